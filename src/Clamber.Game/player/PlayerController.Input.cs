/*
 * Runs the character's work for each rendered frame: it ends wall-jump flights on contact,
 * refreshes the working copies of the settings, places the probe origin and tries the buffered
 * ground jump and the double jump. OnFrame calls the steps in a fixed order, because later ones
 * read fields that earlier ones write. Results reach the fixed step through shared fields such as
 * moveDirection, jumpPressed, headHit and the settings copies. Timers here count frames rather
 * than real time, so they run out sooner at higher frame rates.
 */
using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Platform.Animation;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;

namespace Clamber.Game.Player;

// The per-frame procedure: input, the settings copies and the jump decisions.
public sealed partial class PlayerController
{
    /// <summary>Rendered-frame timers add this fixed amount per frame, whatever the frame's length.</summary>
    private const float FrameTick = 0.02f;

    /// <summary>Seconds (in frame ticks) for which a jump press stays buffered.</summary>
    private const float JumpBufferSeconds = 0.2f;

    /// <summary>How far above the bottom of the collider the probe origin sits (m).</summary>
    private const float ProbeOriginLift = 0.1f;

    /// <summary>The probe ring runs this much inside the configured radius (m).</summary>
    private const float ProbeRadiusInset = 0.0075f;

    /// <summary>The wall probes reach this much less than the configured length (m).</summary>
    private const float WallProbeLengthInset = 0.5f;

    protected override void OnFrame()
    {
        CleanUpWallJumpFlight();
        CopySettings();
        SetProbeOrigin();
        DrawWallProbes();
        FindAnimator();
        DetectHeadHit();
        // CopySettings has to run first: Jump indexes jumpsToPerform with a number checked against
        // this count, so both must describe the same array.
        totalJumpNumber = jumpsToPerform.Length;
        BufferJumpButton();
        TryGroundJump();
        TryDoubleJump();
        // Set after both attempts, so a false value holds back this frame's jumps and is then used
        // up.
        jumpEnabled = true;
        // Stored after the attempts, which therefore test the previous frame's wall state: a press
        // on the first frame off a wall does not also start a ground or double jump.
        onWallLastUpdate = currentlyOnWall;
        CountJumpTimersAndLand();
        PublishJumpNumber();
        ClearJumpPerformedOnLeavingGround();
    }

    /// <summary>
    /// A flight ends on contact only once five fixed steps without contact have set the flag. Just
    /// after take-off the timer can still be below 5 because of the wall being left, and without
    /// the flag that old contact would end the flight at once.
    /// </summary>
    private void CleanUpWallJumpFlight()
    {
        if (currentlyOnWall)
        {
            jumpedOffWallForWallJump = false;
        }
        else if (inMidAirFromWallJump && noCollisionTimer >= TouchingSteps)
        {
            jumpedOffWallForWallJump = true;
        }

        if (jumpedOffWallForWallJump && inMidAirFromWallJump && noCollisionTimer < TouchingSteps)
        {
            motor.KeepOnlyHeading();
            inMidAirFromWallJump = false;
        }
    }

    private void CopySettings()
    {
        Vector3 up = Transform.Up;
        Vector3 down = -Vector3.UnitY;

        maxGroundedHeight2 = up * grounded.maxGroundedHeight;
        maxGroundedRadius2 = grounded.maxGroundedRadius - ProbeRadiusInset;
        maxGroundedDistance2 = grounded.maxGroundedDistance;
        maxGroundedDistanceDown = down * grounded.maxGroundedDistance;

        forwardSpeed2 = movement.forwardSpeed;
        sideSpeed2 = movement.sideSpeed;
        backSpeed2 = movement.backSpeed;
        // Zero during a wall-jump flight makes airSpeed zero in the fixed step.
        // CleanUpWallJumpFlight runs earlier, so a flight that has just ended gets the normal
        // factor back in the same frame.
        midAirMovementSpeedMultiple2 = inMidAirFromWallJump ? 0f : movement.midAirMovementSpeedMultiple;
        acceleration2 = movement.acceleration;
        slopeSlideSpeed2 = movement.slopeSlideSpeed;

        // A null array becomes an empty one, and TryGroundJump then refuses to jump because the
        // count is below 1.
        jumpsToPerform = jumping.numberAndHeightOfJumps ?? [];
        timeLimitBetweenJumps2 = jumping.timeLimitBetweenJumps;
        jumpLandingEffect2 = jumping.jumpLandingEffect;
        allowDoubleJump2 = jumping.allowDoubleJump;
        doubleJumpPerformableIfInMidAirInGeneral2 = jumping.doubleJumpPerformableIfInMidAirInGeneral;
        doubleJumpHeight2 = jumping.doubleJumpHeight;
        doubleJumpEffect2 = jumping.doubleJumpEffect;
        maxFallingSpeed2 = jumping.maxFallingSpeed;

        spaceOnWallNeededToWallJumpUpAmount2 = up * wallJumping.spaceOnWallNeededToWallJumpUpAmount;
        spaceOnWallNeededToWallJumpHeight2 = wallJumping.spaceOnWallNeededToWallJumpHeight;
        // Can be negative: the default setting of 0 gives -0.5.
        spaceOnWallNeededToWallJumpLength2 = wallJumping.spaceOnWallNeededToWallJumpLength - WallProbeLengthInset;
        spaceOnWallNeededToWallJumpWidth2 = wallJumping.spaceOnWallNeededToWallJumpWidth;
        spaceBelowNeededToWallJump2 = up * wallJumping.spaceBelowNeededToWallJump;
    }

    private void SetProbeOrigin()
    {
        Vector3 position = Transform.Position;
        // Rays cast down from here lose 0.1 m before they pass the feet, so the 0.5 m double-jump
        // clearance test reaches 0.4 m below them.
        pos = new Vector3(position.X, motor.FeetHeight() + ProbeOriginLift, position.Z);
    }

    private void DrawWallProbes()
    {
        if (!wallJumping.showWallJumpDetectors)
        {
            return;
        }

        Vector3 reach = Transform.Forward * WallProbeReach;
        Vector3 spread = Transform.Right * WallProbeSpread;
        DrawWallProbeColumn(reach);
        DrawWallProbeColumn(reach - spread);
        DrawWallProbeColumn(reach + spread);

        Vector3 position = Transform.Position;
        motor.Draw(position, SpaceBelowProbeEnd(position), Color.Cyan);
    }

    private void DrawWallProbeColumn(Vector3 offset)
    {
        for (int rung = 0; rung < WallProbeRungs; rung++)
        {
            Vector3 from = WallProbeBase(rung);
            motor.Draw(from, from + offset, Color.Yellow);
        }
    }

    private void FindAnimator()
    {
        Animator? found = GetComponent<Animator>();
        if (found is not null)
        {
            // A lookup that finds nothing keeps the animator found earlier.
            animator = found;
        }
    }

    /// <summary>
    /// A press survives for roughly ten frames (10 × 0.02 = 0.2), so one made shortly before
    /// landing still triggers a ground jump. Jump and TryDoubleJump clear it once it is used.
    /// </summary>
    private void BufferJumpButton()
    {
        if (Input.GetButtonDown(InputLayer.Jump))
        {
            jumpPressedTimer = 0f;
            jumpPressed = true;
            return;
        }

        jumpPressedTimer += FrameTick;
        if (jumpPressedTimer > JumpBufferSeconds)
        {
            jumpPressed = false;
        }
    }

    /// <summary>
    /// Runs after CountJumpTimersAndLand, which sets the number to the series length once the time
    /// limit lapses; with the default three jumps the animator then receives 3, not 0.
    /// </summary>
    private void PublishJumpNumber()
    {
        if (animator is { HasController: true })
        {
            animator.SetFloat(AnimationParameters.JumpNumber, currentJumpNumber);
        }
    }
}
