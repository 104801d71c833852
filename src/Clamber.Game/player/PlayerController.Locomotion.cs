/*
 * Advances the character by one fixed step, turning the input axes into a heading, a running speed
 * and finally a move of the character mover or the rigid body. OnFixedStep handles the wall first,
 * then builds moveDirection in stages: horizontal speed, slopes, gravity, and limits.
 * moveDirection persists between steps and is also written by the jumps in the frame procedure, so
 * its vertical part carries a jump across steps. Several values, such as the turning rate, are set
 * late in one step for use in the next, which makes the call order significant.
 */
using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;

namespace Clamber.Game.Player;

// The fixed-step procedure: turning, running speed, velocity, gravity and the final move.
public sealed partial class PlayerController
{
    /// <summary>Rate (per second) at which the direction weights and the running speed follow the input.</summary>
    private const float SpeedFollowRate = 8f;

    /// <summary>Interpolation rate (per second) of the friction smoothing, divided by movementFriction.</summary>
    private const float FrictionFollowRate = 24f;

    /// <summary>Growth of the acceleration ramp per fixed step, per unit of acceleration.</summary>
    private const float AccelerationPerStep = 0.01f;

    /// <summary>The braking ramp grows by deceleration divided by this every fixed step.</summary>
    private const float DecelerationDivisor = 10f;

    /// <summary>
    /// Atan2 returns radians, while the yaw it is added to is in degrees: a quarter turn, 1.5708,
    /// becomes 90.
    /// </summary>
    private const float TurnRad2Deg = 57.29578f;

    protected override void OnFixedStep()
    {
        float dt = Time.DeltaTime;
        // Counted up before the tests below, which treat values under TouchingSteps as recent
        // contact.
        noCollisionTimer += 1f;
        Vector3 input = ShapeInput();
        bool withInput = input != Vector3.Zero;
        SwitchRigidbodyGravity();
        // The wall probes' region is closed before the region for the remaining probes opens. The
        // strength passed on is the squared deflection, so a stick at 0.7 counts as 0.49.
        using (OpenWallProbeRegion())
        {
            WallStep(input.Length(), dt);
        }

        using CastRegion region = OpenProbeRegion();
        ResetWallAnimation();
        TurnAndAccelerate(withInput, dt);
        UpdateDirectionWeights(dt);
        UpdateRunningSpeed(input, withInput, dt);
        UpdateDerivedSpeeds(dt);
        GroundStep();
        // Overwrites X and Z of moveDirection, so any step that adds sideways motion has to come
        // after it.
        SetHorizontalVelocity(withInput);
        SlopeStep(dt);
        EndLandedJump();
        FollowGroundOnSlopes();
        ApplyGravity(dt);
        ApplyVerticalLimits();
        FinalMove(dt);
    }

    /// <summary>The input axes as a vector whose length is the stick deflection squared, at most 1.</summary>
    private Vector3 ShapeInput()
    {
        var input = new Vector3(Input.GetAxis(InputLayer.Horizontal), 0f, Input.GetAxis(InputLayer.Vertical));
        // Normalising a zero vector would give NaN, which would spread into the speeds.
        if (input == Vector3.Zero)
        {
            return input;
        }

        // Squaring gives finer control near the centre: a deflection of 0.5 yields 0.25. A full
        // diagonal (1, 1) has length 1.41 and is cut to 1, so diagonals are no faster.
        float deflection = MathF.Min(1f, input.Length());
        return Vector3.Normalize(input) * (deflection * deflection);
    }

    /// <summary>
    /// Turns the body's gravity off on a wall and gives it back afterwards. rbUsesGravity remembers
    /// that the body had gravity while off the wall, and canChangeRbGravity that a wall contact
    /// allows a restore; a body seen without gravity off the wall is therefore not given any.
    /// </summary>
    private void SwitchRigidbodyGravity()
    {
        Rigidbody? body = motor.Body;
        if (body is null)
        {
            return;
        }

        bool skipRestore = false;
        if (body.UseGravity || currentlyOnWall)
        {
            if (currentlyOnWall)
            {
                canChangeRbGravity = true;
                body.UseGravity = false;
                // Without this, the restore below would undo the switch-off in the same step.
                skipRestore = true;
            }
            else
            {
                rbUsesGravity = true;
            }
        }

        if (!skipRestore && rbUsesGravity && canChangeRbGravity)
        {
            body.UseGravity = true;
            canChangeRbGravity = false;
        }

        // Must follow the restore: right after leaving a wall gravity is still off, and clearing
        // the memory first would leave it off for good.
        if (!body.UseGravity && !currentlyOnWall)
        {
            rbUsesGravity = false;
        }
    }

    private void ResetWallAnimation()
    {
        if (animator is null)
        {
            return;
        }

        float wallState = animator.GetFloat(AnimationParameters.WallState);
        bool clingingShown = wallState is WallStates.ClingLeft or WallStates.ClingRight;
        // Off the wall and in the air, only the two cling states are reset; other wall states stay
        // until the character is grounded.
        if ((!currentlyOnWall && clingingShown) || grounded.currentlyGrounded)
        {
            animator.SetFloat(AnimationParameters.WallState, WallStates.Off);
        }
    }

    private void TurnAndAccelerate(bool withInput, float dt)
    {
        if (!withInput || currentlyOnWall)
        {
            accelerationRate = 0f;
            return;
        }

        float horizontal = Input.GetAxis(InputLayer.Horizontal);
        float vertical = Input.GetAxis(InputLayer.Vertical);
        float cameraYaw = playerCamera is null ? 0f : playerCamera.Transform.EulerAngles.Y;
        // With the arguments in this order, forward is 0 degrees and right is 90, measured from
        // the camera's yaw: stick right with the camera at 30 gives 120. Without a camera the
        // world axes are used.
        Quaternion target = Rotations.FromEuler(0f, MathF.Atan2(horizontal, vertical) * TurnRad2Deg + cameraYaw, 0f);

        if (inMidAirFromWallJump)
        {
            // The default multiplier of 0 makes the blend factor 0, which keeps the heading.
            TurnToward(target, rotationSpeed2 * wallJumping.rotationSpeedMultiple * dt);
        }
        else if (!BacksUpWithoutTurning())
        {
            TurnToward(target, rotationSpeed2 * dt);
        }

        // With the default acceleration of 50 the ramp gains 0.5 per step and is full after two.
        // Releasing the input or catching a wall starts it again from 0.
        accelerationRate = accelerationRate < 1f ? accelerationRate + acceleration2 * AccelerationPerStep : 1f;
    }

    /// <summary>Normalised linear blend of rotations, not the spherical one.</summary>
    private void TurnToward(Quaternion target, float factor) =>
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, target, MathUtil.Clamp01(factor));

    /// <summary>With the camera on the character, pulling straight back reverses instead of turning about.</summary>
    private bool BacksUpWithoutTurning() =>
        playerCamera is not null && playerCamera.Transform.Parent == Transform &&
        Input.GetAxis(InputLayer.Vertical) < 0f && Input.GetAxis(InputLayer.Horizontal) == 0f;

    /// <summary>
    /// The two targets add up to 1: sideways only gives 1 and 0, straight only 0 and 1, and both or
    /// neither 0.5 each. A settled diagonal at the default speeds thus aims for 0.5 × 4 + 0.5 × 6 =
    /// 5 m/s.
    /// </summary>
    private void UpdateDirectionWeights(float dt)
    {
        float rawHorizontal = MathF.Abs(Input.GetAxisRaw(InputLayer.Horizontal));
        float rawVertical = MathF.Abs(Input.GetAxisRaw(InputLayer.Vertical));
        h = MathUtil.Lerp(h, (rawHorizontal - rawVertical + 1f) * 0.5f, SpeedFollowRate * dt);
        v = MathUtil.Lerp(v, (rawVertical - rawHorizontal + 1f) * 0.5f, SpeedFollowRate * dt);
    }

    private void UpdateRunningSpeed(Vector3 input, bool withInput, float dt)
    {
        if (withInput)
        {
            float straightSpeed = Input.GetAxis(InputLayer.Vertical) >= 0f ? forwardSpeed2 : backSpeed2;
            float target = h * sideSpeed2 + v * straightSpeed;
            // The scaled result is the starting point of the next step, so strength and ramp
            // compound. With a 0.02 s step, a full ramp and strength 0.25, a target of 6 settles
            // near 0.3 m/s.
            moveSpeed = MathUtil.Lerp(moveSpeed, target, SpeedFollowRate * dt) * input.Length() * accelerationRate;
        }

        if (animator is { HasController: true })
        {
            animator.SetFloat(AnimationParameters.Speed, moveSpeed);
        }
    }

    private void UpdateDerivedSpeeds(float dt)
    {
        airSpeed = moveSpeed * midAirMovementSpeedMultiple2;
        // Grows on every step and is zeroed in SetHorizontalVelocity while there is input on the
        // ground, so braking strengthens the longer the input is released.
        decelerationRate += deceleration / DecelerationDivisor;
        // A friction of 4 gives a follow rate of 6 per second. The separate case for 0 avoids a
        // division by zero.
        moveSpeedAndFriction = movement.movementFriction > 0f
            ? MathUtil.Lerp(moveSpeedAndFriction, moveSpeed, FrictionFollowRate / movement.movementFriction * dt)
            : moveSpeed;
    }

    private void SetHorizontalVelocity(bool withInput)
    {
        Vector3 forward = Transform.Forward;
        // Not normalised again, so a tilted character, whose forward has a shorter horizontal
        // part, moves more slowly.
        var direction = new Vector3(forward.X, 0f, forward.Z);
        if (BacksUpWithoutTurning())
        {
            direction = -direction;
        }

        if (IsOnGroundForMoving())
        {
            if (!jumpPerformed)
            {
                // Stops gravity from piling up while standing. A jump that has not yet left the
                // ground is exempt, or its upward speed would be lost here.
                moveDirection.Y = 0f;
            }

            if (withInput)
            {
                decelerationRate = 0f;
            }
            else if (moveSpeed > 0f)
            {
                // With a ramp of 0.1, then 0.2, a speed of 6 drops to 5.4, then 4.32. The lower
                // bound matters once the ramp passes 1. The speed applied below was computed
                // before this braking, so it follows one step later.
                moveSpeed = MathF.Max(0f, moveSpeed - moveSpeed * decelerationRate);
            }

            SetHorizontal(direction * moveSpeedAndFriction);
            // Read by TurnAndAccelerate, which has already run, so it takes effect in the next
            // step.
            rotationSpeed2 = movement.rotationSpeed;
            return;
        }

        if (withInput)
        {
            SetHorizontal(direction * airSpeed);
        }
        else
        {
            SetHorizontal(Vector3.Zero);
            // Letting go in the air stops horizontal motion at once, and later input builds speed
            // up from 0.
            moveSpeed = 0f;
        }

        rotationSpeed2 = movement.rotationSpeed * movement.midAirRotationSpeedMultiple;
    }

    /// <summary>
    /// The grounded flag must be backed by a recent contact or a ray that hits ground; the ray is
    /// cast only when the contact is too old.
    /// </summary>
    private bool IsOnGroundForMoving() =>
        grounded.currentlyGrounded &&
        (noCollisionTimer < TouchingSteps || motor.Raycast(pos, Down, maxGroundedDistance2));

    private void SetHorizontal(Vector3 horizontal)
    {
        moveDirection.X = horizontal.X;
        moveDirection.Z = horizontal.Z;
    }

    /// <summary>A jump that has left the ground again before the frame noticed it is over.</summary>
    private void EndLandedJump()
    {
        // Jump sets jumpPerformed and inMidAirFromJump together, so the last test spares a jump
        // that is still taking off.
        if ((grounded.currentlyGrounded || angHit) && jumpPerformed && noCollisionTimer < TouchingSteps && !inMidAirFromJump)
        {
            jumpPerformed = false;
        }
    }

    private void ApplyGravity(float dt)
    {
        // While a buffered press waits on the ground, no downward speed is added.
        bool heldByBufferedJump = jumpPressed && grounded.currentlyGrounded;
        if (!heldByBufferedJump && !currentlyOnWall)
        {
            moveDirection.Y -= gravity * dt;
        }
    }

    private void ApplyVerticalLimits()
    {
        if (moveDirection.Y <= -maxFallingSpeed2)
        {
            moveDirection.Y = -maxFallingSpeed2;
        }

        // Comes after gravity and the fall limit so that the vertical speed is exactly 0. It is
        // held there on each step until DetectHeadHit clears the flag in a later frame.
        if (headHit)
        {
            moveDirection.Y = 0f;
        }
    }

    /// <summary>
    /// An active mover takes precedence over a rigid body. The mover is given a displacement, hence
    /// the factor dt, while the body is given a velocity.
    /// </summary>
    private void FinalMove(float dt)
    {
        if (currentlyOnWall)
        {
            return;
        }

        CharacterMover? mover = motor.ActiveMover;
        if (mover is not null)
        {
            mover.Move(moveDirection * dt);
            return;
        }

        Rigidbody? body = motor.Body;
        if (body is null)
        {
            return;
        }

        CorrectRigidbodyRise(body, dt);
        // The ground hold is added only to the body's velocity, not to moveDirection, so it does
        // not build up over steps.
        body.Velocity = moveDirection + new Vector3(0f, RigidbodyGroundHold(dt), 0f);
    }
}
