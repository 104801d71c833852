using System.Numerics;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Climbing;

// The jump off an edge: its flight, its landing and the landing effect.
public sealed partial class LedgeClimbController
{
    /// <summary>Steps without contact after which a jump-off flight counts as clear of everything.</summary>
    private const float FlightClearSteps = 2f;

    /// <summary>Length (m) of the landing ray below the feet.</summary>
    private const float LandingRayLength = 1f;

    /// <summary>
    /// A flight with the movement components switched off ends after this long (s) even if it
    /// never lands, so a character jumping off into nothing is handed back to them.
    /// </summary>
    private const float MaxSwitchedOffFlightSeconds = 5f;

    /// <summary>The landing effect appears this far above the character's origin (m).</summary>
    private const float LandingEffectLift = 0.05f;

    // Seconds (in steps of 0.02) of the current flight with the movement components switched off.
    private float switchedOffFlightTimer;

    private void JumpOffFlight(float dt)
    {
        WalkingOffLedgeDetectors walking = walkingOffLedgeDetectors;
        bool grounded = currentStatesOfVariables.grounded;
        if (inAirFromJumpingOffLedge && (noCollisionTimer >= FlightClearSteps || (!grounded && !walking.disableScriptsWhileJumping)))
        {
            inAirFromJumpingOffLedgeNoCollision = true;
        }

        if (noCollisionTimer < FlightClearSteps || IsZero(jumpDir))
        {
            inAirFromJumpingOffLedgeNoCollision = false;
        }

        float y = P.Y;
        yPosDiff = y - lastYPos;
        lastYPos = y;
        if (motor.ActiveMover is not null || motor.Body is not null)
        {
            vel = motor.Velocity;
        }

        LandOnRay(grounded);
        bool flying = (jumpDir.Length() > 0.1f || inAirFromJumpingOffLedgeNoCollision) && 5f * yPosDiff < walking.jumpHeight / 7f;
        if (flying)
        {
            Fly(grounded, dt);
            LandAfterFlight(grounded);
        }
        else if (noCollisionTimer > TouchingSteps || motor.Body is null)
        {
            inAirFromJumpingOffLedge = false;
            jumpDir = Vector3.Zero;
        }

        SpawnLandingEffect(grounded);
    }

    private void LandOnRay(bool grounded)
    {
        Probing(ProbeGroup.JumpOff, Color.Cyan);
        Vector3 p = P;
        bool hits = RayHits(new Vector3(p.X, motor.FeetHeight() + GroundRayLift, p.Z), -Vector3.UnitY, LandingRayLength);
        bool touching = noCollisionTimer < TouchingSteps;
        bool landed = (hits && touching && grounded) || (motor.Body is not null && ((hits && touching) || grounded));
        if (landed && inAirFromJumpingOffLedge && !walkingOffLedgeDetectors.disableScriptsWhileJumping)
        {
            inAirFromJumpingOffLedge = false;
            jumpDir = Vector3.Zero;
        }
    }

    private void Fly(bool grounded, float dt)
    {
        WalkingOffLedgeDetectors walking = walkingOffLedgeDetectors;
        turnBack = false;
        if (!grounded)
        {
            inAirFromJumpingOffLedge = true;
            jumpDust = true;
        }

        if (!inAirFromJumpingOffLedge)
        {
            return;
        }

        bool switchedOff = walking.disableScriptsWhileJumping;
        if (switchedOff && vel.Y != 0f)
        {
            EnableAndDisableScripts();
        }

        if (climbable && climbPossible)
        {
            jumpDir = Vector3.Zero;
            return;
        }

        float decay = walking.jumpDecelerationRate * dt;
        jumpDir.X = MathUtil.Lerp(jumpDir.X, 0f, decay);
        jumpDir.Z = MathUtil.Lerp(jumpDir.Z, 0f, decay);
        // With the movement components off nothing else pulls the character down: gravity applies
        // then whatever useGravity says, or the jump would rise for ever.
        if (walking.useGravity || switchedOff)
        {
            jumpDir.Y -= walking.gravity * dt;
        }

        motor.MoveBy(jumpDir * dt);
    }

    private void LandAfterFlight(bool grounded)
    {
        WalkingOffLedgeDetectors walking = walkingOffLedgeDetectors;
        if (!inAirFromJumpingOffLedge)
        {
            switchedOffFlightTimer = 0f;
            return;
        }

        if (walking.disableScriptsWhileJumping)
        {
            switchedOffFlightTimer += StepTick;
        }

        bool timedOut = switchedOffFlightTimer > MaxSwitchedOffFlightSeconds;
        bool lands = !canJumpOffLedge && (noCollisionTimer > TouchingSteps || motor.Body is null) &&
                     (grounded || (climbable && climbPossible && !grabbedOn) || !inAirFromJumpingOffLedgeNoCollision);
        if (!lands && !timedOut)
        {
            return;
        }

        if (walking.disableScriptsWhileJumping)
        {
            ReleaseSwitching();
        }

        inAirFromJumpingOffLedge = false;
        jumpDir = Vector3.Zero;
        switchedOffFlightTimer = 0f;
    }

    private void SpawnLandingEffect(bool grounded)
    {
        if (inAirFromJumpingOffLedge || !jumpDust || jumpLandingEffect2 is null || !grounded)
        {
            return;
        }

        jumpDir = Vector3.Zero;
        Engine.Pool.Spawn(jumpLandingEffect2, P + new Vector3(0f, LandingEffectLift, 0f));
        jumpDust = false;
    }
}
