using System.Numerics;
using Clamber.Platform.Core;
using Jitter2.Collision.Shapes;

namespace Clamber.Platform.Physics;

/// <summary>
/// An upright capsule that moves by displacements with collide-and-slide: depenetration, a lift
/// of <see cref="StepOffset"/> over low steps, walls and too-steep slopes that stop it sideways,
/// walkable ground that holds it, and continuous sweeps so that no speed tunnels. It rides
/// kinematic platforms it stands on. During a move it reports every contact to its object's
/// components (<see cref="Component.OnMoverHit"/>). Switching it off takes its capsule out of the
/// world. It is always solid: setting <see cref="Collider.IsTrigger"/> on it is ignored.
/// </summary>
public sealed partial class CharacterMover : Collider
{
    /// <summary>Room (metres) the move's region keeps around its reach for the pushes out of overlaps.</summary>
    private const float MoveRoomMetres = 0.05f;

    private float _height = 2f;
    private float _radius = 0.5f;

    /// <summary>A mover with its centre 1 m above its feet, so the object's position is where it stands.</summary>
    public CharacterMover() => Center = new Vector3(0f, 1f, 0f);

    /// <summary>Full height in metres, caps included (scaled by the y scale).</summary>
    [Overridable(0.2f, 10f)]
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>Radius in metres (scaled by the larger of the x and z scales).</summary>
    [Overridable(0.05f, 2f)]
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Gap in metres kept between the capsule and what it touches, so that the next sweep starts clear.</summary>
    [Overridable(0.001f, 0.5f)]
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Steepest slope walked up, in degrees; steeper ground acts as a wall.</summary>
    [Overridable(0f, 90f)]
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Highest step climbed without jumping, in metres.</summary>
    [Overridable(0f, 2f)]
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The last move's displacement over the fixed step's time, in metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The last move touched something below.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Which sides the last move touched something on.</summary>
    public CollisionSides CollisionFlags { get; private set; }

    /// <inheritdoc />
    public override ColliderShapeKind ShapeKind => ColliderShapeKind.Capsule;

    /// <inheritdoc />
    public override Bounds Bounds
    {
        get
        {
            CapsuleSize size = WorldSize;
            return Bounds.FromCenter(WorldCenter, new Vector3(size.Radius, size.HalfHeight, size.Radius));
        }
    }

    internal override Quaternion WorldOrientation => Quaternion.Identity;

    /// <inheritdoc />
    protected override bool CanBeTrigger => false;

    internal CapsuleSize WorldSize => CapsuleSize.Of(_radius, _height, Transform.LossyScale);

    /// <summary>Moves by <paramref name="displacement"/> (metres), sliding along what it meets; returns the sides touched.</summary>
    /// <remarks>A switched-off mover, or one on an inactive object, does not move.</remarks>
    public CollisionSides Move(Vector3 displacement)
    {
        if (Body is null || !float.IsFinite(displacement.X) || !float.IsFinite(displacement.Y) || !float.IsFinite(displacement.Z))
        {
            return CollisionSides.None;
        }

        Physics.EnsureSynced();
        FollowGround();
        _hitCount = 0;
        _nextGround = null;
        CapsuleSize size = WorldSize;
        Vector3 start = WorldCenter;
        Vector3 center = start;
        CollisionSides sides;
        using (Physics.OpenMoveRegion(GameObject, start, size, MoveReach(displacement)))
        {
            sides = PushOutOfOverlaps(ref center, size);
            center = RunPasses(center, displacement, size, ref sides);
        }

        Commit(start, center);
        Finish(center - start, sides);
        ReportHits(displacement);
        return sides;
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        CapsuleSize size = CapsuleSize.Of(_radius, _height, scale);
        return new CapsuleShape(size.Radius, size.HalfLength * 2f);
    }

    /// <inheritdoc />
    protected internal override void OnCloned()
    {
        base.OnCloned();
        _ground = null;
        _nextGround = null;
        _hitCount = 0;
    }

    /// <summary>
    /// How far past the capsule a move's sweeps can reach, in metres: the displacement, the lift
    /// over a step and the snap back down, a skin each way, and room for the pushes out of overlaps.
    /// </summary>
    private float MoveReach(Vector3 displacement) => displacement.Length() + StepOffset + 2f * SkinWidth + MoveRoomMetres;

    private void Commit(Vector3 start, Vector3 end)
    {
        if (end == start)
        {
            return;
        }

        Transform.Position += end - start;
        Physics.SyncAfterOwnWrite(GameObject);
    }

    private void Finish(Vector3 moved, CollisionSides sides)
    {
        Velocity = moved / Time.FixedDeltaTime;
        CollisionFlags = sides;
        IsGrounded = (sides & CollisionSides.Below) != 0;
        SetGround(_nextGround);
    }
}
