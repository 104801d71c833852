using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Platform.Animation;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Climbing;

// Choosing a neighbouring ledge to switch to, and the jump along an arc to it.
public sealed partial class LedgeClimbController
{
    /// <summary>A switch ends within this distance (m) of its target; a target nearer than this is refused.</summary>
    private const float SwitchEndRadius = 0.3f;

    /// <summary>The arc's midpoint is reached within this horizontal distance (m) on each axis.</summary>
    private const float MidPointReach = 0.3f;

    /// <summary>Sets are tried in order, and within a set the positions front to back.</summary>
    private void SwitchPointDetecting(float sign)
    {
        if (SwitchUnderWay || !Hanging || turnBack || back2)
        {
            return;
        }

        float needed = ledgeSwitchingDetectors.inputPercentageNeededToSwitch / 100f;
        float horizontal = Input.GetAxis(InputLayer.Horizontal);
        bool pushedFarEnough = sign < 0f ? horizontal <= -needed : horizontal >= needed;
        if (!pushedFarEnough || directionVector.Length() < needed)
        {
            return;
        }

        int side = sign < 0f ? 0 : 1;
        for (int set = 0; set < SwitchSets; set++)
        {
            for (int position = SecondForward; position <= SecondBack; position++)
            {
                if (Accepted(side, set, position) && StartSwitch(Spot(side, set, position).HitPoint))
                {
                    return;
                }
            }
        }
    }

    /// <summary>Hit, clear, a surface (except in front), and nothing found behind it.</summary>
    private bool Accepted(int side, int set, int position)
    {
        ref SwitchSpot spot = ref Spot(side, set, position);
        if (!spot.Hit || !spot.Clear || (position != SecondForward && !spot.SurfaceDetectorsHit))
        {
            return false;
        }

        for (int behind = position + 1; behind <= ThirdBack; behind++)
        {
            ref SwitchSpot later = ref Spot(side, set, behind);
            if (later.Hit || later.SurfaceDetectorsHit)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Starts a switch to the hang point; refused when it lies within the switch's own end radius.</summary>
    private bool StartSwitch(Vector3 hangPoint)
    {
        Vector3 target = hangPoint + new Vector3(0f, onLedgeHeight2 / 10f, 0f);
        float distance = Vector3.Distance(P, target);
        if (distance < SwitchEndRadius)
        {
            return false;
        }

        ledgeSwitchPoint = currentLedgeSwitchPoint = target;
        switchPointDist = distance;
        midSwitchPoint = (P + target) / 2f + upHeight * ArcHeight;
        switching = true;
        return true;
    }

    /// <summary>The switch's speed factor: the jump speed over the distance, × 3.</summary>
    private float SwitchRate => ledgeSwitchingDetectors.switchJumpSpeed / switchPointDist * 3f;

    /// <summary>How far the arc's aim moves per unit of horizontal distance to the midpoint.</summary>
    private float ArcHeight => ledgeSwitchingDetectors.switchJumpHeight / 5f * (SwitchRate / 6f);

    /// <summary>The end of every step: the switch jump moves the character along its arc to the target.</summary>
    private void SwitchingLedges(float dt)
    {
        if (!switching || !ledgeSwitchingDetectors.allowLedgeSwitching || !Hanging)
        {
            atMidPoint = false;
            switching = false;
            return;
        }

        movementSpeed = 0f;
        playerPosY = ledgeSwitchPoint.Y - 0.1f * upHeight.Y;
        float k = SwitchRate;
        Vector3 p = P;
        float dx = MathF.Abs(p.X - midSwitchPoint.X);
        float dz = MathF.Abs(p.Z - midSwitchPoint.Z);
        Transform.Position = MathUtil.Lerp(p, currentLedgeSwitchPoint, k * dt);
        motor.PushOutOfWalls();
        if (dx < MidPointReach && dz < MidPointReach)
        {
            atMidPoint = true;
        }

        FollowArc(dx, dz);
        if (Vector3.Distance(P, ledgeSwitchPoint) < SwitchEndRadius)
        {
            atMidPoint = false;
            if (GetComponent<Animator>() is { HasController: true } anim)
            {
                anim.SetFloat(AnimationParameters.LedgeSpeed, 0f);
            }

            switching = false;
        }
    }

    /// <summary>The aim rises ahead of the character until the midpoint and falls after it; a landing holds it at the target height.</summary>
    private void FollowArc(float dx, float dz)
    {
        float h = ArcHeight;
        float targetY = ledgeSwitchPoint.Y;
        float aim = currentLedgeSwitchPoint.Y;
        if (!switchJumping)
        {
            bool aimOnTheArcSide = (h >= 0f && aim >= targetY) || (h < 0f && aim <= targetY);
            if (atMidPoint || !aimOnTheArcSide)
            {
                currentLedgeSwitchPoint.Y = targetY;
                return;
            }

            switchJumping = true;
        }

        float y = P.Y;
        if ((h >= 0f && aim <= targetY && y <= targetY) || (h < 0f && aim >= targetY && y >= targetY))
        {
            aim = targetY;
            SetHeight(targetY);
            switchJumping = false;
        }

        float change = 0.5f * (dx + dz) * h;
        currentLedgeSwitchPoint.Y = atMidPoint ? aim - change : aim + change;
    }
}
