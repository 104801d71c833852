/*
 * Looks for ledges to switch to while the character hangs, and records the findings per side, set
 * and position in switchSpots. GetLedgeSwitchInfo first runs the clear tests, which judge the tops
 * found on the previous pass, and then the hit-point tests, which refresh those finds. A spot
 * turns clear only when no top lies one position behind it and every cast of WayIsClear misses.
 * Tops are recorded in switchHitPoint and faces in hit, so SwitchHangPoint can use both at once.
 */
using System.Numerics;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Climbing;

// The ledge-switching probes: for each side, each of the three sets (reaching farther sideways)
// and each position along the depth axis, whether a ledge is there (hit-point tests) and
// whether the way to it is clear (clear tests).
public sealed partial class LedgeClimbController
{
    private const int SwitchSets = 3;

    /// <summary>
    /// Six positions are probed for tops, but only the first five can be targets; the last serves
    /// as the neighbour behind SecondBack.
    /// </summary>
    private const int SwitchPositions = 6;

    // Positions along the depth axis, front to back.
    private const int SecondForward = 0;
    private const int FirstForward = 1;
    private const int Middle = 2;
    private const int FirstBack = 3;
    private const int SecondBack = 4;
    private const int ThirdBack = 5;

    /// <summary>Depth of each position's ledge-top tests (× ledgeSwitchSurfaceLength).</summary>
    private static readonly float[] SwitchDepths = [1f / 0.585f, 1f / 0.875f, 1f / 1.75f, 0f, -1f / 1.75f, -1f / 0.875f];

    /// <summary>Each position's face lines: lower group from–to, upper group from–to (× ledgeSwitchSurfaceLength), and the stand-off divisor.</summary>
    private static readonly float[,] HangPointLines =
    {
        { 1f / 1.75f, 1f / 0.585f, 1f / 0.875f, 1f / 0.585f, 6.5f },
        { 0f, 1f / 0.875f, 1f / 1.75f, 1f / 0.585f, 5.5f },
        { -1f / 1.75f, 1f / 1.75f, 0f, 1f / 0.585f, 3.8f },
        { -1f / 0.875f, 0f, -1f / 1.75f, 1f / 0.585f, 2.9f },
        { -1f / 0.875f, 1f / 1.75f, -1f / 0.875f, 1f / 0.585f, 2.6f },
    };

    /// <summary>Each clear test's t, e, c and path range from–to (× the set's no-surface length).</summary>
    private static readonly float[,] ClearLines =
    {
        { 1f / 0.875f, 1f / 0.585f, 1.33f, 1f / 0.875f, 1f / 0.585f },
        { 1f / 1.75f, 1f / 0.875f, 1.596f, 0f, 1f / 0.875f },
        { 0f, 1f / 1.75f, 1.862f, 0f, 1f / 1.75f },
        { -1f / 1.75f, 0f, 2.128f, -1f / 0.875f, 1f / 1.75f },
        { -1f / 0.875f, -1f / 1.75f, 2.394f, -1f / 0.875f, 1f / 1.75f },
    };

    /// <summary>Heights (× ledgeSwitchHeight) of the face and path lines; the first four are the lower group and the wall-in-front lines.</summary>
    private static readonly float[] SwitchLineHeights = [0f, 0.375f, 0.75f, 1.125f, 1.45f, 1.8f, 2.1f, 2.405f];

    private const int LowerSwitchLines = 4;

    /// <summary>A switch hangs this many body heights below the target's top.</summary>
    private const float SwitchHangDepthHeights = 1.15f;

    // Side 0 is the left, 1 the right; then set, then position.
    private readonly SwitchSpot[] switchSpots = new SwitchSpot[2 * SwitchSets * SwitchPositions];

    /// <summary>
    /// Right side, second set, Middle gives (1 * 3 + 1) * 6 + 2 = 26, within a range of 0 to 35.
    /// </summary>
    private static int SpotIndex(int side, int set, int position) => (side * SwitchSets + set) * SwitchPositions + position;

    /// <summary>
    /// Returned by reference so that writes reach the array element and the timer survives to the
    /// next step.
    /// </summary>
    private ref SwitchSpot Spot(int side, int set, int position) => ref switchSpots[SpotIndex(side, set, position)];

    private static float SideSign(int side) => side == 0 ? -1f : 1f;

    /// <summary>
    /// An index past 1 lands on the third set, here and in the lookups below, so a larger
    /// SwitchSets would silently repeat it.
    /// </summary>
    private Vector3 SetSurfaceDetectorWidth(int set) => set switch
    {
        0 => firstSurfaceDetectorWidth2,
        1 => secondSurfaceDetectorWidth2,
        _ => thirdSurfaceDetectorWidth2,
    };

    private Vector3 SetSwitchSurfaceWidth(int set) => set switch
    {
        0 => firstSwitchSurfaceWidth,
        1 => secondSwitchSurfaceWidth,
        _ => thirdSwitchSurfaceWidth,
    };

    private Vector3 SetNoSurfaceLength(int set) => set switch
    {
        0 => ledgeSwitchFirstNoSurfaceLength,
        1 => ledgeSwitchSecondNoSurfaceLength,
        _ => ledgeSwitchThirdNoSurfaceLength,
    };

    private float SetNoSurfaceWidth(int set) => set switch
    {
        0 => firstNoSurfaceDetectorWidth2,
        1 => secondNoSurfaceDetectorWidth2,
        _ => thirdNoSurfaceDetectorWidth2,
    };

    /// <summary>The set's width vector on a side: back on the left (negated), forward on the right.</summary>
    private Vector3 SetSideReach(int side, int set) => (side, set) switch
    {
        (0, 0) => -ledgeSwitchFirstWidthBack,
        (0, 1) => -ledgeSwitchSecondWidthBack,
        (0, _) => -ledgeSwitchThirdWidthBack,
        (_, 0) => ledgeSwitchFirstWidthForward,
        (_, 1) => ledgeSwitchSecondWidthForward,
        _ => ledgeSwitchThirdWidthForward,
    };

    /// <summary>
    /// Needs the three switching groups to stand in a row in ProbeGroup, starting at
    /// FirstSwitching.
    /// </summary>
    private static ProbeGroup SetGroup(int set) => (ProbeGroup)((int)ProbeGroup.FirstSwitching + set);

    /// <summary>Steady rotation, then the ten clear tests, then the twelve hit-point tests.</summary>
    private void GetLedgeSwitchInfo()
    {
        // Runs before the early return so that rotTimer keeps counting when no probing takes
        // place.
        TrackRotationSteadiness();
        // This return leaves the spots as they were, so during a switch they still hold the
        // results from before it.
        if (switching || !ledgeSwitchingDetectors.allowLedgeSwitching || !Hanging)
        {
            return;
        }

        for (int side = 0; side < 2; side++)
        {
            // Stops at SecondBack because each clear test also reads the position behind.
            for (int position = SecondForward; position <= SecondBack; position++)
            {
                LedgeSwitchingClear(side, position);
            }
        }

        for (int side = 0; side < 2; side++)
        {
            for (int position = SecondForward; position <= ThirdBack; position++)
            {
                LedgeSwitchHitPoints(side, position);
            }
        }
    }

    // The three-line ledge-top test of the switching sets at one spot, into the switching record.
    private bool SwitchTopFound(Vector3 at)
    {
        Vector3 u = upHeight;
        Vector3 top = at + 2.2f * u + surfaceDetectorHeight2;
        Vector3 under = at + 1.5f * u + underPlatformMaxSurfaceLevelHeight2;
        // Accepts a hit from above if nothing covers the spot; under a cover, only the short cast
        // starting below it can still find a top.
        return (Line(top, at + 0.3f * u - surfaceDetectorHeight2, ref switchHitPoint) && !Line(under, top, ref switchHitPoint)) ||
               Line(under, at + 0.8f * u, ref switchHitPoint);
    }

    private void LedgeSwitchHitPoints(int side, int position)
    {
        float sign = SideSign(side);
        Vector3 depth = SwitchDepths[position] * ledgeSwitchSurfaceLength + surfaceDetectorForward2;
        Vector3 a2 = A2;
        for (int set = 0; set < SwitchSets; set++)
        {
            Probing(SetGroup(set), Color.Blue);
            ref SwitchSpot spot = ref Spot(side, set, position);
            bool surface = SwitchTopFound(a2 + depth + sign * (SetSurfaceDetectorWidth(set) + 2f * rightWidth + surfaceDetectorWidth2));
            // SecondForward leaves this flag untouched, which is why its clear test doesn't ask
            // for it.
            if (position != SecondForward)
            {
                spot.SurfaceDetectorsHit = surface;
            }

            if (!surface)
            {
                // HitPoint isn't reset, so it counts only while Hit is true.
                spot.Hit = false;
                continue;
            }

            Probing(SetGroup(set), Color.Cyan);
            Vector3 reach = sign * (SwitchReachWidths * rightWidth + SetSwitchSurfaceWidth(set));
            // The top test must run first, since it fills switchHitPoint, whose normal is then
            // checked.
            spot.Hit = SwitchTopFound(a2 + depth + reach) && MathUtil.Steepness(switchHitPoint.Normal) <= ledgeAngleLimit;
            // HangPointLines has five rows, so ThirdBack would read past its end.
            if (spot.Hit && position != ThirdBack)
            {
                spot.HitPoint = SwitchHangPoint(position, reach);
            }
        }
    }

    /// <summary>Where the character would hang from a found top: off the face below it, else behind the top.</summary>
    private Vector3 SwitchHangPoint(int position, Vector3 reach)
    {
        Vector3 top = switchHitPoint.Point;
        // A top at Y 5 with a height2 of 2 gives 5 - 2.3 = 2.7.
        float hangY = top.Y - SwitchHangDepthHeights * height2;
        Vector3 start = A2 + wallInFrontDetectorUpAmount2 + reach + surfaceDetectorForward2;
        Vector3 length = ledgeSwitchSurfaceLength;
        for (int i = 0; i < SwitchLineHeights.Length; i++)
        {
            // Heights 0 to 3 use columns 0 and 1, the other four use columns 2 and 3.
            int group = i < LowerSwitchLines ? 0 : 2;
            Vector3 at = start + SwitchLineHeights[i] * ledgeSwitchHeight;
            if (Line(at + HangPointLines[position, group] * length, at + HangPointLines[position, group + 1] * length) && RecordIsSteep)
            {
                // The lowest steep face wins. Column 4 sets the gap to it: length2 / 3.8 for
                // Middle, but only length2 / 6.5 for SecondForward.
                return new Vector3(hit.Point.X, hangY, hit.Point.Z) + hit.Normal * length2 / HangPointLines[position, 4];
            }
        }

        // With no steep face, the point lies 1.1 times length2 from the top against the facing
        // direction, raised by a tenth of onLedgeHeight2.
        Vector3 forward = Transform.Forward;
        return new Vector3(top.X - forward.X * length2, hangY, top.Z - forward.Z * length2) +
               new Vector3(-forward.X * length2 / 10f, onLedgeHeight2 / 10f, -forward.Z * length2 / 10f);
    }

    private void LedgeSwitchingClear(int side, int position)
    {
        float sign = SideSign(side);
        for (int set = 0; set < SwitchSets; set++)
        {
            Probing(SetGroup(set), Color.Red);
            ref SwitchSpot spot = ref Spot(side, set, position);
            ref SwitchSpot behind = ref Spot(side, set, position + 1);
            // If tops are found at FirstForward and Middle but nothing at FirstBack, only Middle
            // qualifies, because the spot behind FirstForward is taken.
            bool candidate = spot.Hit && (position == SecondForward || spot.SurfaceDetectorsHit) &&
                             !behind.SurfaceDetectorsHit && !behind.Hit;
            if (candidate && WayIsClear(sign, side, set, position))
            {
                spot.Timer += SwitchTick;
                // With an unchanged rotation one clear pass is enough; while turning, the timer
                // must exceed 0.1, about ten steps at 0.01 each.
                spot.Clear = spot.Timer > 0.1f || rotTimer > 0f;
            }
            else
            {
                // One failed pass starts the count over.
                spot.Timer = 0f;
                spot.Clear = false;
            }
        }
    }

    /// <summary>Every line of a clear test misses: no ground below the target, no surface on the way, no wall in front, a free path.</summary>
    private bool WayIsClear(float sign, int side, int set, int position)
    {
        Vector3 u = upHeight;
        Vector3 w = rightWidth;
        // t equals the SwitchDepths entry one position back and e the position's own entry. For
        // Middle they are 0 and 1 / 1.75, so ground is checked behind the target top, on the side
        // where the character would hang.
        float t = ClearLines[position, 0];
        float e = ClearLines[position, 1];
        float c = ClearLines[position, 2];
        Vector3 length = SetNoSurfaceLength(set);
        Vector3 switchWidth = SetSwitchSurfaceWidth(set);
        Vector3 a1 = A1;
        Vector3 a2 = A2;

        Vector3 groundShift = t * ledgeSwitchSurfaceLength + sign * (SwitchReachWidths * w + switchWidth) + surfaceDetectorForward2;
        Vector3 groundTop = a1 + u + groundShift;
        Vector3 groundBottom = a1 - u / 3f + minDistFromGroundHeight2 + groundShift;
        Vector3 groundSide = w / 4f + minDistFromGroundWidth2;
        // Three downward casts, the outer ones a quarter width plus minDistFromGroundWidth2 to
        // either side; a hit means ground too close below.
        if (Line(groundTop, groundBottom) || Line(groundTop - groundSide, groundBottom - groundSide) ||
            Line(groundTop + groundSide, groundBottom + groundSide))
        {
            return false;
        }

        float s = noSurfaceDetectorWidth2 + SetNoSurfaceWidth(set);
        // Stays below 1 for positive widths: a sum of 2 gives 3 / 4, so n1 lies short of its full
        // offset.
        float share = SafeRatio(s + 1f, s + 2f);
        Vector3 reach = SetSideReach(side, set);
        Vector3 n1 = a2 + (e * length + sign * (c * w + switchWidth) + surfaceDetectorForward2) * share;
        Vector3 n2 = a2 + e * length + reach;
        if (NoSurfaceLinesHit(n1) || NoSurfaceLinesHit(n2))
        {
            return false;
        }

        Vector3 space = side == 0 ? leftSpace : rightSpace;
        Vector3 wallEnd = P + posChange2 + sign * (SetSurfaceDetectorWidth(set) + 2f * w + surfaceDetectorWidth2) + surfaceDetectorForward2 +
                          t * ledgeSwitchSurfaceLength + wallInFrontDetectorUpAmount2;
        // Casts from the space beside the character toward the target column, at the four lowest
        // heights, find a wall standing between them.
        for (int i = 0; i < LowerSwitchLines; i++)
        {
            Vector3 lift = SwitchLineHeights[i] * ledgeSwitchHeight;
            if (Line(space + lift, wallEnd + lift))
            {
                return false;
            }
        }

        Vector3 pathStart = a2 + wallInFrontDetectorUpAmount2 + reach;
        Vector3 from = ClearLines[position, 3] * length;
        Vector3 to = ClearLines[position, 4] * length;
        for (int i = 0; i < SwitchLineHeights.Length; i++)
        {
            Vector3 at = pathStart + SwitchLineHeights[i] * ledgeSwitchHeight;
            // Cast both ways, so a surface that answers from one end only still blocks the path.
            if (Line(at + from, at + to) || Line(at + to, at + from))
            {
                return false;
            }
        }

        return true;
    }

    private bool NoSurfaceLinesHit(Vector3 at)
    {
        Vector3 top = at + 2.2f * upHeight + noSurfaceDetectorHeight2;
        Vector3 bottom = at + 0.3f * upHeight - noSurfaceDetectorHeight2;
        // As with the path lines, a hit in either direction counts as a surface.
        return Line(top, bottom) || Line(bottom, top);
    }
}
