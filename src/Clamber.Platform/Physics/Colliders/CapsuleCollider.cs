using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Clamber.Platform.Physics;

/// <summary>
/// A capsule along the local y axis: <see cref="Height"/> is the full height, caps included. The
/// radius scales with the larger of the x and z scales, the height with the y scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Radius in local units (scaled by the larger horizontal scale).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Full height in local units, caps included (scaled by the y scale).</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <inheritdoc />
    public override ColliderShapeKind ShapeKind => ColliderShapeKind.Capsule;

    /// <inheritdoc />
    public override Bounds Bounds
    {
        get
        {
            CapsuleSize size = CapsuleSize.Of(_radius, _height, Transform.LossyScale);
            Vector3 axis = Vector3.Transform(new Vector3(0f, size.HalfLength, 0f), Transform.Rotation);
            Vector3 extents = Vector3.Abs(axis) + new Vector3(size.Radius);
            return Bounds.FromCenter(WorldCenter, extents);
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        CapsuleSize size = CapsuleSize.Of(_radius, _height, scale);
        return new CapsuleShape(size.Radius, size.HalfLength * 2f);
    }
}
