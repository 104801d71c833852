using System.Numerics;
using Clamber.Platform.Core;
using Jitter2;
using Jitter2.Dynamics;

namespace Clamber.Platform.Physics;

/// <summary>
/// A dynamic body driven by the physics step, shaped by the first solid collider on its object
/// (a body without one still falls and moves). After each step it reports the contacts that
/// persist to its object's components (<see cref="Component.OnContacts"/>). No damping: a body
/// keeps its velocity except for contacts and gravity.
/// </summary>
public sealed partial class Rigidbody : Component
{
    /// <summary>Smallest mass in kilograms; Jitter refuses zero.</summary>
    private const float MinMassKilograms = 1e-4f;

    private float _mass = 1f;
    private Vector3 _velocity;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeRotation;

    /// <summary>Mass in kilograms.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = float.IsFinite(value) && value > MinMassKilograms ? value : MinMassKilograms;
            ApplyMass();
        }
    }

    /// <summary>Metres per second; written straight to the body.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity.ToNumerics();
        set
        {
            _velocity = value;
            if (Body is not null)
            {
                Body.Velocity = value.ToJitter();
            }
        }
    }

    /// <summary>Whether the world's <see cref="PhysicsWorld.Gravity"/> pulls the body each step.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    /// <summary>A kinematic body is moved only by <see cref="MovePosition"/> and its velocity; contacts do not push it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            ApplyMotionType();
        }
    }

    /// <summary>Keeps the body upright: characters turn only by script.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            ApplyAllowedMotion();
        }
    }

    internal RigidBody? Body { get; private set; }

    /// <summary>The collider whose body this is, or null for a body of its own.</summary>
    internal Collider? Shape { get; private set; }

    internal bool HasPendingMove { get; private set; }

    internal Vector3 PendingMove { get; private set; }

    /// <summary>Moves the body to <paramref name="position"/> during the next physics step (a kinematic body sweeps there, pushing what it meets).</summary>
    public void MovePosition(Vector3 position)
    {
        if (Body is null)
        {
            Transform.Position = position;
            return;
        }

        PendingMove = position;
        HasPendingMove = true;
    }

    /// <summary>Puts the body into the physics world.</summary>
    protected internal override void OnEnabled() => Physics.AddRigidbody(this);

    /// <summary>Takes the body out of the physics world.</summary>
    protected internal override void OnDisabled() => Physics.RemoveRigidbody(this);

    /// <inheritdoc />
    protected internal override void OnCloned()
    {
        Body = null;
        Shape = null;
        _ownBody = null;
        HasPendingMove = false;
    }

    internal void ClearPendingMove() => HasPendingMove = false;

    internal void RefreshMass() => ApplyMass();

    private void ApplyMass()
    {
        Body?.SetMassInertia(_mass);
    }

    private void ApplyMotionType()
    {
        if (Body is not null)
        {
            Jitter2.LinearMath.JVector velocity = Body.Velocity;
            BodyMotion.Set(Body, _isKinematic ? MotionType.Kinematic : MotionType.Dynamic);
            Body.Velocity = velocity;
            ApplyMass();
        }
    }

    private void ApplyAllowedMotion()
    {
        if (Body is not null)
        {
            Body.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.Linear | MotionAxes.Angular;
        }
    }
}
