using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;

namespace Clamber.Game.Player;

// Clinging to a wall: holding to it, sliding down, jumping off, and letting go on the ground.
public sealed partial class PlayerController
{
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
        if (motor.Body is Rigidbody body)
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

        animator.SetFloat(AnimationParameters.WallState, angleBetweenPlayerAndWall >= 90f ? WallStates.ClingRight : WallStates.ClingLeft);
        animator.CrossFade(AnimationStates.WallJump, 0f);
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
        motor.MoveBy(new Vector3(0f, -slideDownSpeed2, 0f) * dt);

        if (IsAlignedWithin(AlignedDegrees) && noCollisionTimer < TouchingSteps)
        {
            wallHitPoint = Transform.Position + Transform.Forward / WallNudgeDivisor;
        }
    }

    private void JumpOffWallOnPress()
    {
        // Read per step: a press in a frame that runs no step still reaches the next one.
        if (!Input.GetButtonDownThisStep(InputLayer.Jump))
        {
            return;
        }

        doubleJumpPossible = true;
        inMidAirFromWallJump = true;
        inMidAirFromJump = true;
        currentlyOnWall = false;
        moveDirection = wallJumpDirection;
        Jumped?.Invoke(JumpKind.Wall);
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
            motor.KeepOnlyHeading();
            inMidAirFromWallJump = false;
        }

        if (animator is not null && animator.IsInState(0, AnimationStates.WallJump) &&
            animator.GetFloat(AnimationParameters.WallState) == WallStates.Off)
        {
            animator.CrossFade(AnimationStates.Movement, 0f);
        }
    }
}
