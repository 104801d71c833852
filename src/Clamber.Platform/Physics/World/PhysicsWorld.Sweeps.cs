using System.Numerics;
using Clamber.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Clamber.Platform.Physics;

/// <summary>A capsule sweep's first solid contact: surface point, outward normal, distance travelled to it.</summary>
internal readonly record struct SweepHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);

/// <summary>Capsule sweeps and depenetration for the character mover.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Extra push (metres) past the measured penetration, so the next test sees a gap.</summary>
    private const float DepenetrationMarginMetres = 1e-3f;

    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private readonly DynamicTree.RayCastFilterPre _solidRayPre;
    private GameObject? _sweepSelf;
    private Vector3 _sweepCenter;
    private Vector3 _sweepDirection;
    private CapsuleSize _sweepSize;
    private float _sweepSkin;

    /// <summary>
    /// Sweeps an upright capsule from <paramref name="center"/> along the unit <paramref name="direction"/>
    /// up to <paramref name="distance"/>, against solid colliders not on <paramref name="self"/>.
    /// </summary>
    internal bool SweepCapsule(GameObject self, Vector3 center, CapsuleSize size, float skin, Vector3 direction, float distance, out SweepHit hit)
    {
        hit = default;
        _sweepSelf = self;
        _sweepCenter = center;
        _sweepDirection = direction;
        _sweepSize = size;
        _sweepSkin = skin;
        var capsule = SupportPrimitives.CreateCapsule(size.Radius, size.HalfLength);
        if (!SweepNearest(capsule, center.ToJitter(), direction.ToJitter(), distance, out RigidBodyShape? shape, out JVector pointB, out JVector normal, out float lambda)
            || shape is not { RigidBody.Tag: Collider collider })
        {
            return false;
        }

        Vector3 outward = -normal.ToNumerics();
        if (outward.LengthSquared() < 1e-12f && !TouchNormal(shape, center, size, skin, out outward))
        {
            outward = -direction;
        }

        hit = new SweepHit(pointB.ToNumerics(), Vector3.Normalize(outward), lambda, collider);
        return true;
    }

    /// <summary>
    /// Pushes an upright capsule out of the solid colliders it overlaps; fills <paramref name="contacts"/>
    /// with what it was pushed out of and returns how many.
    /// </summary>
    internal int Depenetrate(GameObject self, ref Vector3 center, CapsuleSize size, Span<SweepHit> contacts)
    {
        int count = 0;
        var capsule = SupportPrimitives.CreateCapsule(size.Radius, size.HalfLength);
        var box = Bounds.FromCenter(center, new Vector3(size.Radius, size.HalfHeight, size.Radius)).ToJitter();
        GatherOverlapping(self, box);
        for (int i = 0; i < _queryResults.Count; i++)
        {
            if (!IsSolidFor(self, _queryResults[i], out RigidBodyShape? shape, out Collider? collider))
            {
                continue;
            }

            JVector position = center.ToJitter();
            if (NarrowPhase.MprEpa(shape, capsule, shape.RigidBody.Orientation, JQuaternion.Identity, shape.RigidBody.Position, position,
                    out JVector pointA, out _, out JVector normal, out float penetration) && penetration > 0f)
            {
                Vector3 push = normal.ToNumerics();
                center += push * (penetration + DepenetrationMarginMetres);
                if (count < contacts.Length)
                {
                    contacts[count++] = new SweepHit(pointA.ToNumerics(), push, 0f, collider);
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Whether an upright capsule of <paramref name="radius"/> and <paramref name="height"/> (metres)
    /// centred at <paramref name="center"/> would overlap a solid collider that is not on
    /// <paramref name="self"/>: whether a character may be put there.
    /// </summary>
    public bool CapsuleOverlapsSolid(GameObject self, Vector3 center, float radius, float height)
    {
        Vector3 moved = center;
        Depenetrate(self, ref moved, CapsuleSize.Of(radius, height, Vector3.One), []);
        return moved != center;
    }

    /// <summary>A ray against solid colliders not on <paramref name="self"/>, for the mover's probes.</summary>
    internal bool RaycastSolid(GameObject self, Vector3 origin, Vector3 direction, float distance, out Vector3 normal)
    {
        _sweepSelf = self;
        bool found = _world.DynamicTree.RayCast(origin.ToJitter(), direction.ToJitter(), distance, _solidRayPre, _castPost,
            out IDynamicTreeProxy? proxy, out JVector n, out _);
        normal = found && proxy is RigidBodyShape ? Vector3.Normalize(n.ToNumerics()) : Vector3.Zero;
        return normal != Vector3.Zero;
    }

    private bool SolidRayPreFilter(IDynamicTreeProxy proxy) => IsSolidFor(_sweepSelf, proxy, out _, out _);

    private bool SweepPreFilter(IDynamicTreeProxy proxy) => IsSolidFor(_sweepSelf, proxy, out _, out _);

    private bool SweepPostFilter(DynamicTree.SweepCastResult result) =>
        result.Entity is not RigidBodyShape shape || KeepsSweepHit(shape, result.Lambda);

    // A sweep that starts touching a surface reports it at 0 with no normal; it blocks only a move into it.
    private bool KeepsSweepHit(RigidBodyShape shape, float lambda) =>
        lambda > 0f || !TouchNormal(shape, _sweepCenter, _sweepSize, _sweepSkin, out Vector3 outward)
        || Vector3.Dot(outward, _sweepDirection) < 0f;

    /// <summary>The outward normal of a surface the capsule touches, found by overlapping a slightly fatter capsule.</summary>
    private static bool TouchNormal(RigidBodyShape shape, Vector3 center, CapsuleSize size, float skin, out Vector3 outward)
    {
        var fat = SupportPrimitives.CreateCapsule(size.Radius + MathF.Max(skin, DepenetrationMarginMetres), size.HalfLength);
        JVector position = center.ToJitter();
        if (NarrowPhase.MprEpa(shape, fat, shape.RigidBody.Orientation, JQuaternion.Identity, shape.RigidBody.Position, position,
                out _, out _, out JVector normal, out float penetration) && penetration > 0f)
        {
            outward = normal.ToNumerics();
            return outward.LengthSquared() > 1e-12f;
        }

        outward = Vector3.Zero;
        return false;
    }

    /// <summary>Solid, and not part of the moving object itself (its own colliders and its children's).</summary>
    private static bool IsSolidFor(GameObject? self, IDynamicTreeProxy proxy,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out RigidBodyShape? shape,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Collider? collider)
    {
        if (proxy is RigidBodyShape { RigidBody.Tag: Collider { IsTrigger: false } c } s && !c.Transform.IsWithin(self?.Transform))
        {
            shape = s;
            collider = c;
            return true;
        }

        shape = null;
        collider = null;
        return false;
    }
}
