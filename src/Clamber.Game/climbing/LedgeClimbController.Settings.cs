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
        public float pullUpSpeed = 4f;

        /// <summary>A hanging character may climb over (stick pushed up to 0.5 or more).</summary>
        public bool allowClimbingOverLedgesIfInAir = true;

        /// <summary>A standing character may climb onto a low ledge in front.</summary>
        public bool allowClimbingOverLedgesIfOnGround = true;

        /// <summary>Test the climb from the ground every step while input is held, not only on its first step.</summary>
        public bool automaticallyClimbOverGroundLedgeIfColliding = true;

        /// <summary>Draw the grab probes.</summary>
        public bool showClimbDetectionRays = true;

        /// <summary>Extra length (× U) of the free space above the head needed to grab.</summary>
        public float spaceAboveHeadNeededToGrabOn;

        /// <summary>Extra length (× U) of the free space above the head needed to climb over.</summary>
        public float spaceAboveHeadNeededToClimbUp;

        /// <summary>Height offset (× U) of the two rod lines and of the main ledge line.</summary>
        public float rodHoldingLedgeDetectorHeight;

        /// <summary>Depth offset (× F) of the two rod lines and of the main ledge line.</summary>
        public float rodHoldingLedgeDetectorForward;

        /// <summary>Height offset of the main ledge line, used as (value − 0.23) × U.</summary>
        public float ledgeDetectorHeight;

        /// <summary>Depth offset (× F) of the main ledge line.</summary>
        public float ledgeDetectorForward;

        /// <summary>Lifts the top end of the main ledge line, used as (value + 0.13) × the height scale.</summary>
        public float topOfLedgeSurfaceDetectorHeight;

        /// <summary>Draw the surface-level probes.</summary>
        public bool showSurfaceLevelRays;

        /// <summary>Raises (× U) the top of the surface-level search.</summary>
        public float maxSurfaceLevelHeight;

        /// <summary>Raises (× U) the under-platform and short surface-level lines.</summary>
        public float underPlatformMaxSurfaceLevelHeight;

        /// <summary>Draw the step detectors.</summary>
        public bool showNonLedgeSurfaceDetectionRays;

        /// <summary>Scales the heights of the three step detectors by (1 + value).</summary>
        public float nonLedgeSurfaceDetectorsHeight;

        /// <summary>Extends (× F) the step detectors.</summary>
        public float nonLedgeSurfaceDetectorsForward;
    }

    /// <summary>Shimmying along a ledge.</summary>
    [Serializable]
    public sealed class MovingDetectors
    {
        /// <summary>Sideways speed while hanging (m/s).</summary>
        public float moveSpeed = 3f;

        /// <summary>Rate of turning to face the wall (spherical interpolation factor per second).</summary>
        public float rotationSpeed = 8f;

        /// <summary>The sideways speed pulses between 0 and moveSpeed.</summary>
        public bool moveInBursts = true;

        /// <summary>Length scale of one pulse.</summary>
        public float burstLength = 1f;

        /// <summary>Draw the side-movement probes.</summary>
        public bool showMovingRays = true;

        /// <summary>Height (× the character's up) of the mid-side detectors.</summary>
        public float movingDetectorsHeight;

        public float firstFrontWallDetectorsForward;
        public float firstFrontWallDetectorsWidth;
        public float firstBackWallDetectorsForward;
        public float firstBackWallDetectorsWidth;
        public float secondFrontWallDetectorsForward;
        public float secondFrontWallDetectorsWidth;
        public float secondBackWallDetectorsForward;
        public float secondBackWallDetectorsWidth;
        public float frontTopOfLedgeSurfaceDetectorsForward;
        public float backTopOfLedgeSurfaceDetectorsForward;

        /// <summary>Draw the ground-distance probes.</summary>
        public bool showGroundRays = true;

        /// <summary>Lowers or raises (× U) the bottom of the ground-distance lines.</summary>
        public float minDistFromGroundHeight;

        /// <summary>Spreads (× W) the side ground-distance lines.</summary>
        public float minDistFromGroundWidth;
    }

    /// <summary>What stops turning and sideways movement.</summary>
    [Serializable]
    public sealed class BlockingDetectors
    {
        public bool showRotationBlockingRays;
        public float preventRotatingToSideWallHeight;
        public float preventRotatingToSideWallWidth;
        public float firstAllowRotatingIfLedgeHitWidth;
        public float secondAllowRotatingIfLedgeHitWidth;
        public bool showMovementBlockingRays;
        public float midSideWallDetectorsForward;
        public float midSideWallDetectorsWidth;
        public float sideWallDetectorsWidth;
        public float frontSideBlockageDetectorsHeight;
        public float frontSideBlockageDetectorsWidth;
        public float frontSideBlockageDetectorsForward;
        public float aboveHeadPlatformDetectorsHeight;
        public float aboveHeadPlatformDetectorsForward;
        public bool showAngleDetectionRays;
        public float ledgeAngleDetectorsHeight;
        public float ledgeAngleDetectorsWidth;
    }

    /// <summary>Jumping sideways from one ledge to another.</summary>
    [Serializable]
    public sealed class LedgeSwitchingDetectors
    {
        /// <summary>A hanging character may jump sideways to another ledge.</summary>
        public bool allowLedgeSwitching = true;

        /// <summary>Height of the switch jump's arc.</summary>
        public float switchJumpHeight = 5f;

        /// <summary>Speed of the switch jump.</summary>
        public float switchJumpSpeed = 4f;

        /// <summary>Stick deflection needed to start a switch, percent of the shaped input.</summary>
        public float inputPercentageNeededToSwitch = 95f;

        public bool showFirstLedgeSwitchingRays;
        public bool showSecondLedgeSwitchingRays;
        public bool showThirdLedgeSwitchingRays;
        public float firstSurfaceDetectorWidth;
        public float secondSurfaceDetectorWidth;
        public float thirdSurfaceDetectorWidth;
        public float firstNoSurfaceDetectorLength;
        public float secondNoSurfaceDetectorLength;
        public float thirdNoSurfaceDetectorLength;
        public float firstNoSurfaceDetectorWidth;
        public float secondNoSurfaceDetectorWidth;
        public float thirdNoSurfaceDetectorWidth;
        public float surfaceDetectorForward;
        public float surfaceDetectorHeight;
        public float surfaceDetectorLength;
        public float surfaceDetectorWidth;
        public float switchPointDetectorWidth;
        public float noSurfaceDetectorHeight;
        public float noSurfaceDetectorWidth;
        public float wallInFrontDetectorUpAmount;
        public float wallInFrontDetectorHeight;
    }

    /// <summary>Turning back to grab an edge the character walks off, and jumping off edges.</summary>
    [Serializable]
    public sealed class WalkingOffLedgeDetectors
    {
        /// <summary>Walking off an edge turns the character around to hang from it.</summary>
        public bool allowGrabbingBackOnToLedges = true;

        public bool showGrabBackOnToLedgesRays = true;

        /// <summary>Depth (× F) of the drop test in front.</summary>
        public float spaceInFrontNeededToGrabBackOn;

        /// <summary>Depth of the drop below the edge, used as (value + 0.07) × U.</summary>
        public float spaceBelowNeededToGrabBackOnHeight;

        /// <summary>Depth offset (× F) of the edge search lines.</summary>
        public float spaceBelowNeededToGrabBackOnForward;

        public float firstSideLedgeDetectorsHeight;
        public float secondSideLedgeDetectorsHeight;
        public float thirdSideLedgeDetectorsHeight;
        public float sideLedgeDetectorsWidth;
        public float sideLedgeDetectorsLength;
        public float grabBackOnLocationHeight;
        public float grabBackOnLocationWidth;
        public float grabBackOnLocationForward;

        /// <summary>Pushing hard over an edge jumps off it instead of turning back.</summary>
        public bool allowJumpingOffLedges;

        public bool showJumpOffLedgesRays;

        /// <summary>Drop depth (× U) that allows a jump off.</summary>
        public float spaceBelowNeededToJump;

        /// <summary>Upward speed of the jump off (m/s).</summary>
        public float jumpHeight = 7f;

        /// <summary>Forward speed of the jump off (m/s).</summary>
        public float jumpDistance = 2f;

        /// <summary>Rate (per second) at which the jump's horizontal speed decays.</summary>
        public float jumpDecelerationRate = 4f;

        /// <summary>Apply gravity to the jump off.</summary>
        public bool useGravity;

        /// <summary>Downward acceleration during the jump off (m/s²).</summary>
        public float gravity = 20f;

        /// <summary>Stick deflection needed to jump off, percent of the shaped input.</summary>
        public float inputPercentageNeededToJump = 95f;

        /// <summary>Keep the named components switched off during the jump off.</summary>
        public bool disableScriptsWhileJumping;

        /// <summary>Spawned on landing after a jump off.</summary>
        public GameObject? jumpLandingEffect;
    }

    /// <summary>Shifts every probe along the character's up, forward and right axes (m).</summary>
    [Serializable]
    public sealed class OverallPositionOfDetectors
    {
        public float upDistance;
        public float forwardDistance;
        public float sideDistance;
    }

    /// <summary>Scales every probe.</summary>
    [Serializable]
    public sealed class OverallScaleOfDetectors
    {
        public float length = 1f;
        public float width = 1f;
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
