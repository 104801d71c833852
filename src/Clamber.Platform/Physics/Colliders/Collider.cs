using System.Numerics;
using Clamber.Platform.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Clamber.Platform.Physics;

/// <summary>What a collider's shape is, for drawing it.</summary>
public enum ColliderShapeKind
{
    /// <summary>A <see cref="BoxCollider"/>.</summary>
    Box,
    /// <summary>A <see cref="SphereCollider"/>.</summary>
    Sphere,
    /// <summary>A <see cref="CapsuleCollider"/> or a <see cref="CharacterMover"/>.</summary>
    Capsule,
    /// <summary>A <see cref="ConvexHullCollider"/>.</summary>
    ConvexHull,
}

/// <summary>
/// A collision shape on its object's layer, following the object's transform (scale included).
/// Without a rigid body it is static, or kinematic once a script moves its object; an inactive
/// object's or a switched-off collider is out of the world.
/// </summary>
public abstract partial class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>A trigger volume reports entries and is skipped by casts, moves and contacts.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value && CanBeTrigger)
            {
                _isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The physics layer of the collider's object.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>World bounding box.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Which shape the collider is, for the debug view and the host's drawing.</summary>
    public abstract ColliderShapeKind ShapeKind { get; }

    /// <summary>
    /// The collider's local space in the world: the object's transform with <see cref="Center"/>
    /// as origin. A unit shape of the collider's own sizes drawn through it lands where the physics sees it.
    /// </summary>
    public Matrix4x4 WorldMatrix => Matrix4x4.CreateTranslation(_center) * Transform.LocalToWorld;

    /// <summary>In the physics world now: enabled, on an active object, with a valid shape.</summary>
    public bool IsInWorld => Body is not null;

    /// <summary>The shape's centre in the world.</summary>
    internal Vector3 WorldCenter => Transform.TransformPoint(_center);

    /// <summary>The shape's orientation in the world; capsule movers stay upright.</summary>
    internal virtual Quaternion WorldOrientation => Transform.Rotation;

    /// <summary>Builds the Jitter shape for the given world scale, or null when the shape cannot exist.</summary>
    internal abstract RigidBodyShape? CreateShape(Vector3 scale);

    /// <summary>Puts the collider into the physics world.</summary>
    protected internal override void OnEnabled() => Physics.AddCollider(this);

    /// <summary>Takes the collider out of the physics world; casts and triggers no longer see it.</summary>
    protected internal override void OnDisabled() => Physics.RemoveCollider(this);

    /// <inheritdoc />
    protected internal override void OnCloned()
    {
        Body = null;
        Shape = null;
        Owner = null;
        IsMoving = false;
        IsTrackedAsMoving = false;
    }

    /// <summary>
    /// Sizes changed: a collider in the world gets its shape rebuilt at once, and a live one that
    /// had no valid shape yet (a hull before its points) enters the world.
    /// </summary>
    protected void ShapeChanged()
    {
        if (Body is not null)
        {
            Physics.RebuildShape(this);
        }
        else if (IsActiveAndEnabled)
        {
            Physics.AddCollider(this);
        }
    }

    /// <summary>False for shapes that must stay solid (the capsule mover).</summary>
    protected virtual bool CanBeTrigger => true;

    /// <summary>The larger magnitude of <paramref name="a"/> and <paramref name="b"/>, for scaling a radius by the wider axis.</summary>
    protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
