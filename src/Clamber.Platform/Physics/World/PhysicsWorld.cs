using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Clamber.Platform.Physics;

/// <summary>
/// The physics of one engine over a Jitter2 world: casts against the colliders of active objects,
/// capsule moves, and the physics step for rigid bodies, triggers and contact reports. Casts skip
/// trigger volumes and any collider that contains the origin, see front faces only, and allocate
/// nothing. Everything runs on the engine's thread; Jitter steps single-threaded.
/// </summary>
/// <remarks>
/// Damping: Jitter's default linear and angular damping is switched off on every body, so a body
/// keeps its velocity except for contacts and gravity. Gravity is applied here, not by Jitter, so
/// that switching it takes effect in the very next step.
/// </remarks>
public sealed partial class PhysicsWorld
{
    private readonly World _world;
    private readonly List<Collider> _colliders = [];
    private readonly InlineList<Collider> _triggers = new(16);
    private readonly InlineList<Collider> _moving = new(16);
    private readonly InlineList<CharacterMover> _movers = new(4);
    private readonly InlineList<Rigidbody> _rigidbodies = new(4);
    private readonly List<IDynamicTreeProxy> _queryResults = new(64);

    /// <summary>Length of the empty step that warms a new Jitter world, in seconds.</summary>
    private const float FirstStepSeconds = 0.02f;

    /// <summary>An empty world for <paramref name="engine"/>, warmed by one empty step.</summary>
    public PhysicsWorld(Engine engine)
    {
        Engine = engine;
        _world = new World
        {
            Gravity = Jitter2.LinearMath.JVector.Zero,
            BroadPhaseFilter = new ContactPairFilter(),
        };
        _world.DynamicTree.Filter = ContactPairFilter.MayTouch;
        _castPre = CastPreFilter;
        _castPost = CastPostFilter;
        _sweepPre = SweepPreFilter;
        _sweepPost = SweepPostFilter;
        _solidRayPre = SolidRayPreFilter;

        // Jitter sets up some bookkeeping on its first step; done here, on the empty world, it
        // stays out of the game's fixed steps.
        _world.Step(FirstStepSeconds, false);
        WarmJitterPools();
    }

    /// <summary>The engine whose objects the world holds.</summary>
    public Engine Engine { get; }

    /// <summary>Acceleration applied to rigid bodies that use gravity, in m/s² (y up).</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders in the world, in the order they entered it.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>The convex hulls built so far, shared by the colliders of the same points and scale.</summary>
    internal HullShapes HullShapes { get; } = new();

    /// <summary>The Jitter world underneath, for benchmarks that compare against raw Jitter.</summary>
    internal World JitterWorld => _world;

    internal void AddCollider(Collider collider)
    {
        if (collider.Body is not null)
        {
            return;
        }

        Vector3 scale = collider.Transform.LossyScale;
        RigidBodyShape? shape = collider.CreateShape(scale);
        if (shape is null)
        {
            return;
        }

        collider.Transform.MarkCarriesColliders();
        CreateBody(collider, shape, scale);
        Register(collider);
        BindObject(collider.GameObject);
    }

    /// <summary>A static body of one shape, placed where the transform says; binding may make it move.</summary>
    private void CreateBody(Collider collider, RigidBodyShape shape, Vector3 scale)
    {
        RigidBody body = _world.CreateRigidBody();
        // Static before the shape goes in, so that the tree never pairs it with its static neighbours.
        BodyMotion.Set(body, MotionType.Static);
        body.Tag = collider;
        body.AddShape(shape);
        body.Damping = (0f, 0f);
        body.AffectedByGravity = false;
        collider.Body = body;
        collider.Shape = shape;
        collider.ShapeScale = scale;
        collider.AddedAtStep = _stepCount;
        PlaceBody(collider);
        collider.StepPosition = body.Position.ToNumerics();
        collider.StepRotation = body.Orientation.ToNumerics();
    }

    private void Register(Collider collider)
    {
        collider.WorldOrder = ++_nextColliderOrder;
        _colliders.Add(collider);
        // Any collider may start to move in play (a script moves it), and that must not grow the
        // list in a fixed step: room for all of them is made while they are added.
        _moving.EnsureCapacity(_colliders.Count);
        EnsureRoom(ref _movingBounds, _colliders.Count);

        MakeRegionRoom(collider);
        if (collider.IsTrigger)
        {
            _triggers.Add(collider);
        }

        if (collider is CharacterMover mover)
        {
            _movers.Add(mover);
        }
    }

    internal void RemoveCollider(Collider collider)
    {
        if (collider.Body is not RigidBody body)
        {
            return;
        }

        _poseChanges++;
        // The rigid body lets go first: a removed Jitter body's state is gone.
        collider.Owner?.Release();
        _world.Remove(body);
        collider.Body = null;
        collider.Shape = null;
        collider.Owner = null;
        _colliders.Remove(collider);
        _hullPlanesInWorld -= collider.FacePlanesCounted;
        collider.FacePlanesCounted = 0;
        _triggers.Remove(collider);
        if (collider.IsTrackedAsMoving)
        {
            _moving.Remove(collider);
            collider.IsTrackedAsMoving = false;
        }

        if (collider is CharacterMover mover)
        {
            _movers.Remove(mover);
        }

        BindObject(collider.GameObject);
    }

    /// <summary>Takes a collider out and puts it back with its new sizes or trigger flag; its trigger pairs stay.</summary>
    internal void RebuildShape(Collider collider)
    {
        Vector3 velocity = collider.Owner?.Velocity ?? Vector3.Zero;
        RemoveCollider(collider);
        AddCollider(collider);
        if (collider.Owner is Rigidbody rb)
        {
            rb.Velocity = velocity;
        }
    }

    internal void AddRigidbody(Rigidbody rigidbody)
    {
        _poseChanges++;
        rigidbody.Transform.MarkCarriesColliders();
        _rigidbodies.Add(rigidbody);
        BindObject(rigidbody.GameObject);
    }

    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        _poseChanges++;
        _rigidbodies.Remove(rigidbody);
        rigidbody.Detach(_world);
        BindObject(rigidbody.GameObject);
    }

    /// <summary>Puts a collider's body where its transform says, without touching its velocity.</summary>
    private void PlaceBody(Collider collider)
    {
        NotePlaced(collider);
        RigidBody body = collider.Body!;
        // Each of Jitter's pose setters takes the body out of the tree and puts it back, wakes it
        // and drops its contacts: a value that stays as it was, bit for bit, is not set again,
        // but one setter always runs, so the wake-up and the contact reset still happen.
        JVector position = collider.WorldCenter.ToJitter();
        JQuaternion orientation = collider.WorldOrientation.ToJitter();
        bool turned = !Bits.Same(body.Orientation, orientation);
        if (!turned || !Bits.Same(body.Position, position))
        {
            body.Position = position;
        }

        if (turned)
        {
            body.Orientation = orientation;
        }

        collider.PoseStamp = PoseStampOf(collider.Transform);
    }

    /// <summary>Whether the body stands where the collider's transform puts it, bit for bit.</summary>
    private static bool StandsAsPlaced(Collider collider, RigidBody body) =>
        Bits.Same(body.Position, collider.WorldCenter.ToJitter()) && Bits.Same(body.Orientation, collider.WorldOrientation.ToJitter());

    /// <summary>Changes whenever the transform or any ancestor is written: the latest write along the chain.</summary>
    private static long PoseStampOf(Transform transform)
    {
        long stamp = 0;
        for (Transform? t = transform; t is not null; t = t.Parent)
        {
            stamp = Math.Max(stamp, t.Version);
        }

        return stamp;
    }
}
