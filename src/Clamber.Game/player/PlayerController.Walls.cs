using System.Numerics;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;

namespace Clamber.Game.Player;

// Catching walls: the wall step, its probes, the catch, and letting go when the wall ends.
public sealed partial class PlayerController
{
    /// <summary>The wall probes sit at this many heights, from 0 to 1.125 of the column in steps of 0.1875.</summary>
    private const int WallProbeRungs = 7;

    private const float WallProbeRungStep = 0.1875f;

    /// <summary>Length (m) of the space-below line before the configured extra.</summary>
    private const float SpaceBelowProbeLength = 0.3f;

    /// <summary>The clinging point lies the kept distance divided by this off the wall.</summary>
    private const float WallDistanceDivisor = 3.75f;

    /// <summary>Alignment (degrees) with the look-away rotation that counts as facing away from the wall.</summary>
    private const float AlignedDegrees = 0.1f;

    private float WallProbeReach => spaceOnWallNeededToWallJumpLength2 + 1f;

    private float WallProbeSpread => (spaceOnWallNeededToWallJumpWidth2 + 1f) / 3f;

    private Vector3 WallProbeBase(int rung) =>
        Transform.Position + spaceOnWallNeededToWallJumpUpAmount2 +
        Transform.Up * ((spaceOnWallNeededToWallJumpHeight2 + 1f) * rung * WallProbeRungStep);

    private Vector3 SpaceBelowProbeEnd(Vector3 position) =>
        position - Transform.Up * SpaceBelowProbeLength - spaceBelowNeededToWallJump2;

    /// <summary>
    /// A box around the character holding its wall probes (the ladders ahead, to the sides and
    /// behind, and the space-below line), so that they test the few colliders there instead of
    /// walking the tree; a probe that leaves it walks the tree as always.
    /// </summary>
    private CastRegion OpenWallProbeRegion()
    {
        Vector3 position = Transform.Position;
        float reach = WallProbeReach + WallProbeSpread + ProbeRegionMarginMetres;
        float below = SpaceBelowProbeLength + spaceBelowNeededToWallJump2.Length() + ProbeRegionMarginMetres;
        float above = spaceOnWallNeededToWallJumpUpAmount2.Length() +
                      (spaceOnWallNeededToWallJumpHeight2 + 1f) * (WallProbeRungs - 1) * WallProbeRungStep + ProbeRegionMarginMetres;
        return Physics.OpenCastRegion(position - new Vector3(reach, below, reach), position + new Vector3(reach, above, reach));
    }

    /// <summary>The wall part of the fixed step, in its order.</summary>
    private void WallStep(float inputStrength, float dt)
    {
        ProbeForWalls(inputStrength);
        CatchWall();
        MeasureAlignment();
        ProbeBehind();
        LetGoWhenWallEnds();
        ClingToWall(dt);
        CleanUpOnGround();
        FlyFromWall(dt);
    }

    private void ProbeForWalls(float inputStrength)
    {
        Vector3 reach = Transform.Forward * WallProbeReach;
        Vector3 spread = Transform.Right * WallProbeSpread;
        bool mayCatch = noCollisionTimer < TouchingSteps && !grounded.currentlyGrounded &&
                        inputStrength >= wallJumping.inputPercentageNeededToWallJump / 100f;
        middleWallJumpable = IsWallAtEveryRung(reach) && mayCatch;
        leftWallJumpable = IsWallAtEveryRung(reach - spread) && mayCatch;
        rightWallJumpable = IsWallAtEveryRung(reach + spread) && mayCatch;
    }

    private bool IsWallAtEveryRung(Vector3 offset)
    {
        for (int rung = 0; rung < WallProbeRungs; rung++)
        {
            Vector3 from = WallProbeBase(rung);
            if (!IsWallHit(from, from + offset))
            {
                return false;
            }
        }

        return true;
    }

    private bool IsWallHit(Vector3 from, Vector3 to)
    {
        if (!motor.Linecast(from, to, ref hit))
        {
            return false;
        }

        float angle = MathUtil.Angle(WorldUp, hit.Normal);
        return 90f - MathF.Abs(90f - angle) >= wallJumping.minimumWallAngle;
    }

    private void CatchWall()
    {
        bool catchable = !headHit && wallJumping.allowWallJumping && !grounded.currentlyGrounded &&
                         middleWallJumpable && (leftWallJumpable || rightWallJumpable);
        if (!catchable)
        {
            return;
        }

        Vector3 position = Transform.Position;
        if (motor.Linecast(position, SpaceBelowProbeEnd(position), ref hit))
        {
            return;
        }

        if (inMidAirFromWallJump)
        {
            motor.KeepOnlyHeading();
            inMidAirFromWallJump = false;
        }

        wallJumpDirection = Vector3.Zero;
        if (!currentlyOnWall)
        {
            wallJumpTimer = 0f;
            slideDownSpeed2 = 0f;
            MeasureCaughtWall();
            angleBetweenPlayerAndWall = MathUtil.Angle(Transform.Right, hit.Normal);
        }

        if (!sliding)
        {
            currentlyOnWall = true;
        }
    }

    /// <summary>The first wall hit of the middle ladder gives the wall's normal and the clinging point; none keeps the old ones.</summary>
    private void MeasureCaughtWall()
    {
        Vector3 reach = Transform.Forward * WallProbeReach;
        for (int rung = 0; rung < WallProbeRungs; rung++)
        {
            Vector3 from = WallProbeBase(rung);
            if (IsWallHit(from, from + reach))
            {
                wallNormal = hit.Normal;
                wallHitPoint = hit.Point + hit.Normal * (wallJumping.distanceToKeepFromWallWhenOnWall / WallDistanceDivisor);
                return;
            }
        }
    }

    private void MeasureAlignment()
    {
        Vector3 forward = Transform.Forward;
        Vector3 right = Transform.Right;
        forwardDir = AlignmentOf(Vector3.Dot(forward, wallJumpDirection));
        rightDir = AlignmentOf(Vector3.Dot(right, wallJumpDirection));
        originalForwardDir = OriginalAlignmentOf(Vector3.Dot(forward, originalWallJumpDirection));
        originalRightDir = OriginalAlignmentOf(Vector3.Dot(right, originalWallJumpDirection));
    }

    private static float AlignmentOf(float d) => d > -1f ? d + 1f : 1f / MathF.Abs(d);

    // The take-off measures switch formulas at d ≥ −1, the current ones at d > −1.
    private static float OriginalAlignmentOf(float d) => d >= -1f ? d + 1f : 1f / MathF.Abs(d);

    private void ProbeBehind()
    {
        Vector3 reach = -Transform.Forward * WallProbeReach;
        for (int rung = 0; rung < WallProbeRungs; rung++)
        {
            Vector3 from = WallProbeBase(rung);
            if (motor.Linecast(from, from + reach, ref hit))
            {
                wallBackHit = true;
                Vector3 position = Transform.Position;
                distFromWall = Vector2.Distance(new Vector2(hit.Point.X, hit.Point.Z), new Vector2(position.X, position.Z));
                return;
            }
        }

        wallBackHit = false;
    }

    private float AngleToLookAway() => Rotations.Angle(Transform.Rotation, Rotations.LookRotation(wallNormal, WorldUp));

    private bool IsAlignedWithin(float degrees) => AngleToLookAway() < degrees;

    /// <summary>Facing away from the wall with nothing behind any more: the wall has ended.</summary>
    private void LetGoWhenWallEnds()
    {
        if (IsZero(wallNormal) || !IsAlignedWithin(AlignedDegrees) || wallBackHit)
        {
            return;
        }

        if (animator is not null && currentlyOnWall)
        {
            onWallAnimation = false;
        }

        currentlyOnWall = false;
    }
}
