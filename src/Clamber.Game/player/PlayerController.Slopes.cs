using System.Numerics;
using Clamber.Platform.Physics;

namespace Clamber.Game.Player;

// Slope sliding, the decay of a finished slide, and keeping a walking character on sloped ground.
public sealed partial class PlayerController
{
    /// <summary>Per-second rate at which the slide direction turns toward the slope.</summary>
    private const float SlideTurnRate = 6f;

    /// <summary>Per-second rate, divided by slideFriction, at which a finished slide dies away.</summary>
    private const float SlideDecayRate = 24f;

    /// <summary>While airborne after a jump the slide dies away this many times more slowly.</summary>
    private const float AirborneSlideDecayDivisor = 1.5f;

    /// <summary>Extra downward speed (m/s) that presses a sliding character onto its slope.</summary>
    private const float SlidePressSpeed = 8f;

    /// <summary>Fixed steps since the last contact below which a slide still presses down.</summary>
    private const float FreshContactSteps = 2f;

    /// <summary>A rigid-body character less than this (m) above the slope under it is set onto it.</summary>
    private const float SlopeSnapHeight = 0.2f;

    /// <summary>A rigid body falling faster than this fraction of gravity (m/s per m/s²) is set onto a slope it nears.</summary>
    private const float SnapFallFraction = 0.01f;

    /// <summary>How far ahead (m) a rigid body looks for the ground it follows.</summary>
    private const float RigidbodyGroundLookAhead = 0.1f;

    /// <summary>Ground under the probe origin flatter than this (degrees) needs no following for the capsule mover.</summary>
    private const float FollowedSlopeMinimum = 1f;

    /// <summary>Slope sliding and the decay of a finished slide: after the velocity is built.</summary>
    private void SlopeStep(float dt)
    {
        ResetSlidingVectorAndLimitFall();
        if (!SlideOnSlope(dt))
        {
            DecaySlide(dt);
        }
    }

    private void ResetSlidingVectorAndLimitFall()
    {
        bool freeOfContacts = noCollisionTimer >= TouchingSteps && !grounded.currentlyGrounded;
        if (freeOfContacts || inMidAirFromJump || jumpPerformed || !sliding)
        {
            slidingVector = Vector3.Zero;
        }

        if (!angHit && noCollisionTimer < TouchingSteps && !IsZero(slidingVector))
        {
            moveDirection.Y = MathF.Max(moveDirection.Y, -gravity);
        }
    }

    /// <summary>Returns true when a slide step ran, which skips the decay of this step.</summary>
    private bool SlideOnSlope(float dt)
    {
        bool onSlidingSlope = raycastSlopeAngle > slopeLimit && collisionSlopeAngle < NearVerticalContactAngle &&
                              !jumpPerformed && !inMidAirFromJump && slidePossible && !inBetweenSlidableSurfaces;
        if (!onSlidingSlope)
        {
            jumpPossible = true;
            sliding = false;
            return false;
        }

        jumpPossible = uphill ? jumping.allowJumpWhenSlidingFacingUphill : jumping.allowJumpWhenSlidingFacingDownhill;
        if (noCollisionTimer < TouchingSteps || grounded.currentlyGrounded)
        {
            SlideStep(dt);
            return true;
        }

        if (motor.ActiveMover is not null && sliding)
        {
            moveDirection.Y = -gravity;
        }

        sliding = false;
        return false;
    }

    private void SlideStep(float dt)
    {
        if (!sliding)
        {
            slideSpeed = 1f;
        }

        sliding = true;
        if (jumping.doNotIncreaseJumpNumberWhenSliding)
        {
            currentJumpNumber = 0;
        }

        var downSlope = new Vector3(slidingVector.X, -slidingVector.Y, slidingVector.Z);
        slideMovement = VectorSlerp.Slerp(slideMovement, downSlope, dt * SlideTurnRate);
        float k = slideSpeed * slopeSlideSpeed2;
        moveDirection.X += slideMovement.X * k;
        moveDirection.Z += slideMovement.Z * k;

        if (noCollisionTimer < FreshContactSteps || !jumpPossible)
        {
            PressOntoSlope(k);
        }

        slideSpeed -= slideMovement.Y * dt * gravity;

        bool looseOrFast = (noCollisionTimer > FreshContactSteps && !grounded.currentlyGrounded) || moveDirection.Y <= -gravity;
        if (looseOrFast && motor.ActiveMover is not null)
        {
            moveDirection.Y = -gravity;
        }
    }

    private void PressOntoSlope(float k)
    {
        if (motor.ActiveMover is not null)
        {
            moveDirection.Y += slideMovement.Y * k - SlidePressSpeed;
            return;
        }

        if (motor.Body is null || yVel >= -SnapFallFraction * gravity)
        {
            return;
        }

        if (!motor.Raycast(pos, Down, ref hit, ShortRayLength) || Steepness(hit.Normal) <= slopeLimit)
        {
            return;
        }

        Vector3 position = Transform.Position;
        if (position.Y - hit.Point.Y < SlopeSnapHeight)
        {
            PlaceAt(new Vector3(position.X, hit.Point.Y, position.Z));
        }
        else
        {
            moveDirection.Y += slideMovement.Y * k - SlidePressSpeed;
        }
    }

    private void DecaySlide(float dt)
    {
        float friction = movement.slideFriction;
        if (friction <= 0f)
        {
            slideSpeed = 1f;
            return;
        }

        float t = inMidAirFromJump ? dt * SlideDecayRate / (friction * AirborneSlideDecayDivisor) : SlideDecayRate / friction * dt;
        slideMovement = VectorSlerp.Slerp(slideMovement, Vector3.Zero, t);
        if (IsZero(slideMovement))
        {
            return;
        }

        if (motor.Body is not null && !jumpPerformed && !inMidAirFromJump && grounded.currentlyGrounded &&
            noCollisionTimer < TouchingSteps && motor.Raycast(pos, Down, ref hit, ShortRayLength))
        {
            Vector3 position = Transform.Position;
            PlaceAt(new Vector3(position.X, hit.Point.Y, position.Z));
        }

        float k = slideSpeed * slopeSlideSpeed2;
        moveDirection.X += slideMovement.X * k;
        moveDirection.Z += slideMovement.Z * k;
        slideSpeed -= slideMovement.Y * dt * gravity;
    }

    /// <summary>A grounded character walking on sloped ground keeps to it instead of stepping off into the air.</summary>
    private void FollowGroundOnSlopes()
    {
        Rigidbody? body = motor.Body;
        Vector3 origin = body is null ? pos : pos + Transform.Forward * RigidbodyGroundLookAhead;
        if (!motor.Raycast(origin, Down, ref hit, ShortRayLength) ||
            !grounded.currentlyGrounded || jumpPerformed)
        {
            return;
        }

        bool moverOnSlope = motor.ActiveMover is not null && raycastSlopeAngle > FollowedSlopeMinimum;
        bool bodyOnStandableGround = body is not null && Steepness(hit.Normal) <= slopeLimit && !sliding;
        if (!moverOnSlope && !bodyOnStandableGround)
        {
            return;
        }

        moveDirection.Y -= DescentRate(hit.Normal);

        Vector3 halfBody = Transform.Forward * HalfBodyLength;
        Vector3 lift = Transform.Up;
        if (!motor.Raycast(pos + halfBody + lift, Down, ref scratchHit, LongRayLength))
        {
            return;
        }

        float frontHeight = scratchHit.Point.Y;
        if (motor.Raycast(pos - halfBody + lift, Down, ref scratchHit, LongRayLength) &&
            frontHeight < scratchHit.Point.Y)
        {
            moveDirection.Y -= hit.Normal.Y;
        }
    }

    /// <summary>
    /// How fast (m/s) ground of this normal drops away under the current horizontal velocity; 0
    /// when the velocity runs level or uphill, so climbing is never slowed.
    /// </summary>
    private float DescentRate(Vector3 normal)
    {
        // Vertical faces are walls, not ground to follow.
        if (normal.Y < 1e-3f)
        {
            return 0f;
        }

        float drop = (normal.X * moveDirection.X + normal.Z * moveDirection.Z) / normal.Y;
        return MathF.Max(0f, drop);
    }

    /// <summary>
    /// Before a rigid body's velocity is set: a grounded body that has been launched upward
    /// without a jump (over a crest, off a bump) and touches nothing is sent back down onto the
    /// ground under it, instead of sailing on.
    /// </summary>
    private void CorrectRigidbodyRise(Rigidbody body, float dt)
    {
        bool launched = grounded.currentlyGrounded && MathF.Abs(body.Velocity.Y) > 1f && moveDirection.Y > 0f &&
                        noCollisionTimer > TouchingSteps && !sliding && !jumpPerformed;
        if (!launched || !motor.Raycast(pos, Down, ref hit, ShortRayLength) ||
            Steepness(hit.Normal) > slopeLimit)
        {
            return;
        }

        float gap = MathF.Max(0f, motor.FeetHeight() - hit.Point.Y);
        moveDirection.Y = -gap / dt;
    }

    /// <summary>
    /// The extra vertical speed for a rigid body firmly on standable ground (five lines around
    /// the feet must all find it): it gives back this step's gravity. The ground following has
    /// already matched the body's fall to the slope; gravity on top would only press it into
    /// the slope, and the contact turns that press into a creep downhill while it stands.
    /// </summary>
    private float RigidbodyGroundHold(float dt)
    {
        if (!grounded.currentlyGrounded || sliding || noCollisionTimer >= TouchingSteps || raycastSlopeAngle > slopeLimit)
        {
            return 0f;
        }

        Vector3 from = pos + maxGroundedHeight2;
        Vector3 to = pos + maxGroundedDistanceDown * (raycastSlopeAngle / 90f + 1f);
        Vector3 forward = Transform.Forward * (maxGroundedRadius2 / 2f);
        Vector3 right = Transform.Right * (maxGroundedRadius2 / 2f);
        bool allHit = motor.Linecast(from, to, ref hit) &&
                      motor.Linecast(from - forward, to - forward, ref hit) &&
                      motor.Linecast(from + forward, to + forward, ref hit) &&
                      motor.Linecast(from - right, to - right, ref hit) &&
                      motor.Linecast(from + right, to + right, ref hit);
        return allHit ? gravity * dt : 0f;
    }
}
