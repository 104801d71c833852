/*
 * Moves the hanging character toward lSide or rSide while the horizontal axis points to that side.
 * Each fixed step runs the left pass, then the right, after the side targets and allowed flags
 * have been settled. Both passes share movementSpeed and movementVector, and the step zeroes
 * movementSpeed once the axis is at rest.
 */
using System.Numerics;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;

namespace Clamber.Game.Climbing;

// Shimmying along the ledge toward the side targets, steadily or in bursts.
public sealed partial class LedgeClimbController
{
    /// <summary>A burst has peaked within this (m/s) of moveSpeed, and ended below it.</summary>
    private const float BurstTurnSpeed = 0.1f;

    private void LeftMovement(float dt) => SideMovement(-1f, dt);

    private void RightMovement(float dt) => SideMovement(1f, dt);

    private void SideMovement(float sign, float dt)
    {
        bool allowed = sign < 0f ? left : right;
        if (!allowed)
        {
            return;
        }

        float horizontal = Input.GetAxis(InputLayer.Horizontal);
        bool pushed = sign < 0f ? horizontal < 0f : horizontal > 0f;
        Vector3 target = sign < 0f ? lSide : rSide;
        bool stuck = sign < 0f ? stuckToLeft : stuckToRight;
        ref bool starting = ref sign < 0f ? ref startingLeft : ref startingRight;
        // A zero vector counts as no target, so nothing moves until a side search has found one.
        if (pushed && !IsZero(target) && !stuck)
        {
            SwitchPointDetecting(sign);
            if (!SwitchUnderWay)
            {
                UpdateShimmySpeed(ref starting, dt);
                movementVector = Unit(new Vector3(target.X, HangHeight, target.Z) - P + posChange2) * movementSpeed * directionVector.Length();
                motor.MoveBy(movementVector * dt);
                SetHeight(HangHeight);
            }
        }

        if (motor.Body is Rigidbody body && (horizontal == 0f || stuck))
        {
            body.Velocity = Vector3.Zero;
            movementVector = Vector3.Zero;
        }

        // Rearms an allowed side that isn't pushed, so the next push speeds up first.
        if (sign < 0f ? horizontal >= 0f : horizontal <= 0f)
        {
            starting = true;
        }
    }

    private void UpdateShimmySpeed(ref bool starting, float dt)
    {
        MovingDetectors moving = movingDetectors;
        if (!moving.moveInBursts)
        {
            movementSpeed = moving.moveSpeed;
            return;
        }

        float target = starting ? moving.moveSpeed : 0f;
        // The blend quickens with speed: the middle factor is 1 from rest and 2 at a movementSpeed
        // of 2.
        float rate = dt * (moving.moveSpeed + 2f) * (0.5f * movementSpeed + 1f) / BurstLength;
        movementSpeed = MathUtil.Lerp(movementSpeed, target, rate);
        // With a moveSpeed of 2 the target turns to 0 above 1.9, and back to 2 below 0.1.
        if (moving.moveSpeed - movementSpeed < BurstTurnSpeed)
        {
            starting = false;
        }
        else if (movementSpeed < BurstTurnSpeed)
        {
            starting = true;
        }
    }
}
