/*
 * Turns the ledge-switching settings into lengths and widths for three switching sets, in two
 * passes that meet only in shared fields. GetLedgeSwitchingDetectorValues scales the settings by
 * the up, forward and right vectors, adds fixed trims and stores the results.
 * ComputeSwitchingBasis combines those stored values, with one SwitchWidths call per set. It reads
 * whatever the other pass last stored, so several steps may reuse the same offsets.
 */
using System.Numerics;

namespace Clamber.Game.Climbing;

// The ledge-switching probes' basis (per fixed step) and derived offsets (per rendered frame).
public sealed partial class LedgeClimbController
{
    /// <summary>The switching sets reach this many W to the side before their own widths.</summary>
    private const float SwitchReachWidths = 2.67f;

    // Per-step switching vectors.
    private Vector3 ledgeSwitchHeight;
    private Vector3 ledgeSwitchSurfaceLength;
    private Vector3 ledgeSwitchFirstNoSurfaceLength;
    private Vector3 ledgeSwitchSecondNoSurfaceLength;
    private Vector3 ledgeSwitchThirdNoSurfaceLength;
    private Vector3 ledgeSwitchFirstWidthBack;
    private Vector3 ledgeSwitchFirstWidthForward;
    private Vector3 ledgeSwitchSecondWidthForward;
    private Vector3 ledgeSwitchSecondWidthBack;
    private Vector3 ledgeSwitchThirdWidthForward;
    private Vector3 ledgeSwitchThirdWidthBack;

    // Per-frame switching offsets.
    private Vector3 surfaceDetectorHeight2;
    private Vector3 noSurfaceDetectorHeight2;
    private Vector3 secondSurfaceDetectorWidth2;
    private Vector3 firstSurfaceDetectorWidth2;
    private Vector3 thirdSurfaceDetectorWidth2;
    /// <summary>
    /// Multiples of forwardLength, not vectors: ComputeSwitchingBasis adds them to
    /// surfaceDetectorLength2 before it scales the sum.
    /// </summary>
    private float firstNoSurfaceDetectorLength2;
    private float secondNoSurfaceDetectorLength2;
    private float thirdNoSurfaceDetectorLength2;
    private float firstNoSurfaceDetectorWidth2;
    private float secondNoSurfaceDetectorWidth2;
    private float thirdNoSurfaceDetectorWidth2;
    private Vector3 surfaceDetectorForward2;
    private float surfaceDetectorLength2;
    private Vector3 surfaceDetectorWidth2;
    private Vector3 switchPointDetectorWidth2;
    private float noSurfaceDetectorWidth2;
    private Vector3 wallInFrontDetectorUpAmount2;
    private float wallInFrontDetectorHeight2;
    private Vector3 leftSpace;
    private Vector3 rightSpace;
    private Vector3 firstSwitchSurfaceWidth;
    private Vector3 secondSwitchSurfaceWidth;
    private Vector3 thirdSwitchSurfaceWidth;

    private void ComputeSwitchingBasis()
    {
        Vector3 u = upHeight;
        Vector3 f = forwardLength;
        ledgeSwitchHeight = u * (wallInFrontDetectorHeight2 + 1f);
        ledgeSwitchSurfaceLength = f * (surfaceDetectorLength2 + 1f);
        // Each set adds its own length to the surface length, so a set length of 0 ends level with
        // the surface length. With both settings at 0 that is 0.3 + 1 = 1.3 times forwardLength.
        ledgeSwitchFirstNoSurfaceLength = f * (surfaceDetectorLength2 + firstNoSurfaceDetectorLength2 + 1f);
        ledgeSwitchSecondNoSurfaceLength = f * (surfaceDetectorLength2 + secondNoSurfaceDetectorLength2 + 1f);
        ledgeSwitchThirdNoSurfaceLength = f * (surfaceDetectorLength2 + thirdNoSurfaceDetectorLength2 + 1f);
        (ledgeSwitchFirstWidthBack, ledgeSwitchFirstWidthForward) = SwitchWidths(firstSwitchSurfaceWidth, firstNoSurfaceDetectorWidth2);
        (ledgeSwitchSecondWidthBack, ledgeSwitchSecondWidthForward) = SwitchWidths(secondSwitchSurfaceWidth, secondNoSurfaceDetectorWidth2);
        (ledgeSwitchThirdWidthBack, ledgeSwitchThirdWidthForward) = SwitchWidths(thirdSwitchSurfaceWidth, thirdNoSurfaceDetectorWidth2);
    }

    /// <summary>The back and forward width vectors of one switching set.</summary>
    private (Vector3 Back, Vector3 Forward) SwitchWidths(Vector3 setSurfaceWidth, float setNoSurfaceWidth)
    {
        // Above S = −2 the share grows with S and stays below 1: it is 0 at S = −1, 0.5 at S = 0
        // and 0.75 at S = 2.
        float s = noSurfaceDetectorWidth2 + setNoSurfaceWidth;
        // (S + 1) / (S + 2) runs away near S = −2: such a set has no width to speak of.
        float share = SafeRatio(s + 1f, s + 2f);
        Vector3 reach = rightWidth * SwitchReachWidths + setSurfaceWidth;
        // The share scales the forward shift as well as the sideways reach, so the back and
        // forward positions draw together as a set gets narrower.
        return ((reach - surfaceDetectorForward2) * share, (reach + surfaceDetectorForward2) * share);
    }

    /// <summary>The rendered-frame pass for the switching sets.</summary>
    private void GetLedgeSwitchingDetectorValues()
    {
        Vector3 u = upHeight;
        Vector3 f = forwardLength;
        Vector3 w = rightWidth;
        LedgeSwitchingDetectors s = ledgeSwitchingDetectors;
        surfaceDetectorHeight2 = u * s.surfaceDetectorHeight;
        noSurfaceDetectorHeight2 = u * s.noSurfaceDetectorHeight;
        secondSurfaceDetectorWidth2 = w * s.secondSurfaceDetectorWidth;
        // The −1 here and the +1 below put the first and third sets one rightWidth either side of
        // the second when their settings are equal.
        firstSurfaceDetectorWidth2 = w * (s.firstSurfaceDetectorWidth - 1f);
        thirdSurfaceDetectorWidth2 = w * (s.thirdSurfaceDetectorWidth + 1f);
        firstNoSurfaceDetectorLength2 = s.firstNoSurfaceDetectorLength;
        secondNoSurfaceDetectorLength2 = s.secondNoSurfaceDetectorLength;
        thirdNoSurfaceDetectorLength2 = s.thirdNoSurfaceDetectorLength;
        // The trims differ by set, so equal settings still give different shares. With these and
        // noSurfaceDetectorWidth at 0, S is 0.273, −0.5 and −0.7189, for shares of about 0.56,
        // 0.33 and 0.22.
        firstNoSurfaceDetectorWidth2 = s.firstNoSurfaceDetectorWidth + 0.773f;
        secondNoSurfaceDetectorWidth2 = s.secondNoSurfaceDetectorWidth;
        thirdNoSurfaceDetectorWidth2 = s.thirdNoSurfaceDetectorWidth - 0.2189f;
        surfaceDetectorForward2 = f * (s.surfaceDetectorForward - 0.05f);
        surfaceDetectorLength2 = s.surfaceDetectorLength + 0.3f;
        surfaceDetectorWidth2 = w * (s.surfaceDetectorWidth + 0.3f);
        switchPointDetectorWidth2 = w * (s.switchPointDetectorWidth - 0.2f);
        noSurfaceDetectorWidth2 = s.noSurfaceDetectorWidth - 0.5f;
        wallInFrontDetectorUpAmount2 = u * (s.wallInFrontDetectorUpAmount + 0.3f);
        wallInFrontDetectorHeight2 = s.wallInFrontDetectorHeight - 0.21f;
        leftSpace = A2 - w / 10f + wallInFrontDetectorUpAmount2;
        rightSpace = A2 + w / 10f + wallInFrontDetectorUpAmount2;
        // Takes the raw switchPointDetectorWidth, not the trimmed vector stored above. With all
        // the settings at 0 the spread is 0.3 × 1.24 = 0.372 rightWidth, and the sums below come
        // to −0.828, 0.172 and 1.172 rightWidth; the reach added in SwitchWidths makes all three
        // positive.
        Vector3 spread = surfaceDetectorWidth2 * ((s.switchPointDetectorWidth / SwitchReachWidths + 1f) * 1.24f);
        firstSwitchSurfaceWidth = switchPointDetectorWidth2 + firstSurfaceDetectorWidth2 + spread;
        secondSwitchSurfaceWidth = switchPointDetectorWidth2 + secondSurfaceDetectorWidth2 + spread;
        thirdSwitchSurfaceWidth = switchPointDetectorWidth2 + thirdSurfaceDetectorWidth2 + spread;
    }
}
