using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Clamber.Platform.Physics;

/// <summary>A sphere; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units (scaled by the largest axis of the scale).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    /// <inheritdoc />
    public override ColliderShapeKind ShapeKind => ColliderShapeKind.Sphere;

    /// <inheritdoc />
    public override Bounds Bounds => Bounds.FromCenter(WorldCenter, new Vector3(WorldRadius(Transform.LossyScale)));

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(WorldRadius(scale));

    private float WorldRadius(Vector3 scale) =>
        MathF.Max(MathF.Abs(_radius) * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z), PhysicsLimits.MinShapeSizeMetres);
}
