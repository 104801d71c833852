using Clamber.Platform.Numerics;
using System.Numerics;

namespace Clamber.Game.Climbing;

// What stops sideways movement and turning while hanging. Each test is written for one side:
// sign −1 is the left (every W term and width offset as written), +1 the right (all flipped).
public sealed partial class LedgeClimbController
{
    /// <summary>Heights (× U) of the four side-wall lines that block turning.</summary>
    private static readonly float[] RotationWallHeights = [1f, 1.25f, 1.5f, 1.75f];

    private void DetectMovementBlocking()
    {
        leftMovable = CanMoveTo(-1f);
        rightMovable = CanMoveTo(1f);
    }

    /// <summary>No wall at the side, or a blockage in front that a platform above the head explains.</summary>
    private bool CanMoveTo(float sign)
    {
        Vector3 u = upHeight;
        Vector3 f = forwardLength;
        Vector3 w = sign * rightWidth;
        Vector3 a2 = A2;
        Vector3 start = a2 + u + w / 10f;
        Probing(ProbeGroup.MovementBlocking, Color.Yellow);
        bool midSideWall = Line(start, a2 + 2f * u + f / 1.7f + w / 4f + midSideWallDetectorsForward2 + sign * midSideWallDetectorsWidth2);
        bool sideWall = Line(start, a2 + 2f * u + w + sign * sideWallDetectorsWidth2);
        if (!midSideWall && !sideWall)
        {
            return true;
        }

        Vector3 b = frontSideBlockageDetectorsHeight2 + sign * frontSideBlockageDetectorsWidth2;
        Vector3 quarter = w / 4f;
        Probing(ProbeGroup.MovementBlocking, Color.Red);
        bool blockage = Line(a2 + 1.5f * u + quarter + b, a2 + 1.5f * u + 1.2f * f + quarter + frontSideBlockageDetectorsForward2 + b);
        if (blockage)
        {
            return false;
        }

        Probing(ProbeGroup.MovementBlocking, Color.Green);
        Vector3 platformStart = a2 + 1.5f * u + f / 1.6f + quarter + b + aboveHeadPlatformDetectorsForward2;
        return Ray(a2 + 2f * midSidePosChange + 1.5f * u + f / 1.6f + quarter, u, 2f) &&
               Line(platformStart, a2 + 2.2f * u + f / 1.25f + quarter + b + aboveHeadPlatformDetectorsForward2 + aboveHeadPlatformDetectorsHeight2);
    }

    /// <summary>Only while hanging and not switching: walls at the side block turning toward it.</summary>
    private void DetectRotationBlocking()
    {
        if (!Hanging || SwitchUnderWay)
        {
            return;
        }

        leftBlocked = RotationBlocked(-1f, leftBlocked);
        rightBlocked = RotationBlocked(1f, rightBlocked);
    }

    private bool RotationBlocked(float sign, bool current)
    {
        Vector3 u = upHeight;
        Vector3 w = sign * rightWidth;
        Vector3 a2 = A2;
        Vector3 height = preventRotatingToSideWallHeight2;
        Vector3 width = sign * preventRotatingToSideWallWidth2;
        bool blocked = true;
        Probing(ProbeGroup.RotationBlocking, Color.Red);
        foreach (float k in RotationWallHeights)
        {
            if (!Line(a2 + k * u + w / 10f + height, a2 + k * u + 1.35f * w + height + width))
            {
                blocked = false;
                break;
            }
        }

        if (blocked)
        {
            Probing(ProbeGroup.RotationBlocking, Color.Green);
            Vector3 q = height + width;
            Vector3 second = q + sign * secondAllowRotatingIfLedgeHitWidth2;
            Vector3 first = q + sign * firstAllowRotatingIfLedgeHitWidth2;
            blocked = !Line(a2 + 1.75f * u + w + second, a2 + 0.8f * u + w + second) &&
                      !Line(a2 + 1.75f * u + w / 1.5f + first, a2 + 0.8f * u + w / 1.5f + first);
        }

        if (blocked)
        {
            return true;
        }

        return RecordAngle <= ledgeAngleLimit ? false : current;
    }
}
