using Clamber.Platform.Core;

namespace Clamber.Game.Climbing;

// The settings groups. Offsets are in multiples of the probe basis: heights of U, depths of F,
// sideways offsets of W (negative to the character's left); see LedgeClimbController.Basis.cs.
public sealed partial class LedgeClimbController
{
    /// <summary>Grabbing a ledge and climbing over it.</summary>
    [Serializable]
    public sealed class ClimbingDetectors
    {
        /// <summary>Climb-over speed factor (body heights per second); also sets the climb's time-out.</summary>
        [Overridable(0f, 20f)]
        public float pullUpSpeed = 4f;

        /// <summary>A hanging character may climb over (stick pushed up to 0.5 or more).</summary>
        [Overridable]
        public bool allowClimbingOverLedgesIfInAir = true;

        /// <summary>A standing character may climb onto a low ledge in front.</summary>
        [Overridable]
        public bool allowClimbingOverLedgesIfOnGround = true;

        /// <summary>Test the climb from the ground every step while input is held, not only on its first step.</summary>
        [Overridable]
        public bool automaticallyClimbOverGroundLedgeIfColliding = true;

        /// <summary>Draw the grab probes.</summary>
        [Overridable]
        public bool showClimbDetectionRays = true;

        /// <summary>Extra length (× U) of the free space above the head needed to grab.</summary>
        [Overridable(-5f, 5f)]
        public float spaceAboveHeadNeededToGrabOn;

        /// <summary>Extra length (× U) of the free space above the head needed to climb over.</summary>
        [Overridable(-5f, 5f)]
        public float spaceAboveHeadNeededToClimbUp;

        /// <summary>Height offset (× U) of the two rod lines and of the main ledge line.</summary>
        [Overridable(-5f, 5f)]
        public float rodHoldingLedgeDetectorHeight;

        /// <summary>Depth offset (× F) of the two rod lines and of the main ledge line.</summary>
        [Overridable(-5f, 5f)]
        public float rodHoldingLedgeDetectorForward;

        /// <summary>Height offset of the main ledge line, used as (value − 0.23) × U.</summary>
        [Overridable(-5f, 5f)]
        public float ledgeDetectorHeight;

        /// <summary>Depth offset (× F) of the main ledge line.</summary>
        [Overridable(-5f, 5f)]
        public float ledgeDetectorForward;

        /// <summary>Lifts the top end of the main ledge line, used as (value + 0.13) × the height scale.</summary>
        [Overridable(-5f, 5f)]
        public float topOfLedgeSurfaceDetectorHeight;

        /// <summary>Draw the surface-level probes.</summary>
        [Overridable]
        public bool showSurfaceLevelRays;

        /// <summary>Raises (× U) the top of the surface-level search.</summary>
        [Overridable(-5f, 5f)]
        public float maxSurfaceLevelHeight;

        /// <summary>Raises (× U) the under-platform and short surface-level lines.</summary>
        [Overridable(-5f, 5f)]
        public float underPlatformMaxSurfaceLevelHeight;

        /// <summary>Draw the step detectors.</summary>
        [Overridable]
        public bool showNonLedgeSurfaceDetectionRays;

        /// <summary>Scales the heights of the three step detectors by (1 + value).</summary>
        [Overridable(-5f, 5f)]
        public float nonLedgeSurfaceDetectorsHeight;

        /// <summary>Extends (× F) the step detectors.</summary>
        [Overridable(-5f, 5f)]
        public float nonLedgeSurfaceDetectorsForward;
    }

    /// <summary>Shimmying along a ledge.</summary>
    [Serializable]
    public sealed class MovingDetectors
    {
        /// <summary>Sideways speed while hanging (m/s).</summary>
        [Overridable(0f, 20f)]
        public float moveSpeed = 3f;

        /// <summary>Rate of turning to face the wall (spherical interpolation factor per second).</summary>
        [Overridable(0f, 100f)]
        public float rotationSpeed = 8f;

        /// <summary>The sideways speed pulses between 0 and moveSpeed.</summary>
        [Overridable]
        public bool moveInBursts = true;

        /// <summary>Length scale of one pulse.</summary>
        [Overridable(0.01f, 10f)]
        public float burstLength = 1f;

        /// <summary>Draw the side-movement probes.</summary>
        [Overridable]
        public bool showMovingRays = true;

        /// <summary>Height (× the character's up) of the mid-side detectors.</summary>
        [Overridable(-5f, 5f)]
        public float movingDetectorsHeight;

        [Overridable(-5f, 5f)]
        public float firstFrontWallDetectorsForward;
        [Overridable(-5f, 5f)]
        public float firstFrontWallDetectorsWidth;
        [Overridable(-5f, 5f)]
        public float firstBackWallDetectorsForward;
        [Overridable(-5f, 5f)]
        public float firstBackWallDetectorsWidth;
        [Overridable(-5f, 5f)]
        public float secondFrontWallDetectorsForward;
        [Overridable(-5f, 5f)]
        public float secondFrontWallDetectorsWidth;
        [Overridable(-5f, 5f)]
        public float secondBackWallDetectorsForward;
        [Overridable(-5f, 5f)]
        public float secondBackWallDetectorsWidth;
        [Overridable(-5f, 5f)]
        public float frontTopOfLedgeSurfaceDetectorsForward;
        [Overridable(-5f, 5f)]
        public float backTopOfLedgeSurfaceDetectorsForward;

        /// <summary>Draw the ground-distance probes.</summary>
        [Overridable]
        public bool showGroundRays = true;

        /// <summary>Lowers or raises (× U) the bottom of the ground-distance lines.</summary>
        [Overridable(-5f, 5f)]
        public float minDistFromGroundHeight;

        /// <summary>Spreads (× W) the side ground-distance lines.</summary>
        [Overridable(-5f, 5f)]
        public float minDistFromGroundWidth;
    }

    /// <summary>What stops turning and sideways movement.</summary>
    [Serializable]
    public sealed class BlockingDetectors
    {
        [Overridable]
        public bool showRotationBlockingRays;
        [Overridable(-5f, 5f)]
        public float preventRotatingToSideWallHeight;
        [Overridable(-5f, 5f)]
        public float preventRotatingToSideWallWidth;
        [Overridable(-5f, 5f)]
        public float firstAllowRotatingIfLedgeHitWidth;
        [Overridable(-5f, 5f)]
        public float secondAllowRotatingIfLedgeHitWidth;
        [Overridable]
        public bool showMovementBlockingRays;
        [Overridable(-5f, 5f)]
        public float midSideWallDetectorsForward;
        [Overridable(-5f, 5f)]
        public float midSideWallDetectorsWidth;
        [Overridable(-5f, 5f)]
        public float sideWallDetectorsWidth;
        [Overridable(-5f, 5f)]
        public float frontSideBlockageDetectorsHeight;
        [Overridable(-5f, 5f)]
        public float frontSideBlockageDetectorsWidth;
        [Overridable(-5f, 5f)]
        public float frontSideBlockageDetectorsForward;
        [Overridable(-5f, 5f)]
        public float aboveHeadPlatformDetectorsHeight;
        [Overridable(-5f, 5f)]
        public float aboveHeadPlatformDetectorsForward;
        [Overridable]
        public bool showAngleDetectionRays;
        [Overridable(-5f, 5f)]
        public float ledgeAngleDetectorsHeight;
        [Overridable(-5f, 5f)]
        public float ledgeAngleDetectorsWidth;
    }

    /// <summary>Jumping sideways from one ledge to another.</summary>
    [Serializable]
    public sealed class LedgeSwitchingDetectors
    {
        /// <summary>A hanging character may jump sideways to another ledge.</summary>
        [Overridable]
        public bool allowLedgeSwitching = true;

        /// <summary>Height of the switch jump's arc.</summary>
        [Overridable(0f, 20f)]
        public float switchJumpHeight = 5f;

        /// <summary>Speed of the switch jump.</summary>
        [Overridable(0.1f, 20f)]
        public float switchJumpSpeed = 4f;

        /// <summary>Stick deflection needed to start a switch, percent of the shaped input.</summary>
        [Overridable(0f, 100f)]
        public float inputPercentageNeededToSwitch = 95f;

        [Overridable]
        public bool showFirstLedgeSwitchingRays;
        [Overridable]
        public bool showSecondLedgeSwitchingRays;
        [Overridable]
        public bool showThirdLedgeSwitchingRays;
        [Overridable(-5f, 5f)]
        public float firstSurfaceDetectorWidth;
        [Overridable(-5f, 5f)]
        public float secondSurfaceDetectorWidth;
        [Overridable(-5f, 5f)]
        public float thirdSurfaceDetectorWidth;
        [Overridable(-5f, 5f)]
        public float firstNoSurfaceDetectorLength;
        [Overridable(-5f, 5f)]
        public float secondNoSurfaceDetectorLength;
        [Overridable(-5f, 5f)]
        public float thirdNoSurfaceDetectorLength;
        [Overridable(-5f, 5f)]
        public float firstNoSurfaceDetectorWidth;
        [Overridable(-5f, 5f)]
        public float secondNoSurfaceDetectorWidth;
        [Overridable(-5f, 5f)]
        public float thirdNoSurfaceDetectorWidth;
        [Overridable(-5f, 5f)]
        public float surfaceDetectorForward;
        [Overridable(-5f, 5f)]
        public float surfaceDetectorHeight;
        [Overridable(-5f, 5f)]
        public float surfaceDetectorLength;
        [Overridable(-5f, 5f)]
        public float surfaceDetectorWidth;
        [Overridable(-5f, 5f)]
        public float switchPointDetectorWidth;
        [Overridable(-5f, 5f)]
        public float noSurfaceDetectorHeight;
        [Overridable(-5f, 5f)]
        public float noSurfaceDetectorWidth;
        [Overridable(-5f, 5f)]
        public float wallInFrontDetectorUpAmount;
        [Overridable(-5f, 5f)]
        public float wallInFrontDetectorHeight;
    }

    /// <summary>Turning back to grab an edge the character walks off, and jumping off edges.</summary>
    [Serializable]
    public sealed class WalkingOffLedgeDetectors
    {
        /// <summary>Walking off an edge turns the character around to hang from it.</summary>
        [Overridable]
        public bool allowGrabbingBackOnToLedges = true;

        [Overridable]
        public bool showGrabBackOnToLedgesRays = true;

        /// <summary>Depth (× F) of the drop test in front.</summary>
        [Overridable(-5f, 5f)]
        public float spaceInFrontNeededToGrabBackOn;

        /// <summary>Depth of the drop below the edge, used as (value + 0.07) × U.</summary>
        [Overridable(-5f, 5f)]
        public float spaceBelowNeededToGrabBackOnHeight;

        /// <summary>Depth offset (× F) of the edge search lines.</summary>
        [Overridable(-5f, 5f)]
        public float spaceBelowNeededToGrabBackOnForward;

        [Overridable(-5f, 5f)]
        public float firstSideLedgeDetectorsHeight;
        [Overridable(-5f, 5f)]
        public float secondSideLedgeDetectorsHeight;
        [Overridable(-5f, 5f)]
        public float thirdSideLedgeDetectorsHeight;
        [Overridable(-5f, 5f)]
        public float sideLedgeDetectorsWidth;
        [Overridable(-5f, 5f)]
        public float sideLedgeDetectorsLength;
        [Overridable(-5f, 5f)]
        public float grabBackOnLocationHeight;
        [Overridable(-5f, 5f)]
        public float grabBackOnLocationWidth;
        [Overridable(-5f, 5f)]
        public float grabBackOnLocationForward;

        /// <summary>Pushing hard over an edge jumps off it instead of turning back.</summary>
        [Overridable]
        public bool allowJumpingOffLedges;

        [Overridable]
        public bool showJumpOffLedgesRays;

        /// <summary>Drop depth (× U) that allows a jump off.</summary>
        [Overridable(-5f, 5f)]
        public float spaceBelowNeededToJump;

        /// <summary>Upward speed of the jump off (m/s).</summary>
        [Overridable(0f, 50f)]
        public float jumpHeight = 7f;

        /// <summary>Forward speed of the jump off (m/s).</summary>
        [Overridable(0f, 50f)]
        public float jumpDistance = 2f;

        /// <summary>Rate (per second) at which the jump's horizontal speed decays.</summary>
        [Overridable(0f, 100f)]
        public float jumpDecelerationRate = 4f;

        /// <summary>Apply gravity to the jump off.</summary>
        [Overridable]
        public bool useGravity;

        /// <summary>Downward acceleration during the jump off (m/s²).</summary>
        [Overridable(0f, 100f)]
        public float gravity = 20f;

        /// <summary>Stick deflection needed to jump off, percent of the shaped input.</summary>
        [Overridable(0f, 100f)]
        public float inputPercentageNeededToJump = 95f;

        /// <summary>Keep the named components switched off during the jump off.</summary>
        [Overridable]
        public bool disableScriptsWhileJumping;

        /// <summary>Spawned on landing after a jump off.</summary>
        public GameObject? jumpLandingEffect;
    }

    /// <summary>Shifts every probe along the character's up, forward and right axes (m).</summary>
    [Serializable]
    public sealed class OverallPositionOfDetectors
    {
        [Overridable(-5f, 5f)]
        public float upDistance;
        [Overridable(-5f, 5f)]
        public float forwardDistance;
        [Overridable(-5f, 5f)]
        public float sideDistance;
    }

    /// <summary>Scales every probe.</summary>
    [Serializable]
    public sealed class OverallScaleOfDetectors
    {
        [Overridable(0.1f, 10f)]
        public float length = 1f;
        [Overridable(0.1f, 10f)]
        public float width = 1f;
        [Overridable(0.1f, 10f)]
        public float height = 1f;
    }

    /// <summary>Read-outs for other components, rewritten every fixed step.</summary>
    [Serializable]
    public sealed class CurrentStatesOfVariables
    {
        public bool ledgeGrabPossible;
        public bool climbUpPossible;
        public bool leftMovementPossible;
        public bool rightMovementPossible;
        public bool currentlyOnLedge;
        public bool grounded;
    }
}
