using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Clamber.Platform.Physics;

/// <summary>Ray and line casts: nearest hit in the mask, triggers and colliders around the origin skipped.</summary>
public sealed partial class PhysicsWorld
{
    // Cached delegates over fields set per cast: a lambda capturing locals would allocate every call.
    private readonly DynamicTree.RayCastFilterPre _castPre;
    private readonly DynamicTree.RayCastFilterPost _castPost;
    private uint _castMask;

    /// <summary>
    /// Ray cast: the nearest hit within <paramref name="maxDistance"/> on the layers of
    /// <paramref name="mask"/>. A hit overwrites <paramref name="hit"/>; a miss leaves it as it was.
    /// </summary>
    public bool Raycast(in Vector3 origin, in Vector3 direction, ref RayHit hit, float maxDistance, LayerMask mask)
    {
        if (!CastNearest(origin, direction, maxDistance, mask, out RigidBodyShape? shape, out JVector normal, out float distance, out JVector dir))
        {
            return false;
        }

        Vector3 unit = dir.ToNumerics();
        hit.Point = origin + unit * distance;
        hit.Normal = SurfaceNormal(shape!, hit.Point, normal.ToNumerics());
        hit.Distance = distance;
        hit.Collider = (Collider)shape!.RigidBody.Tag!;
        return true;
    }

    /// <summary>Ray cast without a record.</summary>
    public bool Raycast(in Vector3 origin, in Vector3 direction, float maxDistance, LayerMask mask) =>
        CastNearest(origin, direction, maxDistance, mask, out _, out _, out _, out _);

    /// <summary>Line cast from <paramref name="from"/> to <paramref name="to"/>; same record rules as <see cref="Raycast(in Vector3, in Vector3, ref RayHit, float, LayerMask)"/>.</summary>
    public bool Linecast(in Vector3 from, in Vector3 to, ref RayHit hit, LayerMask mask) =>
        Raycast(from, to - from, ref hit, Vector3.Distance(from, to), mask);

    // The vectors come by reference: passed by value, precompiled code parks them on the stack in
    // two parts and reads them back whole, which stalls every cast.
    private bool CastNearest(in Vector3 origin, in Vector3 direction, float maxDistance, LayerMask mask,
        out RigidBodyShape? shape, out JVector normal, out float distance, out JVector dir)
    {
        shape = null;
        normal = default;
        distance = 0f;
        dir = default;
        float length = direction.Length();
        if (!(length > PhysicsLimits.MinCastDirectionLength) || !(maxDistance > 0f) || !IsFinite(origin))
        {
            return false;
        }

        EnsureSynced();
        _castMask = mask.Bits;
        // Jitter's limit is exclusive; a line that ends exactly on a surface should still find it.
        float limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : NextAbove(maxDistance);
        // The unit direction, which a hit's point is measured along too.
        dir = (direction / length).ToJitter();
        JVector from = origin.ToJitter();
        IDynamicTreeProxy? proxy;
        if (RegionHolds(from, dir, limit, _castMask))
        {
            bool hitInRegion = NearestInRegion(from, dir, limit, out proxy, out normal, out distance, out bool settled);
            if (settled && !hitInRegion)
            {
                return false;
            }

            if (!settled && !_world.DynamicTree.RayCast(from, dir, limit, _castPre, _castPost, out proxy, out normal, out distance))
            {
                return false;
            }
        }
        else if (!_world.DynamicTree.RayCast(from, dir, limit, _castPre, _castPost, out proxy, out normal, out distance))
        {
            return false;
        }

        shape = proxy as RigidBodyShape;
        return shape is not null;
    }

    private bool CastPreFilter(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: Collider { IsTrigger: false } c } && (_castMask & (1u << c.GameObject.Layer)) != 0;

    // Jitter reports an origin inside (or on) a shape as a hit at 0; such a collider is skipped.
    private static bool CastPostFilter(DynamicTree.RayCastResult result) => result.Lambda > 0f;

    /// <summary>
    /// Jitter's normals on round shapes come from an iterative search and stray by a fraction of a
    /// degree; for spheres and capsules the exact normal follows from the point.
    /// </summary>
    private static Vector3 SurfaceNormal(RigidBodyShape shape, in Vector3 point, in Vector3 castNormal)
    {
        Vector3 center = shape.RigidBody.Position.ToNumerics();
        Vector3 outward = shape switch
        {
            SphereShape => point - center,
            CapsuleShape capsule => point - ClosestOnAxis(capsule, center, point),
            _ => castNormal,
        };
        float length = outward.Length();
        return length > 0f ? outward / length : Vector3.Zero;
    }

    private static Vector3 ClosestOnAxis(CapsuleShape capsule, in Vector3 center, in Vector3 point)
    {
        Vector3 axis = Vector3.Transform(Vector3.UnitY, capsule.RigidBody.Orientation.ToNumerics());
        float half = capsule.Length * 0.5f;
        float along = Math.Clamp(Vector3.Dot(point - center, axis), -half, half);
        return center + axis * along;
    }

    /// <summary>The float just above a positive finite one, as <see cref="MathF.BitIncrement"/> gives it, without the call.</summary>
    internal static float NextAbove(float positive) => BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(positive) + 1);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsFinite(in Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
