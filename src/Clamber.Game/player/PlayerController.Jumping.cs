using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.Physics;

namespace Clamber.Game.Player;

// Ground jumps in a series, the double jump, the head hit and landing.
public sealed partial class PlayerController
{
    /// <summary>A falling character this close (m) above ground may not double-jump.</summary>
    private const float DoubleJumpGroundClearance = 0.5f;

    /// <summary>A jump still on the ground after this long (in frame ticks) counts as stalled.</summary>
    private const float StalledJumpSeconds = 0.1f;

    /// <summary>A mover rising slower than this (m/s) while the character wants to rise faster has hit its head.</summary>
    private const float HeadHitRiseSpeed = 0.5f;

    /// <summary>Slack (m/s) on the rigid body's vertical speed in its head-hit test.</summary>
    private const float HeadHitSpeedSlack = 0.1f;

    /// <summary>Contacts with faces overhanging past this (degrees from up) count as a ceiling.</summary>
    private const float CeilingContactAngle = 91f;

    private const float LandingEffectLift = 0.05f;
    private const float DoubleJumpEffectLift = 0.2f;

    /// <summary>Normalised cross-fade length back to running after a landing.</summary>
    private const float LandingCrossFade = 0.2f;

    /// <summary>Starts the next jump of the series (or the first one, when the series has ended).</summary>
    private void Jump()
    {
        jumpPerformed = true;

        // "At or past the end" rather than "at the end": an array shortened during a series
        // restarts it instead of reading past its end.
        bool seriesOver = currentJumpNumber >= totalJumpNumber || timeLimitBetweenJumps2 <= 0f ||
                          (jumping.doNotIncreaseJumpNumberWhenSliding && sliding);
        if (seriesOver)
        {
            currentJumpNumber = 0;
        }

        currentJumpNumber++;
        CrossFadeIfControlled(AnimationStates.Jump);
        jumpTimer = 0f;
        moveDirection.Y = jumpsToPerform[currentJumpNumber - 1];
        jumpPressed = false;
        inMidAirFromJump = true;
        Jumped?.Invoke(JumpKind.Ground);
    }

    private void DoubleJump()
    {
        inMidAirFromJump = true;
        if (inMidAirFromWallJump)
        {
            motor.KeepOnlyHeading();
            inMidAirFromWallJump = false;
        }

        moveDirection.Y = moveDirection.Y > 0f ? moveDirection.Y + doubleJumpHeight2 : doubleJumpHeight2;

        CharacterMover? mover = motor.ActiveMover;
        mover?.Move(moveDirection * Time.DeltaTime);

        Rigidbody? body = motor.Body;
        if (body is not null)
        {
            body.Velocity = moveDirection;
        }

        CrossFadeIfControlled(AnimationStates.DoubleJump);
        SpawnEffect(doubleJumpEffect2, DoubleJumpEffectLift);
        Jumped?.Invoke(JumpKind.Double);
    }

    private void DetectHeadHit()
    {
        CharacterMover? mover = motor.ActiveMover;
        if (mover is not null)
        {
            float riseSpeed = mover.Velocity.Y;
            headHit = riseSpeed < HeadHitRiseSpeed && moveDirection.Y > HeadHitRiseSpeed && !grounded.currentlyGrounded;
            yVel = riseSpeed;
            return;
        }

        Rigidbody? body = motor.Body;
        if (body is null)
        {
            return;
        }

        float height = Transform.Position.Y;
        headHit = height == yPos && yVel < body.Velocity.Y + HeadHitSpeedSlack && !jumpPerformed && noCollisionTimer == 0f &&
                  !sliding && moveDirection.Y > 0f && !grounded.currentlyGrounded &&
                  (collisionSlopeAngle < slopeLimit || collisionSlopeAngle > CeilingContactAngle);
        yPos = height;
        yVel = body.Velocity.Y;
    }

    private void TryGroundJump()
    {
        if (!grounded.currentlyGrounded)
        {
            return;
        }

        if (jumpPressed && jumpPossible && jumpEnabled && !jumpPerformed && !onWallLastUpdate &&
            totalJumpNumber >= 1 && GroundAllowsJump())
        {
            Jump();
        }

        doubleJumpPossible = true;
    }

    private bool GroundAllowsJump()
    {
        if (raycastSlopeAngle <= slopeLimit || inBetweenSlidableSurfaces)
        {
            return true;
        }

        return uphill ? jumping.allowJumpWhenSlidingFacingUphill : jumping.allowJumpWhenSlidingFacingDownhill;
    }

    private void TryDoubleJump()
    {
        bool allowed = Input.GetButtonDown(InputLayer.Jump) && doubleJumpPossible && allowDoubleJump2 && jumpEnabled &&
                       !grounded.currentlyGrounded && !onWallLastUpdate &&
                       (doubleJumpPerformableIfInMidAirInGeneral2 || inMidAirFromJump) &&
                       (jumping.doubleJumpPerformableOutOfWallJump || !inMidAirFromWallJump) &&
                       (moveDirection.Y >= 0f || !motor.Raycast(pos, Down, ref hit, DoubleJumpGroundClearance));
        if (!allowed)
        {
            return;
        }

        DoubleJump();
        doubleJumpPossible = false;
        jumpPressed = false;
    }

    private void CountJumpTimersAndLand()
    {
        jumpPerformedTime = jumpPerformed ? jumpPerformedTime + FrameTick : 0f;

        if (inMidAirFromJump && grounded.currentlyGrounded)
        {
            if (!jumpPerformed)
            {
                SpawnEffect(jumpLandingEffect2, LandingEffectLift);
                if (animator is { HasController: true })
                {
                    animator.CrossFade(AnimationStates.Movement, LandingCrossFade);
                }

                inMidAirFromJump = false;
            }
            else if (jumpTimer == 0f && jumpPerformedTime > StalledJumpSeconds)
            {
                SpawnEffect(jumpLandingEffect2, LandingEffectLift);
                inMidAirFromJump = false;
                jumpPerformed = false;
            }
        }

        if (!inMidAirFromJump)
        {
            jumpTimer += FrameTick;
        }

        if (jumpTimer > timeLimitBetweenJumps2 && timeLimitBetweenJumps2 > 0f)
        {
            currentJumpNumber = totalJumpNumber;
        }
    }

    private void ClearJumpPerformedOnLeavingGround()
    {
        if (jumpPerformed && (!grounded.currentlyGrounded || headHit))
        {
            jumpPerformed = false;
        }
    }

    private void SpawnEffect(GameObject? template, float lift)
    {
        if (template is not null)
        {
            // Pooled: a landing puff every few seconds would otherwise make a new object each time.
            Engine.Pool.Spawn(template, Transform.Position + new Vector3(0f, lift, 0f));
        }
    }

    private void CrossFadeIfControlled(string stateName)
    {
        if (animator is { HasController: true })
        {
            animator.CrossFade(stateName, 0f);
        }
    }
}
