/*
 * Maps the controller's ledge flags and input onto animator parameters, state changes and playback
 * speed. Animate applies them in a fixed order (turn back, switch, hang, climb over, ledge jump,
 * return to movement), so where two steps write the same value the later one wins. Latches such as
 * turnedBackToLedge, animatePullingUp and animateLedgeJump keep a clip from being restarted on
 * each call.
 */
using Clamber.Game.Characters;
using Clamber.Platform.Animation;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Climbing;

// The ledge parameters and states of the character's animation controller.
public sealed partial class LedgeClimbController
{
    /// <summary>The "ledgeSpeed" of the shimmy clips, and of the switch jump.</summary>
    private const float ShimmySpeedValue = 1f;

    /// <summary>
    /// Differs in size from the shimmy's 1, so reading "ledgeSpeed" back tells whether the switch
    /// clip has already been started.
    /// </summary>
    private const float SwitchSpeedValue = 2f;

    /// <summary>A shimmy below this speed (m/s) has come to rest between bursts.</summary>
    private const float ShimmyRestSpeed = 0.1f;

    /// <summary>Rate (× the burst playback rate, per second) at which a blocked shimmy's "ledgeSpeed" falls to 0.</summary>
    private const float BlockedShimmyFadeRate = 12f;

    private void Animate(float dt)
    {
        // Looked up again on each call, so a replaced animator is picked up.
        animator = GetComponent<Animator>();
        if (animator is not { HasController: true } anim)
        {
            return;
        }

        // The latch set below makes this fire once per turn. An angle of 60 picks the left clip;
        // 90 or 120 picks the right.
        if (turnBack && !turnedBackToLedge && walkingOffLedgeDetectors.allowGrabbingBackOnToLedges && nonJumpTurnAround)
        {
            anim.SetFloat(AnimationParameters.LedgeState, angleBetweenPlayerAndTurnBackWall < 90f ? LedgeStates.TurnBackLeft : LedgeStates.TurnBackRight);
            CrossFade(anim, AnimationStates.LedgeMovement);
            turnedBackToLedge = true;
        }

        // While the latch is set the hanging branch is skipped; sideways input after the turn has
        // ended hands control back to it.
        if (!turnBack && !back2 && turnedBackToLedge && Input.GetAxis(InputLayer.Horizontal) != 0f)
        {
            turnedBackToLedge = false;
        }

        if (switching)
        {
            anim.Speed = SwitchPlaybackSpeed;
        }

        if (Hanging && !turnedBackToLedge)
        {
            if (!anim.GetBool(AnimationParameters.OnLedge))
            {
                anim.SetBool(AnimationParameters.OnLedge, true);
            }

            if (!switchJumping)
            {
                anim.SetFloat(AnimationParameters.LedgeAngle, ledgeAngle);
                AnimateShimmy(anim, dt);
            }

            // Zeroing the speed first keeps a leftover shimmy or switch value from playing as the
            // hang begins.
            if (Hanging && !ClimbingOver && !turnBack && !anim.IsInState(0, AnimationStates.LedgeMovement))
            {
                anim.SetFloat(AnimationParameters.LedgeSpeed, 0f);
                CrossFade(anim, AnimationStates.LedgeMovement);
            }
        }
        else
        {
            anim.SetBool(AnimationParameters.OnLedge, false);
        }

        // Leaving the ledge also releases the latch, without waiting for sideways input.
        if (!turnBack && !Hanging && !ClimbingOver)
        {
            turnedBackToLedge = false;
        }

        if (ClimbingOver)
        {
            bool alreadyClimbing = anim.GetFloat(AnimationParameters.LedgeState) == LedgeStates.ClimbOver &&
                                   anim.IsInState(0, AnimationStates.LedgeMovement);
            // Starts the climb clip once; restarting it on later calls would hold it at its first
            // frame.
            if (!alreadyClimbing && !animatePullingUp)
            {
                float rate = climbingDetectors.pullUpSpeed * 0.25f;
                // A pullUpSpeed of 4 gives rate 1. Just after a grab the hang trim stretches it:
                // onLedgeHeight2 of 1.9 gives 1.1. Abs keeps a strongly negative trim from
                // reversing the sign.
                anim.Speed = grabbedOnLastUpdate ? MathF.Abs(rate * (1f + onLedgeHeight2 / 19f)) : rate;
                anim.SetFloat(AnimationParameters.LedgeState, LedgeStates.ClimbOver);
                CrossFade(anim, AnimationStates.LedgeMovement);
                animatePullingUp = true;
            }
        }
        else if (animatePullingUp)
        {
            // Runs once after the climb ends, replacing whatever speed was set earlier in this
            // call.
            anim.Speed = 1f;
            animatePullingUp = false;
        }

        if (!anim.IsInState(0, AnimationStates.LedgeJump) && inAirFromJumpingOffLedge && animateLedgeJump)
        {
            CrossFade(anim, AnimationStates.LedgeJump);
            animateLedgeJump = false;
        }

        // Rearms the jump clip only out of the jump or on the ground, so a clip that ends in
        // mid-air is not started again.
        if (!inAirFromJumpingOffLedge || currentStatesOfVariables.grounded)
        {
            animateLedgeJump = true;
        }

        if (!ClimbingOver && !turnBack && !back2)
        {
            if (anim.GetBool(AnimationParameters.OnLedge))
            {
                anim.SetFloat(AnimationParameters.LedgeState, LedgeStates.Hanging);
            }

            // Returns to ordinary movement once the hang is over. A state still marked ClimbOver
            // is left alone, so the pull-up clip is not cut short here.
            if (anim.IsInState(0, AnimationStates.LedgeMovement) &&
                anim.GetFloat(AnimationParameters.LedgeState) != LedgeStates.ClimbOver && !Hanging)
            {
                anim.SetBool(AnimationParameters.OnLedge, false);
                CrossFade(anim, AnimationStates.Movement);
            }
        }
    }

    /// <summary>"ledgeSpeed" and the playback speed while hanging: shimmying, a switch, or still.</summary>
    private void AnimateShimmy(Animator anim, float dt)
    {
        float horizontal = Input.GetAxis(InputLayer.Horizontal);
        float moveSpeed = movingDetectors.moveSpeed;
        // Also keeps the burst formula below from dividing 0 by 0 when moveSpeed is 0. A running
        // switch keeps its "ledgeSpeed" even if the stick is released.
        if (horizontal == 0f || !(moveSpeed > 0f))
        {
            anim.Speed = 1f;
            if (!switching)
            {
                anim.SetFloat(AnimationParameters.LedgeSpeed, 0f);
            }

            return;
        }

        float sign = horizontal > 0f ? 1f : -1f;
        // Simplifies to (moveSpeed + 3) / (6 × BurstLength): speed 3 with length 1 plays at 1,
        // speed 9 at 2.
        float burstRate = moveSpeed / 3f / BurstLength / (2f * moveSpeed / (moveSpeed + 3f));
        float ledgeSpeed = anim.GetFloat(AnimationParameters.LedgeSpeed);
        anim.Speed = burstRate;
        bool free = sign > 0f ? right && !stuckToRight : left && !stuckToLeft;
        if (switching)
        {
            // True only until "ledgeSpeed" is written below, so the switch clip starts once per
            // direction.
            if (ledgeSpeed != sign * SwitchSpeedValue && !switchJumping)
            {
                anim.Speed = SwitchPlaybackSpeed;
                CrossFade(anim, AnimationStates.LedgeMovement);
                anim.SetFloat(AnimationParameters.LedgeSpeed, sign * SwitchSpeedValue);
            }
        }
        else if (free)
        {
            // Restarts the clip on a change of direction and whenever the previous burst has
            // slowed below the rest speed, so each burst starts with the clip.
            if (!(ledgeSpeed == sign * ShimmySpeedValue && movementSpeed >= ShimmyRestSpeed))
            {
                CrossFade(anim, AnimationStates.LedgeMovement);
                anim.SetFloat(AnimationParameters.LedgeSpeed, sign * ShimmySpeedValue);
            }
        }
        else
        {
            anim.Speed = 1f;
            // Equality holds only before the fade below has changed the value, so the movement is
            // stopped once, as the block begins.
            if (ledgeSpeed == sign * ShimmySpeedValue)
            {
                movementSpeed = 0f;
            }

            // With dt 0.02 and burstRate 1 the factor is 0.24, taking 1 to 0.76. The faded value
            // also makes the shimmy restart when the way clears.
            anim.SetFloat(AnimationParameters.LedgeSpeed, MathUtil.Lerp(ledgeSpeed, 0f, dt * burstRate * BlockedShimmyFadeRate));
        }
    }

    /// <summary>The switch jump's playback speed; 1 while the switch has no distance to speak of.</summary>
    private float SwitchPlaybackSpeed =>
        switchPointDist > 0f ? ledgeSwitchingDetectors.switchJumpSpeed / switchPointDist * 3f * 0.25f : 1f;

    /// <summary>The burst length, kept off 0: a zero length would make the shimmy's speed infinite.</summary>
    private float BurstLength => MathF.Max(MinimumBurstLength, movingDetectors.burstLength);

    /// <summary>
    /// Caps the rate: at moveSpeed 3 this length gives a burst rate of 100.
    /// </summary>
    private const float MinimumBurstLength = 0.01f;

    /// <summary>
    /// Does its own lookup instead of relying on Animate having run; without an animator or
    /// controller the call has no effect.
    /// </summary>
    private void SetPlaybackSpeed(float speed)
    {
        if (GetComponent<Animator>() is { HasController: true } anim)
        {
            anim.Speed = speed;
        }
    }

    /// <summary>
    /// No blend and a start time of 0, so fading to the state already playing restarts it, which
    /// the shimmy bursts rely on.
    /// </summary>
    private static void CrossFade(Animator anim, string state) => anim.CrossFade(state, 0f, -1, 0f);
}
