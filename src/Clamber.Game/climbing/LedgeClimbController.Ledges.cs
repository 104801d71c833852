using System.Numerics;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Climbing;

// Finding the ledge: the slope below the hands, the surface-level detectors and the hang height,
// the step detectors, the rod and main ledge lines, and the ledge's yaw.
public sealed partial class LedgeClimbController
{
    /// <summary>The origin hangs this many body heights below the ledge top.</summary>
    private const float HangDepthHeights = 1.25f;

    /// <summary>Rate (per second) at which the published ledge yaw follows the face while shimmying.</summary>
    private const float LedgeAngleFollowRate = 6f;

    /// <summary>Surface angles strictly between these (degrees) are vertical faces, never ledge tops.</summary>
    private const float VerticalFaceLow = 89f;

    private const float VerticalFaceHigh = 91f;

    private static bool IsVerticalFace(float degrees) => degrees > VerticalFaceLow && degrees < VerticalFaceHigh;

    /// <summary>The slope of the ledge top below the hands; 90 when nothing is there.</summary>
    private void MeasureLedgeTopSlope()
    {
        Probing(ProbeGroup.Climb, Color.Red);
        Vector3 u = upHeight;
        Vector3 origin = A2 + 2f * midSidePosChange + 2.5f * u + forwardLength / 1.75f;
        angle = Ray(origin, -0.9f * u, 5f) ? RecordAngle : 90f;
    }

    // The head line: free space above the head needed to grab, shifted sideways by the given offset.
    private bool HeadLineHits(Vector3 side)
    {
        Probing(ProbeGroup.Climb, Color.Cyan);
        Vector3 from = A2 - forwardLength / 20f + side;
        return Line(from, from + 1.5f * upHeight + spaceAboveHeadNeededToGrabOn2);
    }

    /// <summary>The climb head line: free space above the head needed to climb over.</summary>
    private bool ClimbHeadLineHits()
    {
        Probing(ProbeGroup.Climb, Color.Blue);
        return Line(A2 + upHeight, A2 + 2.5f * upHeight + spaceAboveHeadNeededToClimbUp2);
    }

    // Long and under-platform lines at depth F/1.75, shifted by the given offset: a top is there.
    private bool LongLineFindsTop(Vector3 side)
    {
        Probing(ProbeGroup.SurfaceLevel, Color.Magenta);
        Vector3 u = upHeight;
        Vector3 depth = forwardLength / 1.75f + side;
        Vector3 top = A2 + 2.2f * u + depth + maxSurfaceLevelHeight2;
        return Line(top, A2 + 0.8f * u + depth) && !Line(A2 + 1.5f * u + depth + underPlatformMaxSurfaceLevelHeight2, top);
    }

    // The short line at depth F/1.7, shifted by the given offset.
    private bool ShortLineHits(Vector3 side)
    {
        Probing(ProbeGroup.SurfaceLevel, Color.Green);
        Vector3 u = upHeight;
        Vector3 depth = forwardLength / 1.7f + side;
        return Line(A2 + 1.5f * u + depth + underPlatformMaxSurfaceLevelHeight2, A2 + 0.8f * u + depth);
    }

    private bool ChestWallLineHits()
    {
        Probing(ProbeGroup.SurfaceLevel, Color.Magenta);
        Vector3 from = A2 + 1.5f * upHeight + underPlatformMaxSurfaceLevelHeight2;
        return Line(from, from + forwardLength / 1.7f);
    }

    private bool TopWallLineHits()
    {
        Probing(ProbeGroup.SurfaceLevel, Color.Magenta);
        Vector3 from = A2 + 2.2f * upHeight + maxSurfaceLevelHeight2;
        return Line(from, from + forwardLength / 1.75f);
    }

    /// <summary>The centre surface-level detection, the hang height, and the left and right forms.</summary>
    private void DetectSurfaceLevel()
    {
        Probing(ProbeGroup.SurfaceLevel, Color.Magenta);
        float limit = ledgeAngleLimit;
        bool found = (LongLineFindsTop(Vector3.Zero) && RecordAngle <= limit && !HeadLineHits(Vector3.Zero) &&
                      !TopWallLineHits() && !ChestWallLineHits()) ||
                     (ShortLineHits(Vector3.Zero) && RecordAngle <= limit && !HeadLineHits(Vector3.Zero) && !ChestWallLineHits());
        if (found)
        {
            if (IsVerticalFace(RecordAngle))
            {
                climbPossible = false;
            }
            else if (angle <= limit)
            {
                climbPossible = true;
                playerPosY = hit.Point.Y - HangDepthHeights * height2;
                if (Hanging && HangHeight != 0f)
                {
                    SetHeight(HangHeight);
                }
            }
        }
        else
        {
            climbPossible = false;
            if (!Hanging && !ClimbingOver && !turnBack && !back2)
            {
                playerPosY = MainLedgeLineHits(Vector3.Zero) && angle <= limit
                    ? hit.Point.Y - HangDepthHeights * height2
                    : P.Y - height2;
            }
        }

        climbPossibleL = SideSurfaceLevel(-rightWidth / 10f, climbPossibleL);
        climbPossibleR = SideSurfaceLevel(rightWidth / 10f, climbPossibleR);
    }

    /// <summary>One side's surface-level forms; a vertical face found there leaves the flag as it was.</summary>
    private bool SideSurfaceLevel(Vector3 side, bool current)
    {
        float limit = ledgeAngleLimit;
        bool found = (LongLineFindsTop(side) && RecordAngle <= limit && !HeadLineHits(side)) ||
                     (ShortLineHits(side) && RecordAngle <= limit && !HeadLineHits(side));
        if (!found)
        {
            return false;
        }

        return !IsVerticalFace(RecordAngle) || current;
    }

    /// <summary>The step detectors, then (unless a step was found) the rod and main ledge lines.</summary>
    private void DetectLedges()
    {
        if (IsStepNotLedge())
        {
            climbable = climbableL = climbableR = false;
            return;
        }

        climbable = RodAndLedgeLinesFindLedge(Vector3.Zero);
        if (climbable)
        {
            hitPoint = hit.Point;
        }

        climbableL = RodAndLedgeLinesFindLedge(-rightWidth / 4f);
        climbableR = RodAndLedgeLinesFindLedge(rightWidth / 4f);
    }

    /// <summary>Low detector hits, mid and high miss: something to step onto, not a ledge to grab.</summary>
    private bool IsStepNotLedge()
    {
        Probing(ProbeGroup.Steps, Color.Blue);
        Vector3 v = (Transform.Up + nonLedgeSurfaceDetectorsHeight2) * height2;
        Vector3 f = forwardLength;
        Vector3 reach = nonLedgeSurfaceDetectorsForward2;
        Vector3 a1 = A1;
        return Line(a1 + 0.3f * v, a1 + 0.1f * v + f + reach) &&
               !Line(a1 + 0.6f * v, a1 + 0.6f * v + f / 2.5f + reach) &&
               !Line(a1 + 0.8f * v, a1 + 0.8f * v + f / 2.3f + reach) &&
               !Hanging;
    }

    private Vector3 RodOffset => rodHoldingLedgeDetectorHeight2 + rodHoldingLedgeDetectorForward2;

    /// <summary>The end of rod line 1, where the climb-over's edge line starts.</summary>
    private Vector3 RodLineEnd(Vector3 side) => A2 + 2.5f * upHeight + forwardLength / 1.25f + RodOffset + side;

    /// <summary>The lower end of the main ledge line.</summary>
    private Vector3 MainLedgeLineBottom(Vector3 side) =>
        A2 + 0.8f * upHeight + forwardLength / 1.75f + ledgeDetectorHeight2 + ledgeDetectorForward2 + RodOffset + side;

    private bool MainLedgeLineHits(Vector3 side)
    {
        Probing(ProbeGroup.Climb, Color.Magenta);
        float top = topOfLedgeSurfaceDetectorHeight2;
        float k = 0.65f - 0.59f * top;
        Vector3 start = A2 + 1.4f * upHeight + forwardLength / 1.52f + k * (ledgeDetectorHeight2 + ledgeDetectorForward2) + RodOffset +
                        Transform.Forward * (0.14f * top * length2) + Transform.Up * (top * height2) + side;
        return Line(start, MainLedgeLineBottom(side));
    }

    /// <summary>Neither rod line hits, the main ledge line does, and the top below the hands is gentle enough.</summary>
    private bool RodAndLedgeLinesFindLedge(Vector3 side)
    {
        Vector3 u = upHeight;
        Vector3 rodEnd = RodLineEnd(side);
        Probing(ProbeGroup.Climb, Color.Red);
        if (Line(A2 + u + side, rodEnd))
        {
            return false;
        }

        Probing(ProbeGroup.Climb, Color.Blue);
        return !Line(rodEnd, A2 + 2.25f * u + forwardLength + RodOffset + side) &&
               MainLedgeLineHits(side) &&
               angle <= ledgeAngleLimit;
    }

    /// <summary>The yaw of the ledge face relative to the character, for the hanging lean.</summary>
    private void MeasureLedgeYaw(float dt)
    {
        if (!climbPossibleL || !climbPossibleR || SwitchUnderWay)
        {
            return;
        }

        Probing(ProbeGroup.SurfaceLevel, Color.Green);
        if (!ShortLineHits(Vector3.Zero) && !LongLineOnlyHits())
        {
            return;
        }

        float yaw = MathUtil.Angle(Transform.Right, hit.Normal) - 90f;
        ledgeAngle = hasNotMovedOnLedgeAsideFromLedgeSwitchingYet ? yaw : MathUtil.Lerp(ledgeAngle, yaw, LedgeAngleFollowRate * dt);
    }

    private bool LongLineOnlyHits()
    {
        Vector3 u = upHeight;
        Vector3 depth = forwardLength / 1.75f;
        return Line(A2 + 2.2f * u + depth + maxSurfaceLevelHeight2, A2 + 0.8f * u + depth);
    }

    private void SetHeight(float y)
    {
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X, y, p.Z);
    }
}
