using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Clamber.Platform.Physics;

/// <summary>How a rigid body takes over a collider's Jitter body, or keeps one of its own.</summary>
public sealed partial class Rigidbody
{
    private RigidBody? _ownBody;

    /// <summary>Sum of the transform versions when the body and the transform last agreed.</summary>
    internal long PoseStamp { get; set; }

    internal void Attach(World world, RigidBody body, Collider shape)
    {
        if (Body == body)
        {
            return;
        }

        KeepVelocity();
        DropOwnBody(world);
        Body = body;
        Shape = shape;
        Configure();
    }

    internal void AttachOwnBody(World world)
    {
        if (_ownBody is not null && Body == _ownBody)
        {
            return;
        }

        KeepVelocity();
        _ownBody = world.CreateRigidBody();
        _ownBody.Tag = null;
        _ownBody.Damping = (0f, 0f);
        _ownBody.AffectedByGravity = false;
        _ownBody.Position = Transform.Position.ToJitter();
        _ownBody.Orientation = Transform.Rotation.ToJitter();
        Body = _ownBody;
        Shape = null;
        Configure();
    }

    /// <summary>Its collider leaves the world: keep the velocity, drop the body.</summary>
    internal void Release()
    {
        KeepVelocity();
        Body = null;
        Shape = null;
    }

    internal void Detach(World world)
    {
        KeepVelocity();
        DropOwnBody(world);
        Body = null;
        Shape = null;
        HasPendingMove = false;
    }

    /// <summary>Where the object's origin is for the body's current pose.</summary>
    internal Vector3 ObjectPositionOf(Vector3 bodyPosition, Quaternion bodyRotation) =>
        Shape is null ? bodyPosition : bodyPosition - Vector3.Transform(Shape.Center * Transform.LossyScale, bodyRotation);

    private void Configure()
    {
        RigidBody body = Body!;
        body.Damping = (0f, 0f);
        body.AffectedByGravity = false;
        BodyMotion.Set(body, _isKinematic ? MotionType.Kinematic : MotionType.Dynamic);
        body.SetMassInertia(_mass);
        ApplyAllowedMotion();
        body.Velocity = _velocity.ToJitter();
    }

    private void KeepVelocity()
    {
        if (Body is not null)
        {
            _velocity = Body.Velocity.ToNumerics();
        }
    }

    private void DropOwnBody(World world)
    {
        if (_ownBody is null)
        {
            return;
        }

        world.Remove(_ownBody);
        if (Body == _ownBody)
        {
            Body = null;
        }

        _ownBody = null;
    }
}
