using System.Numerics;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Climbing;

// Letting go of the ledge, and the short push away from the wall that follows.
public sealed partial class LedgeClimbController
{
    /// <summary>The push-off runs while its timer, counting 0.02 a step, is below this: 15 steps.</summary>
    private const float PushOffSeconds = 0.3f;

    /// <summary>Rate (per second) at which the push-off's speed shrinks toward 0.</summary>
    private const float PushOffDecayRate = 8f;

    /// <summary>The hanging character has not turned since the last step when the rotations differ by at most this (degrees).</summary>
    private const float SteadyRotationDegrees = 0.1f;

    private void DropOffLedge()
    {
        inMidAir = Hanging && rotationState == NoFacingRule && !WallRaysOfDropTestHit();

        bool switchAny = (switching || switchJumping) && ledgeSwitchingDetectors.allowLedgeSwitching;
        bool noLedgeLeft = !climbPossible && !climbable && !left && !right && Hanging && !switchAny &&
                           Rotations.Angle(lastRot, Transform.Rotation) <= SteadyRotationDegrees;
        bool drops = noLedgeLeft ||
                     (Input.GetButtonDownThisStep(InputLayer.Jump) && (Hanging || ClimbingOver)) ||
                     (inMidAir && !SwitchUnderWay) ||
                     (Hanging && !turnBack && !back2 && !SwitchUnderWay && GroundBelowHang());
        if (!drops)
        {
            return;
        }

        ReleaseSwitching();
        if (!inMidAir)
        {
            StartPushOff();
        }

        SetPlaybackSpeed(1f);
        getOn = pullingUp = grabbedOn = turnBack = false;
    }

    /// <summary>Away from the wall along the character's back, for the next 15 steps.</summary>
    private void StartPushOff()
    {
        jumpedOffTimer = 0f;
        jumpedOffDirection = -Transform.Forward * distanceToPushOffOfLedgeAfterLettingGo;
    }

    /// <summary>No wall in front at any of the drop test's heights and angles.</summary>
    private bool WallRaysOfDropTestHit()
    {
        Probing(ProbeGroup.Undrawn, Color.White);
        Vector3 u = upHeight;
        Vector3 f = forwardLength;
        Vector3 w = rightWidth;
        Vector3 m = midSidePosChange;
        Vector3 oc = Oc;
        Vector3 oh = Oh;
        Vector3 os = Os;
        Vector3 lifted = 0.5f * (u + m);
        return Ray(A2 + 0.5f * m, f / 4f, 1f) || Ray(oc, f / 4f, 1f) || Ray(oh, f, 1f) ||
               Ray(os, f + w / 2f, 1f) || Ray(os, f - w / 2f, 1f) ||
               Ray(oc, f / 4f + w / 2f, 1f) || Ray(oc, f / 4f - w / 2f, 1f) ||
               Ray(oh, f + w / 2f, 1f) || Ray(oh, f - w / 2f, 1f) ||
               Ray(oc, f / 4f + w / 2f + lifted, 0.7f) || Ray(oc, f / 4f - w / 2f + lifted, 0.7f);
    }

    // The push of the last step (zero when none ran), for the read-only view.
    private Vector3 lastPushOff;

    private void PushOffLedge(float dt)
    {
        jumpedOffTimer += StepTick;
        lastPushOff = Vector3.Zero;
        if (jumpedOffTimer >= PushOffSeconds)
        {
            return;
        }

        jumpedOffDirection = ShrinkTowardZero(jumpedOffDirection, PushOffDecayRate * dt);
        lastPushOff = jumpedOffDirection;
        motor.MoveBy(jumpedOffDirection * dt);
    }

    /// <summary>
    /// The vector interpolated toward zero along its own direction: its length shrinks by the factor
    /// and it never turns. (An arc toward the zero vector has no direction to follow.)
    /// </summary>
    private static Vector3 ShrinkTowardZero(Vector3 v, float factor) => v * (1f - MathUtil.Clamp01(factor));
}
