using System.Numerics;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Climbing;

// While hanging: the points to shimmy toward on either side, whether moving to a side is allowed,
// the nudges away from ground close below a side, and the ends of a ledge that turn away.
public sealed partial class LedgeClimbController
{
    /// <summary>A front-wall target is pulled back this share of W toward the character.</summary>
    private const float FrontWallTargetPull = 3f;

    /// <summary>A side nudge moves the character this share of its unit right axis (m).</summary>
    private const float SideNudgeShare = 0.1f;

    private void FindSideTargets()
    {
        lSide = SideTarget(-1f, lSide);
        rSide = SideTarget(1f, rSide);

        bool leftFar = SideGroundLineHits(-1f, far: true);
        bool rightFar = SideGroundLineHits(1f, far: true);
        bool leftNear = SideGroundLineHits(-1f, far: false);
        bool rightNear = SideGroundLineHits(1f, far: false);
        float raw = Input.GetAxisRaw(InputLayer.Horizontal);
        if (raw > 0f && !rightFar)
        {
            movingRight = true;
        }
        else if (raw < 0f && !leftFar)
        {
            movingRight = false;
        }

        if (!leftFar && !rightFar)
        {
            sL = sR = false;
        }

        if (movingRight)
        {
            if (!leftNear && rightFar)
            {
                sR = true;
                sL = false;
            }
        }
        else if (!rightNear && leftFar)
        {
            sR = false;
            sL = true;
        }

        if (sR && !leftNear && rightFar)
        {
            left = true;
            right = false;
        }
        else if (sL && !rightNear && leftFar)
        {
            left = false;
            right = true;
        }
        else
        {
            left = right = !(leftFar || rightFar);
        }

        if (!((switching || switchJumping) && ledgeSwitchingDetectors.allowLedgeSwitching))
        {
            if (!leftMovable && !(climbPossibleL && climbPossible))
            {
                left = false;
            }

            if (!rightMovable && !(climbPossibleR && climbPossible))
            {
                right = false;
            }
        }
    }

    /// <summary>One side's shimmy target: the back search, else the front search; unchanged when both find nothing.</summary>
    private Vector3 SideTarget(float sign, Vector3 current)
    {
        if (SideGroundLineHits(sign, far: false))
        {
            return current;
        }

        Probing(ProbeGroup.Moving, Color.Blue);
        Vector3 u = upHeight;
        Vector3 f = forwardLength;
        Vector3 w = sign * rightWidth;
        Vector3 origin = A2 + midSidePosChange;
        bool movable = sign < 0f ? leftMovable : rightMovable;
        bool blocked = sign < 0f ? leftBlocked : rightBlocked;
        if (!blocked && movable)
        {
            Vector3 firstBack = origin + u - f / 3f + firstBackWallDetectorsForward2;
            // The width offsets of the wall lines run against the side (as the layout has them).
            Vector3 firstBackEnd = firstBack + w - sign * firstBackWallDetectorsWidth2;
            if (Line(origin + u - f + w / 2f, origin + u + f + w / 2f))
            {
                Vector3 sidePoint = hit.Point;
                if (!Line(firstBack, firstBackEnd))
                {
                    return sidePoint;
                }
            }

            Vector3 secondBack = origin + u - f / 2f + secondBackWallDetectorsForward2;
            if (Line(firstBack, firstBackEnd) ||
                Line(secondBack, secondBack + w - sign * secondBackWallDetectorsWidth2) ||
                Line(origin + 2.7f * u - f / 1.75f + w / 2f + backTopOfLedgeSurfaceDetectorsForward2,
                     origin + 0.5f * u - f / 2f + w / 2f + backTopOfLedgeSurfaceDetectorsForward2))
            {
                return hit.Point;
            }
        }

        if (FrontTopOfLedgeLineHits(sign))
        {
            return hit.Point;
        }

        // The front wall lines sweep from this side across the front to the other.
        Vector3 firstFront = origin + u + f / 2f + firstFrontWallDetectorsForward2;
        if (Line(firstFront + w / 2f, firstFront - w - sign * firstFrontWallDetectorsWidth2))
        {
            return hit.Point + w / FrontWallTargetPull;
        }

        Vector3 secondFront = origin + u + f + secondFrontWallDetectorsForward2;
        if (Line(secondFront + w / 2f, secondFront - w - sign * secondFrontWallDetectorsWidth2))
        {
            return hit.Point + w / FrontWallTargetPull;
        }

        return current;
    }

    private bool FrontTopOfLedgeLineHits(float sign)
    {
        Vector3 u = upHeight;
        Vector3 f = forwardLength;
        Probing(ProbeGroup.Moving, Color.Blue);
        Vector3 half = sign * rightWidth / 2f;
        Vector3 origin = A2 + midSidePosChange;
        return Line(origin + 2.7f * u + f / 1.25f + half + frontTopOfLedgeSurfaceDetectorsForward2,
                    origin + 0.5f * u + f / 1.75f + half + frontTopOfLedgeSurfaceDetectorsForward2);
    }

    /// <summary>Away from ground close below one side, then the ledge ends that turn away.</summary>
    private void NudgeAndMeasureEnds()
    {
        if (SwitchUnderWay)
        {
            return;
        }

        Vector3 nudge = Transform.Right * SideNudgeShare;
        if (SideGroundLineHits(-1f, far: false) && !SideGroundLineHits(1f, far: false) && !sL)
        {
            Transform.Position += nudge;
        }

        if (SideGroundLineHits(1f, far: false) && !SideGroundLineHits(-1f, far: false) && !sR)
        {
            Transform.Position -= nudge;
        }

        angledLeft = LedgeEndTurnsAway(-1f);
        if (angledLeft)
        {
            left = false;
        }

        angledRight = LedgeEndTurnsAway(1f);
        if (angledRight)
        {
            right = false;
        }
    }

    /// <summary>The first angle line hits a face steeper than a ledge top, the second misses and the third hits.</summary>
    private bool LedgeEndTurnsAway(float sign)
    {
        Vector3 u = upHeight;
        Vector3 f = forwardLength;
        Vector3 w = sign * rightWidth;
        Probing(ProbeGroup.Angle, Color.Red);
        Vector3 width = sign * ledgeAngleDetectorsWidth2;
        Vector3 a2 = A2;
        Vector3 start = a2 + 1.5f * u + f / 2f + w / 2f + ledgeAngleDetectorsHeight2 + width;
        if (!Line(start, a2 + 0.5f * u + f / 2f + w / 2f + width) || RecordAngle <= ledgeAngleLimit)
        {
            return false;
        }

        Vector3 startThird = a2 + 1.5f * u + f / 2f + w / 1.85f + ledgeAngleDetectorsHeight2 + width;
        return !Line(start, a2 + 1.5f * u + f + w / 2f + ledgeAngleDetectorsHeight2 + width) &&
               Line(startThird, a2 + 0.5f * u + f / 2f + w / 1.85f + width);
    }
}
