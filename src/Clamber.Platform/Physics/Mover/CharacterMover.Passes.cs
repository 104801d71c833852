using System.Numerics;

namespace Clamber.Platform.Physics;

/// <summary>
/// The three passes of a move: up (a jump, or the lift over a step), sideways (walls and steep
/// slopes stop the horizontal part, walkable ramps are climbed), then down (the fall, plus the
/// lift given back, landing on walkable ground or sliding down steep ground).
/// </summary>
public sealed partial class CharacterMover
{
    /// <summary>Slides per pass: enough for a corner of two walls and the floor.</summary>
    private const int MaxSlidesPerPass = 4;

    /// <summary>Moves shorter than this (metres) are not swept.</summary>
    private const float MinMoveMetres = 1e-5f;

    /// <summary>How far past an edge, and from how high above it, the edge probe looks down (metres).</summary>
    private const float EdgeProbeInsetMetres = 0.02f;

    private const float EdgeProbeHeightMetres = 0.05f;

    private enum Pass
    {
        Up,
        Side,
        Down,
    }

    /// <summary>
    /// A grounded walk runs with the lift and the snap down to the ground first; if that does not
    /// end on walkable ground (it would perch on a high edge or a steep face), it runs again without them.
    /// </summary>
    private Vector3 RunPasses(Vector3 center, Vector3 displacement, CapsuleSize size, ref CollisionSides sides)
    {
        var horizontal = new Vector3(displacement.X, 0f, displacement.Z);
        bool mayStep = IsGrounded && displacement.Y <= 0f && StepOffset > 0f && horizontal.LengthSquared() > MinMoveMetres * MinMoveMetres;
        if (!mayStep)
        {
            return RunPasses(center, displacement, 0f, size, ref sides);
        }

        int hitsBefore = _hitCount;
        CollisionSides sidesBefore = sides;
        Vector3 stepped = RunPasses(center, displacement, StepOffset, size, ref sides);
        if (_nextGround is not null)
        {
            return stepped;
        }

        _hitCount = hitsBefore;
        sides = sidesBefore;
        return RunPasses(center, displacement, 0f, size, ref sides);
    }

    private Vector3 RunPasses(Vector3 center, Vector3 displacement, float lift, CapsuleSize size, ref CollisionSides sides)
    {
        var horizontal = new Vector3(displacement.X, 0f, displacement.Z);
        float rise = MathF.Max(displacement.Y, 0f);
        float fall = MathF.Max(-displacement.Y, 0f);
        float stepTop = center.Y - size.HalfHeight + StepOffset;
        float heightBefore = center.Y;
        _nextGround = null;
        center = Slide(center, new Vector3(0f, rise + lift, 0f), Pass.Up, size, stepTop, ref sides);
        float lifted = lift > 0f ? MathF.Max(center.Y - heightBefore, 0f) : 0f;
        center = Slide(center, horizontal, Pass.Side, size, stepTop, ref sides);
        center = Slide(center, new Vector3(0f, -(fall + lifted), 0f), Pass.Down, size, stepTop, ref sides);
        return lift > 0f && _nextGround is null ? SnapToGround(center, size, stepTop, ref sides) : center;
    }

    /// <summary>Walking down a slope or a stair, the ground drops away faster than gravity pulls: follow it down by up to the step offset.</summary>
    private Vector3 SnapToGround(Vector3 center, CapsuleSize size, float stepTop, ref CollisionSides sides)
    {
        if (!Physics.SweepCapsule(GameObject, center, size, SkinWidth, -Vector3.UnitY, StepOffset + SkinWidth, out SweepHit hit)
            || !IsGround(hit, stepTop))
        {
            return center;
        }

        RecordHit(hit, Pass.Down, ref sides);
        _nextGround = hit.Collider;
        return center - new Vector3(0f, MathF.Max(hit.Distance - SkinWidth, 0f), 0f);
    }

    private Vector3 Slide(Vector3 center, Vector3 move, Pass pass, CapsuleSize size, float stepTop, ref CollisionSides sides)
    {
        Vector3 remaining = move;
        Vector3 previousNormal = Vector3.Zero;
        for (int i = 0; i < MaxSlidesPerPass; i++)
        {
            float length = remaining.Length();
            if (length < MinMoveMetres)
            {
                break;
            }

            Vector3 direction = remaining / length;
            if (!Physics.SweepCapsule(GameObject, center, size, SkinWidth, direction, length + SkinWidth, out SweepHit hit))
            {
                center += remaining;
                break;
            }

            float travel = Math.Clamp(hit.Distance - SkinWidth, 0f, length);
            center += direction * travel;
            RecordHit(hit, pass, ref sides);
            if (pass == Pass.Down && IsGround(hit, stepTop))
            {
                _nextGround = hit.Collider;
                break;
            }

            if (pass == Pass.Down)
            {
                _nextGround = null;
            }

            Vector3 normal = SlidingNormal(hit, pass, stepTop);
            remaining = SlideAlong(direction * (length - travel), normal, previousNormal);
            previousNormal = normal;
        }

        return center;
    }

    /// <summary>Sideways, anything too steep or above the step height is a wall: its normal loses its upward part.</summary>
    private Vector3 SlidingNormal(in SweepHit hit, Pass pass, float stepTop)
    {
        Vector3 normal = hit.Normal;
        bool blocksSideways = !IsWalkable(normal) || hit.Point.Y > stepTop;
        if (pass != Pass.Side || !blocksSideways || normal.Y <= 0f)
        {
            return normal;
        }

        var flat = new Vector3(normal.X, 0f, normal.Z);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : normal;
    }

    /// <summary>Takes out the part of the move into the surface; in a crease between two surfaces, follows the crease.</summary>
    private static Vector3 SlideAlong(Vector3 left, Vector3 normal, Vector3 previousNormal)
    {
        float into = Vector3.Dot(left, normal);
        if (into < 0f)
        {
            left -= normal * into;
        }

        if (previousNormal != Vector3.Zero && Vector3.Dot(left, previousNormal) < -MinMoveMetres)
        {
            Vector3 crease = Vector3.Cross(previousNormal, normal);
            if (crease.LengthSquared() < 1e-8f)
            {
                return Vector3.Zero;
            }

            crease = Vector3.Normalize(crease);
            left = crease * Vector3.Dot(left, crease);
        }

        return left;
    }

    /// <summary>Walkable ground, or the edge of a step low enough to climb whose top is walkable.</summary>
    private bool IsGround(in SweepHit hit, float stepTop)
    {
        if (IsWalkable(hit.Normal))
        {
            return true;
        }

        if (hit.Point.Y > stepTop + SkinWidth || hit.Normal.Y <= 0f)
        {
            return false;
        }

        // On an edge the sweep's normal leans toward the capsule; the surface just past the edge tells.
        var inward = new Vector3(-hit.Normal.X, 0f, -hit.Normal.Z);
        inward = inward.LengthSquared() > 1e-8f ? Vector3.Normalize(inward) * EdgeProbeInsetMetres : Vector3.Zero;
        Vector3 origin = hit.Point + inward + new Vector3(0f, EdgeProbeHeightMetres, 0f);
        return Physics.RaycastSolid(GameObject, origin, -Vector3.UnitY, EdgeProbeHeightMetres * 2f, out Vector3 normal)
               && IsWalkable(normal);
    }

    private bool IsWalkable(Vector3 normal) => normal.Y >= MathF.Cos(SlopeLimit * Numerics.MathUtil.Deg2Rad) - 1e-4f;
}
