/*
 * Turns the character's axes and the detector settings into the world-space vectors that the ledge
 * probes are built from. ComputeBasis scales the axes and places the anchors, and
 * ComputeDerivedOffsets multiplies each setting by one of those axes. The two feed each other: the
 * offsets use the basis of the last step, while the mid-side height computed with the offsets is
 * read by the next step. Until both have run, the vectors that depend on them are zero.
 */
using System.Numerics;

namespace Clamber.Game.Climbing;

// The probe basis, recomputed at the start of every fixed step, and the probe offsets derived from
// the settings, recomputed every rendered frame. In the probe formulas P is the character's
// position, U, F and W the up, forward and right basis vectors (upHeight, forwardLength,
// rightWidth), A1 = P + posChange1 the body anchor, A2 = P + posChange2 the hand anchor and
// M = midSidePosChange.
public sealed partial class LedgeClimbController
{
    /// <summary>Depths and widths of the layout are this share of the scale group's length and width.</summary>
    private const float LayoutSpreadShare = 0.77f;

    /// <summary>The hang-height trim gets this much on top of onLedgeHeight (m).</summary>
    private const float OnLedgeHeightBase = 0.06f;

    // Basis of the current step.
    private float height2;
    /// <summary>
    /// Scale of F after the layout share: a length setting of 1 gives 0.77.
    /// </summary>
    private float length2;
    private float width2;
    /// <summary>
    /// Divided by 10 wherever it acts as a height, so a change of 0.01 moves the hang by 1 mm.
    /// </summary>
    private float onLedgeHeight2;
    /// <summary>
    /// World-space offset from the position, not a position itself; zero when the position settings
    /// are zero.
    /// </summary>
    private Vector3 posChange1;
    /// <summary>
    /// Same shift as posChange1, lowered by a tenth of onLedgeHeight2: a trim of 0.1 puts the hand
    /// anchor 1 cm below the body anchor.
    /// </summary>
    private Vector3 posChange2;
    private Vector3 midSidePosChange;
    /// <summary>
    /// Not a unit vector: its length carries the height scale, so multiplying by a setting both
    /// aims and scales. F and W work the same way.
    /// </summary>
    private Vector3 upHeight;
    private Vector3 forwardLength;
    private Vector3 rightWidth;

    // Derived offsets along U.
    private Vector3 spaceAboveHeadNeededToGrabOn2;
    /// <summary>
    /// Each vector in this group is a setting times U, so it follows the character's tilt as well
    /// as the height scale.
    /// </summary>
    private Vector3 spaceAboveHeadNeededToClimbUp2;
    private Vector3 rodHoldingLedgeDetectorHeight2;
    private Vector3 maxSurfaceLevelHeight2;
    private Vector3 underPlatformMaxSurfaceLevelHeight2;
    private Vector3 minDistFromGroundHeight2;
    private Vector3 preventRotatingToSideWallHeight2;
    private Vector3 frontSideBlockageDetectorsHeight2;
    private Vector3 aboveHeadPlatformDetectorsHeight2;
    private Vector3 ledgeAngleDetectorsHeight2;
    private Vector3 firstSideLedgeDetectorsHeight2;
    private Vector3 secondSideLedgeDetectorsHeight2;
    private Vector3 thirdSideLedgeDetectorsHeight2;
    private Vector3 grabBackOnLocationHeight2;
    private Vector3 spaceBelowNeededToJump2;
    private Vector3 ledgeDetectorHeight2;
    private Vector3 spaceBelowNeededToGrabBackOnHeight2;
    /// <summary>
    /// A plain length, unlike its neighbours: it has no direction, so code that needs one must
    /// supply it.
    /// </summary>
    private float topOfLedgeSurfaceDetectorHeight2;

    // Derived offsets along F.
    private Vector3 rodHoldingLedgeDetectorForward2;
    /// <summary>
    /// Settings times F. They hold the direction of the last step, so a turn shows in them only
    /// after a new step and a new rendered pass.
    /// </summary>
    private Vector3 ledgeDetectorForward2;
    private Vector3 nonLedgeSurfaceDetectorsForward2;
    private Vector3 firstFrontWallDetectorsForward2;
    private Vector3 firstBackWallDetectorsForward2;
    private Vector3 secondFrontWallDetectorsForward2;
    private Vector3 secondBackWallDetectorsForward2;
    private Vector3 frontTopOfLedgeSurfaceDetectorsForward2;
    private Vector3 backTopOfLedgeSurfaceDetectorsForward2;
    private Vector3 midSideWallDetectorsForward2;
    private Vector3 frontSideBlockageDetectorsForward2;
    private Vector3 aboveHeadPlatformDetectorsForward2;
    private Vector3 spaceInFrontNeededToGrabBackOn2;
    private Vector3 sideLedgeDetectorsLength2;
    private Vector3 spaceBelowNeededToGrabBackOnForward2;
    private Vector3 grabBackOnLocationForward2;

    // Derived offsets along W.
    private Vector3 firstFrontWallDetectorsWidth2;
    /// <summary>
    /// Settings times W, stored for one side only: a positive setting points to the character's
    /// right, and the left needs the opposite sign.
    /// </summary>
    private Vector3 firstBackWallDetectorsWidth2;
    private Vector3 secondFrontWallDetectorsWidth2;
    private Vector3 secondBackWallDetectorsWidth2;
    private Vector3 minDistFromGroundWidth2;
    private Vector3 preventRotatingToSideWallWidth2;
    private Vector3 firstAllowRotatingIfLedgeHitWidth2;
    private Vector3 secondAllowRotatingIfLedgeHitWidth2;
    private Vector3 midSideWallDetectorsWidth2;
    private Vector3 sideWallDetectorsWidth2;
    private Vector3 frontSideBlockageDetectorsWidth2;
    private Vector3 ledgeAngleDetectorsWidth2;
    private Vector3 sideLedgeDetectorsWidth2;
    private Vector3 grabBackOnLocationWidth2;

    // Derived offsets along the character's unit up.
    private Vector3 nonLedgeSurfaceDetectorsHeight2;
    /// <summary>
    /// Left unscaled on purpose of the formula in ComputeBasis, which applies the height scale when
    /// it builds midSidePosChange.
    /// </summary>
    private Vector3 heightOfMidSideDetectors2;

    /// <summary>
    /// Reads the live position, so a move within a step shifts P, A1 and A2 at once, while the
    /// anchor offsets stay as the step began.
    /// </summary>
    private Vector3 P => Transform.Position;

    private Vector3 A1 => Transform.Position + posChange1;

    private Vector3 A2 => Transform.Position + posChange2;

    /// <summary>The hang height: where the character's origin sits while it hangs.</summary>
    private float HangHeight => playerPosY + onLedgeHeight2 / 10f;

    /// <summary>Step 1 of every fixed step: the counters, the scale, the anchors and the basis.</summary>
    private void ComputeBasis()
    {
        // Counts fixed steps, not seconds. Together with the clearing below it means this method
        // must run exactly once per step, before the step's probes.
        noCollisionTimer += 1f;
        // Must come before posChange2, which uses the new trim.
        onLedgeHeight2 = onLedgeHeight + OnLedgeHeightBase;
        // The scale group has the last word whether or not inheritScale is on, so the local scale
        // never shapes the probes.
        height2 = overallScaleOfDetectors.height;
        // Only length and width take the 0.77 share; height is used in full.
        length2 = overallScaleOfDetectors.length * LayoutSpreadShare;
        width2 = overallScaleOfDetectors.width * LayoutSpreadShare;

        Vector3 up = Transform.Up;
        Vector3 forward = Transform.Forward;
        Vector3 rightAxis = Transform.Right;
        OverallPositionOfDetectors shift = overallPositionOfDetectors;
        // Built on unit axes, so these distances are metres whatever the scale: upDistance 0.1
        // raises the anchors by 0.1 m even at height 2.
        Vector3 shifted = up * shift.upDistance + forward * shift.forwardDistance + rightAxis * shift.sideDistance;
        posChange1 = shifted;
        posChange2 = shifted - up * onLedgeHeight2 / 10f;
        // The height scale is exaggerated by a quarter of its distance from 1: height 1 gives a
        // factor of 1, height 2 gives 2.25 and height 0.5 gives 0.375.
        midSidePosChange = heightOfMidSideDetectors2 * (height2 + (height2 - 1f) * 0.25f);
        upHeight = up * height2;
        forwardLength = forward * length2;
        rightWidth = rightAxis * width2;
        ComputeSwitchingBasis();
        // Copied on each step, so an effect changed during play is used from the next step.
        jumpLandingEffect2 = walkingOffLedgeDetectors.jumpLandingEffect;
        // Drops the last step's results, so an old hit or probe cannot be read as one from this
        // step.
        hit.Clear();
        probes.Clear();
    }

    /// <summary>The rendered-frame pass: every offset that mirrors a setting, on the basis of the last step.</summary>
    private void ComputeDerivedOffsets()
    {
        // Before the first fixed step these three are zero, and so is each offset built on them.
        Vector3 u = upHeight;
        Vector3 f = forwardLength;
        Vector3 w = rightWidth;
        ClimbingDetectors climb = climbingDetectors;
        MovingDetectors moving = movingDetectors;
        BlockingDetectors blocking = blockingDetectors;
        WalkingOffLedgeDetectors walking = walkingOffLedgeDetectors;

        // Settings are multiples of the scaled axis: 1.5 at height 2 gives a 3 m offset.
        spaceAboveHeadNeededToGrabOn2 = u * climb.spaceAboveHeadNeededToGrabOn;
        spaceAboveHeadNeededToClimbUp2 = u * climb.spaceAboveHeadNeededToClimbUp;
        rodHoldingLedgeDetectorHeight2 = u * climb.rodHoldingLedgeDetectorHeight;
        maxSurfaceLevelHeight2 = u * climb.maxSurfaceLevelHeight;
        underPlatformMaxSurfaceLevelHeight2 = u * climb.underPlatformMaxSurfaceLevelHeight;
        minDistFromGroundHeight2 = u * moving.minDistFromGroundHeight;
        preventRotatingToSideWallHeight2 = u * blocking.preventRotatingToSideWallHeight;
        frontSideBlockageDetectorsHeight2 = u * blocking.frontSideBlockageDetectorsHeight;
        aboveHeadPlatformDetectorsHeight2 = u * blocking.aboveHeadPlatformDetectorsHeight;
        ledgeAngleDetectorsHeight2 = u * blocking.ledgeAngleDetectorsHeight;
        firstSideLedgeDetectorsHeight2 = u * walking.firstSideLedgeDetectorsHeight;
        secondSideLedgeDetectorsHeight2 = u * walking.secondSideLedgeDetectorsHeight;
        thirdSideLedgeDetectorsHeight2 = u * walking.thirdSideLedgeDetectorsHeight;
        grabBackOnLocationHeight2 = u * walking.grabBackOnLocationHeight;
        spaceBelowNeededToJump2 = u * walking.spaceBelowNeededToJump;
        // The constant is taken off before scaling: a setting of 1.23 lands at 1 U, and one below
        // 0.23 points downwards.
        ledgeDetectorHeight2 = u * (climb.ledgeDetectorHeight - 0.23f);
        // Same pattern with a raise, kept as a number: a setting of 0.87 at height 2 gives 2.
        topOfLedgeSurfaceDetectorHeight2 = (climb.topOfLedgeSurfaceDetectorHeight + 0.13f) * height2;
        // The constant adds to the setting before scaling, so 0.43 becomes 0.5 U.
        spaceBelowNeededToGrabBackOnHeight2 = u * (walking.spaceBelowNeededToGrabBackOnHeight + 0.07f);

        rodHoldingLedgeDetectorForward2 = f * climb.rodHoldingLedgeDetectorForward;
        ledgeDetectorForward2 = f * climb.ledgeDetectorForward;
        // PlayerFactory sets 0.3 here, which at length 1 gives 0.3 × 0.77 = 0.231 m of extra
        // reach.
        nonLedgeSurfaceDetectorsForward2 = f * climb.nonLedgeSurfaceDetectorsForward;
        firstFrontWallDetectorsForward2 = f * moving.firstFrontWallDetectorsForward;
        // No sign is added for the back detectors: a positive setting still points forward, so one
        // meant to lie behind must be negative.
        firstBackWallDetectorsForward2 = f * moving.firstBackWallDetectorsForward;
        secondFrontWallDetectorsForward2 = f * moving.secondFrontWallDetectorsForward;
        secondBackWallDetectorsForward2 = f * moving.secondBackWallDetectorsForward;
        frontTopOfLedgeSurfaceDetectorsForward2 = f * moving.frontTopOfLedgeSurfaceDetectorsForward;
        backTopOfLedgeSurfaceDetectorsForward2 = f * moving.backTopOfLedgeSurfaceDetectorsForward;
        midSideWallDetectorsForward2 = f * blocking.midSideWallDetectorsForward;
        frontSideBlockageDetectorsForward2 = f * blocking.frontSideBlockageDetectorsForward;
        aboveHeadPlatformDetectorsForward2 = f * blocking.aboveHeadPlatformDetectorsForward;
        spaceInFrontNeededToGrabBackOn2 = f * walking.spaceInFrontNeededToGrabBackOn;
        sideLedgeDetectorsLength2 = f * walking.sideLedgeDetectorsLength;
        spaceBelowNeededToGrabBackOnForward2 = f * walking.spaceBelowNeededToGrabBackOnForward;
        grabBackOnLocationForward2 = f * walking.grabBackOnLocationForward;

        // At width 1 a setting of 1 lies 0.77 m to the right.
        firstFrontWallDetectorsWidth2 = w * moving.firstFrontWallDetectorsWidth;
        firstBackWallDetectorsWidth2 = w * moving.firstBackWallDetectorsWidth;
        secondFrontWallDetectorsWidth2 = w * moving.secondFrontWallDetectorsWidth;
        secondBackWallDetectorsWidth2 = w * moving.secondBackWallDetectorsWidth;
        minDistFromGroundWidth2 = w * moving.minDistFromGroundWidth;
        preventRotatingToSideWallWidth2 = w * blocking.preventRotatingToSideWallWidth;
        firstAllowRotatingIfLedgeHitWidth2 = w * blocking.firstAllowRotatingIfLedgeHitWidth;
        secondAllowRotatingIfLedgeHitWidth2 = w * blocking.secondAllowRotatingIfLedgeHitWidth;
        midSideWallDetectorsWidth2 = w * blocking.midSideWallDetectorsWidth;
        sideWallDetectorsWidth2 = w * blocking.sideWallDetectorsWidth;
        frontSideBlockageDetectorsWidth2 = w * blocking.frontSideBlockageDetectorsWidth;
        ledgeAngleDetectorsWidth2 = w * blocking.ledgeAngleDetectorsWidth;
        sideLedgeDetectorsWidth2 = w * walking.sideLedgeDetectorsWidth;
        grabBackOnLocationWidth2 = w * walking.grabBackOnLocationWidth;

        // Taken from the transform now, not from the last step, and without the height scale: the
        // surface detectors' height below is therefore in plain metres.
        Vector3 unitUp = Transform.Up;
        nonLedgeSurfaceDetectorsHeight2 = unitUp * climb.nonLedgeSurfaceDetectorsHeight;
        // Read back by the next ComputeBasis. Multiplying by U here instead would count the height
        // scale twice.
        heightOfMidSideDetectors2 = unitUp * moving.movingDetectorsHeight;
    }
}
