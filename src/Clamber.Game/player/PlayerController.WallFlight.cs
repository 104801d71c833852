/*
 * Carries the character through the air after a wall jump, moving it each fixed step by the
 * horizontal part of wallJumpDirection. WallStep calls FlyFromWall last, so the steering uses
 * alignment values that MeasureAlignment took earlier in the step, before this step's decay. A
 * catch in CatchWall clears inMidAirFromWallJump first, which ends the flight.
 */
using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Player;

// The wall-jump flight: its decay and the steering by the stick.
public sealed partial class PlayerController
{
    /// <summary>Steering strength per unit of overallMovementSpeed during a flight.</summary>
    private const float SteeringScale = 0.125f;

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

        motor.MoveBy(new Vector3(wallJumpDirection.X, 0f, wallJumpDirection.Z) * dt);
    }

    private void StartFlightAnimation()
    {
        if (animator is null || !onWallAnimation)
        {
            return;
        }

        animator.SetFloat(AnimationParameters.WallState, angleBetweenPlayerAndWall >= 90f ? WallStates.LeapOffRight : WallStates.LeapOffLeft);
        animator.CrossFade(AnimationStates.WallJump, 0f);
        // Cleared so that later steps of the flight do not start the cross-fade again.
        onWallAnimation = false;
    }

    /// <summary>Only the horizontal parts shrink.</summary>
    private void DecayFlight(float dt)
    {
        // Share of horizontal speed lost this step: rate 2 and dt 0.02 give 0.04, so 5 becomes
        // 4.8. Both vectors lose the same share, so decay alone does not pull them apart.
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
        // Added per fixed step, without dt. A pitched camera also adds height, which FlyFromWall
        // leaves out of the move.
        wallJumpDirection += cameraRight * (Input.GetAxis(InputLayer.Horizontal) * s);
        wallJumpDirection += cameraForward * (Input.GetAxis(InputLayer.Vertical) * s);

        Vector3 forward = Transform.Forward;
        Vector3 right = Transform.Right;

        // A take-off measure of exactly 0 (facing straight against the decayed take-off
        // direction) would divide by zero and fling the character to infinity: skip that term.
        if (forwardDir > originalForwardDir && originalForwardDir != 0f)
        {
            // The last factor equals 0.1 × (1 − multiple), so a multiple of 1 cancels the
            // correction. With 0.5 and measures 3 against 2, 1.5 × 0.05 = 0.075 is taken off.
            wallJumpDirection -= forward * (forwardDir / originalForwardDir) * (1f - (wallJumping.forwardMovementSpeedMultiple * 0.1f + 0.9f));
        }
        else if (forwardDir < originalForwardDir)
        {
            // AlignmentOf returns only positive values, so this ratio lies between 0 and 1 and
            // dividing by it strengthens the push.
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
