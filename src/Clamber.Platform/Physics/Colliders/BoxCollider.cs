using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Clamber.Platform.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with its transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size in local units (scaled by the transform).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    /// <inheritdoc />
    public override ColliderShapeKind ShapeKind => ColliderShapeKind.Box;

    /// <inheritdoc />
    public override Bounds Bounds => Bounds.OfRotatedBox(WorldCenter, WorldSize(Transform.LossyScale) * 0.5f, Transform.Rotation);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Vector3 size = WorldSize(scale);
        return new BoxShape(size.X, size.Y, size.Z);
    }

    private Vector3 WorldSize(Vector3 scale) => Vector3.Max(Vector3.Abs(_size * scale), new Vector3(PhysicsLimits.MinShapeSizeMetres));
}
