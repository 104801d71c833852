using System.Numerics;
using Clamber.Platform.Animation;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;

namespace Clamber.Game.Player;

// Catching walls, clinging to them, and the wall-jump flight.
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

    /// <summary>A tighter alignment (degrees) before the distance to the wall behind is tracked.</summary>
    private const float TightlyAlignedDegrees = 0.01f;

    /// <summary>Each nudge toward or along the wall is the forward axis divided by this (m).</summary>
    private const float WallNudgeDivisor = 125f;

    /// <summary>Drift (m) away from the wall behind, since the character faced away, that pulls it back.</summary>
    private const float WallDriftLimit = 0.01f;

    /// <summary>Per-second rate at which a clinging character is drawn to its clinging point.</summary>
    private const float WallPullRate = 10f;

    /// <summary>The wall-slide speed grows by slideDownSpeed divided by this, times the clinging time, per step.</summary>
    private const float SlideDownGrowthDivisor = 100f;

    /// <summary>Fixed-step timers add this fixed amount per step.</summary>
    private const float StepTick = 0.02f;

    /// <summary>Steering strength per unit of overallMovementSpeed during a flight.</summary>
    private const float SteeringScale = 0.125f;

    private float WallProbeReach => spaceOnWallNeededToWallJumpLength2 + 1f;

    private float WallProbeSpread => (spaceOnWallNeededToWallJumpWidth2 + 1f) / 3f;

    private Vector3 WallProbeBase(int rung) =>
        Transform.Position + spaceOnWallNeededToWallJumpUpAmount2 +
        Transform.Up * ((spaceOnWallNeededToWallJumpHeight2 + 1f) * rung * WallProbeRungStep);

    private Vector3 SpaceBelowProbeEnd(Vector3 position) =>
        position - Transform.Up * SpaceBelowProbeLength - spaceBelowNeededToWallJump2;

    /// <summary>Step 4 of the fixed step, in its order.</summary>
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
        if (!Physics.Linecast(from, to, ref hit, collisionLayers))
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
        if (Physics.Linecast(position, SpaceBelowProbeEnd(position), ref hit, collisionLayers))
        {
            return;
        }

        if (inMidAirFromWallJump)
        {
            KeepOnlyHeading();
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
            if (Physics.Linecast(from, from + reach, ref hit, collisionLayers))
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

    private void ClingToWall(float dt)
    {
        if (!wallJumping.allowWallJumping || !currentlyOnWall)
        {
            if (animator is not null)
            {
                onWallAnimation = false;
            }

            return;
        }

        StartClingingAnimation();
        wallJumpTimer += StepTick;
        moveDirection = Vector3.Zero;
        if (Body is Rigidbody body)
        {
            body.Velocity = Vector3.Zero;
        }

        HoldToWall(dt);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.LookRotation(wallNormal, WorldUp),
            MathUtil.Clamp01(wallJumping.rotationToWallSpeed * 2f * dt));

        originalWallJumpDirection = Transform.Forward * wallJumping.wallJumpDistance + Transform.Up * wallJumping.wallJumpHeight;
        wallJumpDirection = originalWallJumpDirection;

        SlideDownWall(dt);
        JumpOffWallOnPress();
        if (wallJumping.useWallJumpTimeLimit && wallJumpTimer > wallJumping.wallJumpTimeLimit)
        {
            currentlyOnWall = false;
        }
    }

    private void StartClingingAnimation()
    {
        if (animator is null || onWallAnimation || sliding)
        {
            return;
        }

        animator.SetFloat(PlayerAnimationNames.WallState, angleBetweenPlayerAndWall >= 90f ? 4f : 3f);
        animator.CrossFade(PlayerAnimationNames.WallJumpState, 0f);
        onWallAnimation = true;
    }

    private void HoldToWall(float dt)
    {
        Vector3 nudge = Transform.Forward / WallNudgeDivisor;
        if (IsAlignedWithin(AlignedDegrees) && wallJumping.slideDownWalls && noCollisionTimer < TouchingSteps)
        {
            wallHitPoint += nudge;
        }

        Vector3 position = Transform.Position;
        PlaceAt(MathUtil.Lerp(position, new Vector3(wallHitPoint.X, position.Y, wallHitPoint.Z), dt * WallPullRate));

        if (!IsAlignedWithin(TightlyAlignedDegrees))
        {
            firstDistFromWall = distFromWall;
        }
        else if (distFromWall - firstDistFromWall > WallDriftLimit)
        {
            PlaceAt(Transform.Position - nudge);
        }
    }

    private void SlideDownWall(float dt)
    {
        float growth = wallJumping.slideDownSpeed;
        if (!wallJumping.slideDownWalls || growth == 0f)
        {
            return;
        }

        slideDownSpeed2 = gravity > slideDownSpeed2 ? slideDownSpeed2 + growth / SlideDownGrowthDivisor * wallJumpTimer : gravity;
        MoveBy(new Vector3(0f, -slideDownSpeed2, 0f) * dt);

        if (IsAlignedWithin(AlignedDegrees) && noCollisionTimer < TouchingSteps)
        {
            wallHitPoint = Transform.Position + Transform.Forward / WallNudgeDivisor;
        }
    }

    private void JumpOffWallOnPress()
    {
        if (!Input.GetButtonDown(InputLayer.Jump))
        {
            return;
        }

        doubleJumpPossible = true;
        inMidAirFromWallJump = true;
        inMidAirFromJump = true;
        currentlyOnWall = false;
        moveDirection = wallJumpDirection;
    }

    /// <summary>Leaves the wall with the current wall-jump velocity; invoked by name (from animations).</summary>
    private void WallJump()
    {
        inMidAirFromJump = true;
        moveDirection = wallJumpDirection;
    }

    private void CleanUpOnGround()
    {
        if (!grounded.currentlyGrounded)
        {
            return;
        }

        currentlyOnWall = false;
        if (inMidAirFromWallJump)
        {
            KeepOnlyHeading();
            inMidAirFromWallJump = false;
        }

        if (animator is not null && animator.IsInState(0, PlayerAnimationNames.WallJumpState) &&
            animator.GetFloat(PlayerAnimationNames.WallState) == 0f)
        {
            animator.CrossFade(PlayerAnimationNames.MovementState, 0f);
        }
    }

    private void FlyFromWall(float dt)
    {
        if (!inMidAirFromWallJump)
        {
            return;
        }

        StartFlightAnimation();
        if (jumpedOffWallForWallJump)
        {
            DecayFlight(dt);
            if (noCollisionTimer >= TouchingSteps && !currentlyOnWall)
            {
                SteerFlight();
            }
        }

        MoveBy(new Vector3(wallJumpDirection.X, 0f, wallJumpDirection.Z) * dt);
    }

    private void StartFlightAnimation()
    {
        if (animator is null || !onWallAnimation)
        {
            return;
        }

        animator.SetFloat(PlayerAnimationNames.WallState, angleBetweenPlayerAndWall >= 90f ? 2f : 1f);
        animator.CrossFade(PlayerAnimationNames.WallJumpState, 0f);
        onWallAnimation = false;
    }

    /// <summary>Only the horizontal parts shrink.</summary>
    private void DecayFlight(float dt)
    {
        float t = wallJumping.wallJumpDecelerationRate * dt;
        originalWallJumpDirection = MathUtil.Lerp(originalWallJumpDirection, new Vector3(0f, originalWallJumpDirection.Y, 0f), t);
        wallJumpDirection = MathUtil.Lerp(wallJumpDirection, new Vector3(0f, wallJumpDirection.Y, 0f), t);
    }

    private void SteerFlight()
    {
        if (playerCamera is null)
        {
            return;
        }

        float s = wallJumping.overallMovementSpeed * SteeringScale;
        Vector3 cameraRight = playerCamera.Transform.Right;
        Vector3 cameraForward = playerCamera.Transform.Forward;
        wallJumpDirection += cameraRight * (Input.GetAxis(InputLayer.Horizontal) * s);
        wallJumpDirection += cameraForward * (Input.GetAxis(InputLayer.Vertical) * s);

        Vector3 forward = Transform.Forward;
        Vector3 right = Transform.Right;

        // A take-off measure of exactly 0 (facing straight against the decayed take-off
        // direction) would divide by zero and fling the character to infinity: skip that term.
        if (forwardDir > originalForwardDir && originalForwardDir != 0f)
        {
            wallJumpDirection -= forward * (forwardDir / originalForwardDir) * (1f - (wallJumping.forwardMovementSpeedMultiple * 0.1f + 0.9f));
        }
        else if (forwardDir < originalForwardDir)
        {
            wallJumpDirection += forward / (forwardDir / originalForwardDir) * (1f - (wallJumping.backMovementSpeedMultiple * 0.1f + 0.9f));
        }

        if (rightDir > originalRightDir)
        {
            wallJumpDirection -= right * (originalRightDir * (rightDir - originalRightDir)) * (1f - (wallJumping.sideMovementSpeedMultiple * 0.5f + 0.5f));
        }
        else if (rightDir < originalRightDir)
        {
            wallJumpDirection += right / (rightDir / originalRightDir * 2f) * (1f - (wallJumping.sideMovementSpeedMultiple * 0.075f + 0.925f));
        }
    }
}
