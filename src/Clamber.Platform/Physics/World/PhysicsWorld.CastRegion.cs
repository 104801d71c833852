using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Clamber.Platform.Physics;

/// <summary>
/// A region for a burst of casts around one place, such as a character's ground probes: the
/// colliders whose bounds meet it are gathered once, and every ray or line cast that lies wholly
/// inside it while it is open tests those alone instead of walking the whole tree. The answers are
/// the tree's own: each candidate is tested by the same shape test and filters, and where two are
/// hit at the very same distance, or a collider the cast could hit moved since the region opened,
/// the cast goes through the tree, which settles such cases its own way. A move of what the cast
/// cannot hit (a trigger, or a collider on a layer outside its mask, such as the character whose
/// probes these are) leaves the region's answers as they were.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Metres the candidates' bounds are widened by before a ray is tested against them: far more
    /// than any rounding, so a box that misses the ray, or is entered past the nearest hit so far,
    /// surely holds no hit that counts, and its shape need not be tested.
    /// </summary>
    private const float RegionBoundsMarginMetres = 1e-3f;

    /// <summary>Colliders placed while a region is open that are kept track of; past this many the region is given up.</summary>
    private const int MaxPlacedInRegion = 16;

    private readonly List<IDynamicTreeProxy> _regionCandidates = new(32);

    /// <summary>
    /// The region's solid candidates with their bounds widened, worked out once when it opens:
    /// a cast that uses the region can hit only colliders that have not moved since (see
    /// <see cref="PlacedMayBeHit"/>), so their bounds then are their bounds now.
    /// </summary>
    private RegionCandidate[] _regionSolids = new RegionCandidate[32];
    private int _regionSolidCount;

    /// <summary>The face planes of the region's hull candidates, where they stand, each pushed out by <see cref="RegionBoundsMarginMetres"/>.</summary>
    private Vector4[] _regionPlanes = new Vector4[64];
    private int _regionPlaneCount;

    /// <summary>Face planes of the hulls in the world, counted: no region can gather more.</summary>
    private int _hullPlanesInWorld;

    /// <summary>Face planes of the hulls in the world; a hull switched off and on again counts once.</summary>
    internal int HullPlanesInWorld => _hullPlanesInWorld;

    private readonly InlineList<Collider> _placedInRegion = new(MaxPlacedInRegion);
    private JBoundingBox _region;
    private bool _regionOpen;
    private long _regionPoses;

    /// <summary>
    /// Rises whenever a body is added, removed or reshaped, or Jitter steps: what a region gathered
    /// may be out of date. Bodies placed where their transforms say are noted one by one instead.
    /// </summary>
    private long _poseChanges;

    /// <summary>
    /// Opens a cast region over the box from <paramref name="min"/> to <paramref name="max"/>;
    /// disposing the returned handle closes it. Casts that leave the box, or come after a body
    /// moved, still work: they walk the tree as always.
    /// </summary>
    public CastRegion OpenCastRegion(Vector3 min, Vector3 max)
    {
        EnsureSynced();
        _region = JitterConversions.Box(min.ToJitter(), max.ToJitter());
        _regionCandidates.Clear();
        QueryTree(_regionCandidates, _region);
        GatherRegionSolids();
        _regionPoses = _poseChanges;
        _placedInRegion.Clear();
        _regionOpen = true;
        return new CastRegion(this);
    }

    private void GatherRegionSolids()
    {
        if (_regionSolids.Length < _regionCandidates.Count)
        {
            _regionSolids = new RegionCandidate[Math.Max(_regionCandidates.Count, _regionSolids.Length * 2)];
        }

        _regionSolidCount = 0;
        _regionPlaneCount = 0;
        for (int i = 0; i < _regionCandidates.Count; i++)
        {
            if (_regionCandidates[i] is RigidBodyShape { RigidBody.Tag: Collider { IsTrigger: false } collider } shape)
            {
                int planes = GatherFacePlanes(collider, shape);
                _regionSolids[_regionSolidCount++] = new RegionCandidate(
                    shape, collider, BoxTests.Widened(shape.WorldBoundingBox, RegionBoundsMarginMetres), _regionPlaneCount - planes, planes);
            }
        }
    }

    /// <summary>
    /// Room for what a region (or a trigger's query) may gather once <paramref name="collider"/>
    /// is in the world, made as it enters rather than in the fixed step that first meets it.
    /// </summary>
    private void MakeRegionRoom(Collider collider)
    {
        if (collider is ConvexHullCollider hull)
        {
            collider.FacePlanesCounted = hull.FacePlanes.Length;
            _hullPlanesInWorld += collider.FacePlanesCounted;
        }

        EnsureRoom(ref _regionPlanes, _hullPlanesInWorld);
        EnsureRoom(ref _movePlanes, _hullPlanesInWorld);
        EnsureRoom(ref _moveSolidPlanes, _colliders.Count);
        EnsureRoom(ref _regionSolids, _colliders.Count);
        _regionCandidates.EnsureCapacity(_colliders.Count);
        _queryResults.EnsureCapacity(_colliders.Count);
        _moveSolids.EnsureCapacity(_colliders.Count);
        EnsureRoom(ref _treeWalk, 2 * _colliders.Count);
    }

    private static void EnsureRoom<T>(ref T[] items, int count)
    {
        if (items.Length < count)
        {
            Array.Resize(ref items, Math.Max(count, items.Length * 2));
        }
    }

    /// <summary>A hull's face planes where its body stands, after the region's others; how many (none for other shapes).</summary>
    private int GatherFacePlanes(Collider collider, RigidBodyShape shape) =>
        AppendFacePlanes(collider, shape, RegionBoundsMarginMetres, ref _regionPlanes, ref _regionPlaneCount);

    /// <summary>
    /// Appends a hull's face planes where its body stands, pushed out by <paramref name="marginMetres"/>,
    /// to the first <paramref name="count"/> of <paramref name="planes"/>; how many (none for other shapes).
    /// </summary>
    private static int AppendFacePlanes(Collider collider, RigidBodyShape shape, float marginMetres, ref Vector4[] planes, ref int count)
    {
        if (collider is not ConvexHullCollider { FacePlanes: { Length: > 0 } local })
        {
            return 0;
        }

        EnsureRoom(ref planes, count + local.Length);
        RigidBody body = shape.RigidBody;
        HullPlanes.ToWorld(local, body.Position, body.Orientation, marginMetres, planes.AsSpan(count, local.Length));
        count += local.Length;
        return local.Length;
    }

    internal void CloseCastRegion()
    {
        _regionOpen = false;
        _regionCandidates.Clear();
        Array.Clear(_regionSolids, 0, _regionSolidCount);
        _regionSolidCount = 0;
        _placedInRegion.Clear();
    }

    /// <summary>A body was placed where its collider's transform says: casts that could hit it no longer trust the open region.</summary>
    private void NotePlaced(Collider collider)
    {
        _placements++;
        if (!_regionOpen || _placedInRegion.Contains(collider))
        {
            return;
        }

        if (_placedInRegion.Count == MaxPlacedInRegion)
        {
            _poseChanges++;
            return;
        }

        _placedInRegion.Add(collider);
    }

    /// <summary>
    /// Whether the segment from <paramref name="origin"/> along <paramref name="direction"/> for
    /// <paramref name="length"/> lies in the open, current region, for a cast on the layers of
    /// <paramref name="mask"/>.
    /// </summary>
    private bool RegionHolds(in JVector origin, in JVector direction, float length, uint mask)
    {
        if (!_regionOpen || _regionPoses != _poseChanges || !float.IsFinite(length) || PlacedMayBeHit(mask))
        {
            return false;
        }

        JVector end = default;
        end.X = origin.X + direction.X * length;
        end.Y = origin.Y + direction.Y * length;
        end.Z = origin.Z + direction.Z * length;
        return BoxTests.Holds(_region, origin) && BoxTests.Holds(_region, end);
    }

    /// <summary>Whether a collider placed since the region opened is one a cast on <paramref name="mask"/> could hit, as it is now.</summary>
    private bool PlacedMayBeHit(uint mask)
    {
        for (int i = 0; i < _placedInRegion.Count; i++)
        {
            Collider c = _placedInRegion[i];
            if (!c.IsTrigger && (mask & (1u << c.GameObject.Layer)) != 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The nearest hit among the region's candidates, with the tree's filters and limit. False with
    /// <paramref name="settled"/> false when two candidates tie for nearest, or the nearest lies
    /// on the ray's origin: the tree decides those.
    /// </summary>
    private bool NearestInRegion(in JVector origin, in JVector direction, float limit,
        out IDynamicTreeProxy? proxy, out JVector normal, out float distance, out bool settled)
    {
        proxy = null;
        normal = default;
        distance = limit;
        settled = true;
        JVector inverseDirection = BoxTests.Inverse(direction);
        for (int i = 0; i < _regionSolidCount; i++)
        {
            ref readonly RegionCandidate candidate = ref _regionSolids[i];
            // The layer is read as it is now, as the tree's filter reads it.
            if ((_castMask & (1u << candidate.Collider.GameObject.Layer)) == 0
                || !BoxTests.RayMayEnter(candidate.WideBounds, origin, direction, inverseDirection, distance)
                || !HullPlanes.RayMayEnter(_regionPlanes.AsSpan(candidate.PlaneStart, candidate.PlaneCount), origin, direction, distance)
                || !candidate.Shape.RayCast(origin, direction, out JVector n, out float lambda) || !(lambda < limit) || !(lambda > 0f))
            {
                continue;
            }

            if (lambda < distance)
            {
                proxy = candidate.Shape;
                normal = n;
                distance = lambda;
                settled = true;
            }
            else if (lambda == distance && proxy is not null)
            {
                settled = false;
            }
        }

        // A hit this near the origin is a ray that starts on the hull's surface. Whether the tree
        // counts that hull as holding the origin, and skips it, turns on its own box tests, so the
        // tree decides these as it does ties.
        if (proxy is not null && distance < SurfaceStartMetres)
        {
            settled = false;
        }

        return proxy is not null && settled;
    }

    /// <summary>A region's nearest hit closer than this (m) to the ray's origin is handed to the tree.</summary>
    private const float SurfaceStartMetres = 1e-4f;

    /// <summary>
    /// A solid collider met by a region, with its bounds widened by
    /// <see cref="RegionBoundsMarginMetres"/>: a ray that misses them, or enters them past the
    /// nearest hit so far, surely holds no hit on it that counts; the same goes for a hull's face
    /// planes, pushed out alike (<see cref="_regionPlanes"/> from PlaneStart, PlaneCount of them).
    /// </summary>
    private readonly record struct RegionCandidate(RigidBodyShape Shape, Collider Collider, JBoundingBox WideBounds, int PlaneStart, int PlaneCount);
}

/// <summary>An open cast region of a <see cref="PhysicsWorld"/>; disposing it closes the region.</summary>
public readonly struct CastRegion : IDisposable
{
    private readonly PhysicsWorld? _world;

    internal CastRegion(PhysicsWorld world) => _world = world;

    /// <summary>Closes the region: later casts walk the tree.</summary>
    public void Dispose() => _world?.CloseCastRegion();
}
