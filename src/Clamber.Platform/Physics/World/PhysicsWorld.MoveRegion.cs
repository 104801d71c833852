using System.Numerics;
using Clamber.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Clamber.Platform.Physics;

/// <summary>
/// A region for one character move: the solid colliders around the whole move are gathered once,
/// in the tree's own order, and the move's capsule sweeps and overlap tests that lie wholly inside
/// it test those alone instead of walking the tree each time. The answers are the tree's: a sweep
/// tests every candidate the tree could reach with the same shape test and filters, and where two
/// are hit at the very same distance (the tree keeps the one it reaches last), or the nearest is
/// met before its tree box is entered (the tree may never reach it), the sweep goes through the tree.
/// The shape test is called with concrete types, so that it is precompiled like the rest of the
/// mover instead of being compiled at its first use behind Jitter's generic virtual call.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Metres between a sweep's path and the region's edge: far more than the shape test's contact
    /// tolerance, so a collider outside the region surely holds no hit for a sweep inside it.
    /// </summary>
    private const float MoveRegionEdgeMetres = 1e-3f;

    private readonly InlineList<RigidBodyShape> _moveSolids = new(32);

    /// <summary>Per move region solid, where its face planes start in <see cref="_movePlanes"/> and how many (none but for hulls).</summary>
    private (int Start, int Count)[] _moveSolidPlanes = new (int, int)[32];
    private Vector4[] _movePlanes = new Vector4[64];
    private int _movePlaneCount;
    private JBoundingBox _moveRegion;
    private GameObject? _moveRegionSelf;
    private bool _moveRegionOpen;
    private long _moveRegionPoses;
    private long _moveRegionPlacements;

    /// <summary>Bodies placed where their transforms say, counted: a move region is good only until the next one.</summary>
    private long _placements;

    /// <summary>Bodies placed where their transforms say so far: what shows whether a sync touched a body.</summary>
    internal long Placements => _placements;

    /// <summary>Sweeps a move region answered without the tree, counted: what shows that the region, not the tree, gave an answer.</summary>
    internal long SweepsSettledInMoveRegion { get; private set; }

    /// <summary>
    /// Opens the region for a move of <paramref name="self"/>'s capsule of <paramref name="size"/>
    /// centred at <paramref name="center"/>, over the capsule's bounds widened by
    /// <paramref name="reach"/> metres; disposing the handle closes it. Sweeps and overlap tests
    /// that leave it, or come after a body was placed, walk the tree as always.
    /// </summary>
    internal MoveRegion OpenMoveRegion(GameObject self, Vector3 center, CapsuleSize size, float reach)
    {
        EnsureSynced();
        var extent = new Vector3(size.Radius + reach, size.HalfHeight + reach, size.Radius + reach);
        _moveRegion = Bounds.FromCenter(center, extent).ToJitter();
        _queryResults.Clear();
        QueryTree(_queryResults, _moveRegion);
        _moveSolids.Clear();
        _movePlaneCount = 0;
        for (int i = 0; i < _queryResults.Count; i++)
        {
            if (IsSolidFor(self, _queryResults[i], out RigidBodyShape? shape, out Collider? collider))
            {
                GatherMoveFacePlanes(_moveSolids.Count, collider, shape);
                _moveSolids.Add(shape);
            }
        }

        _queryResults.Clear();
        _moveRegionSelf = self;
        _moveRegionPoses = _poseChanges;
        _moveRegionPlacements = _placements;
        _moveRegionOpen = true;
        return new MoveRegion(this);
    }

    /// <summary>
    /// The face planes of the move region's solid number <paramref name="index"/> where its body
    /// stands, pushed out by <see cref="MoveRegionEdgeMetres"/>, when it is a hull: a capsule
    /// whose path stays out of them, pushed out further by the capsule's own reach, cannot touch it.
    /// </summary>
    private void GatherMoveFacePlanes(int index, Collider collider, RigidBodyShape shape)
    {
        EnsureRoom(ref _moveSolidPlanes, index + 1);
        int start = _movePlaneCount;
        int added = AppendFacePlanes(collider, shape, MoveRegionEdgeMetres, ref _movePlanes, ref _movePlaneCount);
        _moveSolidPlanes[index] = (start, added);
    }

    internal void CloseMoveRegion()
    {
        _moveRegionOpen = false;
        _moveRegionSelf = null;
        _moveSolids.Clear();
    }

    /// <summary>Whether the open move region, unchanged since it opened, holds <paramref name="box"/> for a test of <paramref name="self"/>.</summary>
    private bool MoveRegionHolds(GameObject? self, in JBoundingBox box) =>
        _moveRegionOpen && self == _moveRegionSelf && _moveRegionPoses == _poseChanges && _moveRegionPlacements == _placements
        && JBoundingBox.Contains(_moveRegion, box);

    /// <summary>
    /// The colliders whose bounds meet <paramref name="box"/>, in the tree's order, into
    /// <see cref="_queryResults"/>: from the move region when it holds the box (its solid ones for
    /// <paramref name="self"/> only), else from the tree.
    /// </summary>
    private void GatherOverlapping(GameObject self, in JBoundingBox box)
    {
        _queryResults.Clear();
        if (!MoveRegionHolds(self, box))
        {
            QueryTree(_queryResults, box);
            return;
        }

        for (int i = 0; i < _moveSolids.Count; i++)
        {
            if (!JBoundingBox.Disjoint(_moveSolids[i].WorldBoundingBox, box))
            {
                _queryResults.Add(_moveSolids[i]);
            }
        }
    }

    /// <summary>
    /// The first solid hit of the capsule swept from <paramref name="position"/> along the unit
    /// <paramref name="direction"/> up to <paramref name="maxLambda"/>, as the tree's sweep with the
    /// mover's filters finds it: among the move region's candidates when the region holds the
    /// sweep and settles it, else through the tree.
    /// </summary>
    private bool SweepNearest(in SupportPrimitives.Capsule capsule, in JVector position, in JVector direction, float maxLambda,
        out RigidBodyShape? shape, out JVector pointB, out JVector normal, out float lambda)
    {
        if (SweepInMoveRegion(capsule, position, direction, maxLambda, out shape, out pointB, out normal, out lambda, out bool settled) || settled)
        {
            SweepsSettledInMoveRegion++;
            return shape is not null;
        }

        bool found = _world.DynamicTree.SweepCast(capsule, JQuaternion.Identity, position, direction, maxLambda,
            _sweepPre, _sweepPost, out IDynamicTreeProxy? proxy, out _, out pointB, out normal, out lambda);
        shape = found ? proxy as RigidBodyShape : null;
        return shape is not null;
    }

    /// <summary>
    /// The sweep among the region's candidates: true with a hit, false with <paramref name="settled"/>
    /// true for a sure miss, false with it false when the tree must decide.
    /// </summary>
    private bool SweepInMoveRegion(in SupportPrimitives.Capsule capsule, in JVector position, in JVector direction, float maxLambda,
        out RigidBodyShape? shape, out JVector pointB, out JVector normal, out float lambda, out bool settled)
    {
        shape = null;
        pointB = default;
        normal = default;
        lambda = maxLambda;
        settled = false;
        if (!_moveRegionOpen)
        {
            return false;
        }

        // The moving box as the tree's sweep works it out, and its path kept clear of the region's edge.
        ShapeHelper.CalculateBoundingBox(capsule, JQuaternion.Identity, position, out JBoundingBox moving);
        var edge = new JVector(MoveRegionEdgeMetres);
        JVector travel = direction * maxLambda;
        if (!float.IsFinite(maxLambda)
            || !MoveRegionHolds(_sweepSelf, new JBoundingBox(moving.Min - edge, moving.Max + edge))
            || !MoveRegionHolds(_sweepSelf, new JBoundingBox(moving.Min + travel - edge, moving.Max + travel + edge)))
        {
            return false;
        }

        JVector half = (moving.Max - moving.Min) * 0.5f;
        JVector middle = (moving.Max + moving.Min) * 0.5f;
        ReadOnlySpan<DynamicTree.Node> nodes = _world.DynamicTree.Nodes;
        float nearestEnter = 0f;
        float nextNearest = float.PositiveInfinity;
        bool tied = false;
        for (int i = 0; i < _moveSolids.Count; i++)
        {
            RigidBodyShape candidate = _moveSolids[i];
            // The tree reaches a collider only if the moving box, swept, enters its tree box in time.
            TreeBox treeBox = nodes[((IDynamicTreeProxy)candidate).NodePtr].ExpandedBox;
            if (!new JBoundingBox(treeBox.Min - half, treeBox.Max + half).RayIntersect(middle, direction, out float enter)
                || enter > maxLambda)
            {
                continue;
            }

            // The capsule swept is the one SweepCapsule made of _sweepSize.
            (int planeStart, int planeCount) = _moveSolidPlanes[i];
            if (!HullPlanes.CapsulePathMayMeet(_movePlanes.AsSpan(planeStart, planeCount), _sweepSize.Radius, _sweepSize.HalfLength, position, direction, maxLambda))
            {
                continue;
            }

            RigidBody body = candidate.RigidBody!;
            var target = new ShapeSupport(candidate);
            if (!NarrowPhase.Sweep(capsule, target, JQuaternion.Identity, body.Data.Orientation, position, body.Data.Position,
                    direction, default, out _, out JVector b, out JVector n, out float l)
                || l > maxLambda)
            {
                continue;
            }

            if (float.IsNaN(l))
            {
                return false;
            }

            if (!KeepsSweepHit(candidate, l))
            {
                continue;
            }

            if (shape is null || l < lambda)
            {
                nextNearest = shape is null ? nextNearest : lambda;
                (shape, pointB, normal, lambda, nearestEnter, tied) = (candidate, b, n, l, enter, false);
            }
            else if (l == lambda)
            {
                tied = true;
            }
            else
            {
                nextNearest = MathF.Min(nextNearest, l);
            }
        }

        // A hit met before its tree box is entered (a flush face: the shape test stops a hair short
        // of it) is surely reached by the tree only if no other hit lies nearer than that entry:
        // the tree skips a box entered past the nearest hit it has found so far.
        if (tied || (nearestEnter > lambda && nextNearest < nearestEnter))
        {
            shape = null;
            return false;
        }

        settled = true;
        return shape is not null;
    }
}

/// <summary>An open move region of a <see cref="PhysicsWorld"/>; disposing it closes the region.</summary>
internal readonly struct MoveRegion : IDisposable
{
    private readonly PhysicsWorld? _world;

    internal MoveRegion(PhysicsWorld world) => _world = world;

    /// <summary>Closes the region: later sweeps walk the tree.</summary>
    public void Dispose() => _world?.CloseMoveRegion();
}
