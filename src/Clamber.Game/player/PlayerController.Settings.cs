using Clamber.Platform.Core;

namespace Clamber.Game.Player;

public sealed partial class PlayerController
{
    /// <summary>Ground detection settings and the grounded output flag.</summary>
    [Serializable]
    public sealed class Grounded
    {
        /// <summary>Draw the ground probes as debug lines.</summary>
        [Overridable]
        public bool showGroundDetectionRays;

        /// <summary>How far above the probe origin, along up, each ground probe starts (m).</summary>
        [Overridable(0f, 2f)]
        public float maxGroundedHeight = 0.2f;

        /// <summary>Radius of the ring of ground probes (m); the probes use this less 0.0075.</summary>
        [Overridable(0.01f, 2f)]
        public float maxGroundedRadius = 0.2f;

        /// <summary>How far below the probe origin the ground probes reach (m).</summary>
        [Overridable(0f, 2f)]
        public float maxGroundedDistance = 0.2f;

        /// <summary>Output of every fixed step: the character stands on ground.</summary>
        public bool currentlyGrounded;
    }

    /// <summary>Running, turning and slope-sliding settings.</summary>
    [Serializable]
    public sealed class Movement
    {
        /// <summary>Running speed (m/s) while the vertical axis is 0 or positive.</summary>
        [Overridable(0f, 50f)]
        public float forwardSpeed = 6f;

        /// <summary>Running speed (m/s) for purely sideways input.</summary>
        [Overridable(0f, 50f)]
        public float sideSpeed = 4f;

        /// <summary>Running speed (m/s) while the vertical axis is negative.</summary>
        [Overridable(0f, 50f)]
        public float backSpeed = 5f;

        /// <summary>Factor on the running speed while airborne.</summary>
        [Overridable(0f, 10f)]
        public float midAirMovementSpeedMultiple = 1.1f;

        /// <summary>Each fixed step with input the acceleration ramp grows by this × 0.01, up to 1.</summary>
        [Overridable(0f, 1000f)]
        public float acceleration = 50f;

        /// <summary>0 applies the running speed at once; above 0 the applied speed follows at 24 / this per second.</summary>
        [Overridable(0f, 100f)]
        public float movementFriction;

        /// <summary>Turning rate toward the input direction (interpolation factor per second).</summary>
        [Overridable(0f, 100f)]
        public float rotationSpeed = 8f;

        /// <summary>Factor on the turning rate while airborne.</summary>
        [Overridable(0f, 10f)]
        public float midAirRotationSpeedMultiple = 1f;

        /// <summary>Factor on the slope-sliding speed.</summary>
        [Overridable(0f, 10f)]
        public float slopeSlideSpeed = 1f;

        /// <summary>How quickly the leftover slide dies away; 0 or less drops it at once.</summary>
        [Overridable(0f, 100f)]
        public float slideFriction = 4f;
    }

    /// <summary>Jump series, double jump, effects and the fall-speed limit.</summary>
    [Serializable]
    public sealed class Jumping
    {
        /// <summary>Upward speed (m/s) of each jump of the series; the length is the number of jumps.</summary>
        [Overridable(0f, 50f, MinItems = 1, MaxItems = 10)]
        public float[] numberAndHeightOfJumps = [6f, 8f, 12f];

        /// <summary>Time on the ground (0.02 per rendered frame) within which the next jump continues the series.</summary>
        [Overridable(0f, 100f)]
        public float timeLimitBetweenJumps = 1f;

        [Overridable]
        public bool allowJumpWhenSlidingFacingUphill;

        [Overridable]
        public bool allowJumpWhenSlidingFacingDownhill = true;

        /// <summary>A jump out of a slide is always the first of its series.</summary>
        [Overridable]
        public bool doNotIncreaseJumpNumberWhenSliding = true;

        /// <summary>Copied 0.05 m above the character when a jump lands.</summary>
        public GameObject? jumpLandingEffect;

        [Overridable]
        public bool allowDoubleJump = true;

        [Overridable]
        public bool doubleJumpPerformableOutOfWallJump = true;

        /// <summary>The double jump also works when airborne without a jump (walking off an edge).</summary>
        [Overridable]
        public bool doubleJumpPerformableIfInMidAirInGeneral = true;

        /// <summary>Upward speed (m/s) given, or added while still rising, by the double jump.</summary>
        [Overridable(0f, 50f)]
        public float doubleJumpHeight = 6f;

        /// <summary>Copied 0.2 m above the character when it double-jumps.</summary>
        public GameObject? doubleJumpEffect;

        /// <summary>Largest downward speed (m/s).</summary>
        [Overridable(1f, 500f)]
        public float maxFallingSpeed = 90f;
    }

    /// <summary>Catching walls, clinging, and jumping off them.</summary>
    [Serializable]
    public sealed class WallJumping
    {
        [Overridable]
        public bool allowWallJumping = true;

        /// <summary>Degrees: a surface is a wall when 90 − |90 − a| reaches this, a being its angle from world up.</summary>
        [Overridable(0f, 90f)]
        public float minimumWallAngle = 80f;

        /// <summary>Horizontal speed (m/s) of a wall jump.</summary>
        [Overridable(0f, 50f)]
        public float wallJumpDistance = 6f;

        /// <summary>Upward speed (m/s) of a wall jump.</summary>
        [Overridable(0f, 50f)]
        public float wallJumpHeight = 10f;

        /// <summary>Rate (per second) at which the horizontal part of a wall-jump flight dies away.</summary>
        [Overridable(0f, 100f)]
        public float wallJumpDecelerationRate = 2f;

        /// <summary>Strength of the steering input during a wall-jump flight.</summary>
        [Overridable(0f, 50f)]
        public float overallMovementSpeed = 2f;

        [Overridable(0f, 10f)]
        public float forwardMovementSpeedMultiple = 0.85f;

        [Overridable(0f, 10f)]
        public float sideMovementSpeedMultiple = 0.85f;

        [Overridable(0f, 10f)]
        public float backMovementSpeedMultiple = 0.75f;

        /// <summary>Factor on the turning rate during a wall-jump flight; 0 keeps the heading.</summary>
        [Overridable(0f, 10f)]
        public float rotationSpeedMultiple;

        /// <summary>Distance (m) held from the wall; the clinging point lies this / 3.75 off the wall.</summary>
        [Overridable(0f, 5f)]
        public float distanceToKeepFromWallWhenOnWall = 1f;

        [Overridable]
        public bool useWallJumpTimeLimit = true;

        /// <summary>Clinging time, counted as 0.02 per fixed step.</summary>
        [Overridable(0f, 100f)]
        public float wallJumpTimeLimit = 2f;

        [Overridable]
        public bool slideDownWalls = true;

        /// <summary>Growth of the wall-slide speed.</summary>
        [Overridable(0f, 100f)]
        public float slideDownSpeed = 8f;

        /// <summary>Turning rate toward the wall while clinging.</summary>
        [Overridable(0f, 100f)]
        public float rotationToWallSpeed = 6f;

        /// <summary>Smallest shaped input strength, in percent, with which a wall can be caught.</summary>
        [Overridable(0f, 100f)]
        public float inputPercentageNeededToWallJump = 50f;

        /// <summary>Draw the wall probes as debug lines every frame.</summary>
        [Overridable]
        public bool showWallJumpDetectors;

        /// <summary>Height (m, along up) of the lowest wall probe above the character's position.</summary>
        [Overridable(0f, 5f)]
        public float spaceOnWallNeededToWallJumpUpAmount;

        /// <summary>Height (m) of the column of wall probes, less 1.</summary>
        [Overridable(0f, 5f)]
        public float spaceOnWallNeededToWallJumpHeight;

        /// <summary>Reach (m) of the wall probes in front of the character, less 0.5.</summary>
        [Overridable(0f, 5f)]
        public float spaceOnWallNeededToWallJumpLength;

        /// <summary>Sideways spread of the left and right probes: (this + 1) / 3 m.</summary>
        [Overridable(0f, 5f)]
        public float spaceOnWallNeededToWallJumpWidth;

        /// <summary>Free space (m) needed below the character beyond 0.3 m to catch a wall.</summary>
        [Overridable(0f, 10f)]
        public float spaceBelowNeededToWallJump;
    }
}
