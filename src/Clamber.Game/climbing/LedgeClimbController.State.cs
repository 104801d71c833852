/*
 * Holds what the controller's methods pass to one another within a fixed step and carry over to
 * the next. Detection writes flags and targets that movement and switching read later in the same
 * step, so the order of calls decides whether a value is fresh. Flags such as left are rebuilt on
 * each hanging step, while rotTimer, lSide and the starting flags carry over.
 */
using System.Numerics;
using Clamber.Platform.Core;

namespace Clamber.Game.Climbing;

// The working state, by role. Timers that count steps add a fixed 0.02 (0.01 for the switching
// tests) per fixed step, so their limits are step counts.
public sealed partial class LedgeClimbController
{
    // Ledge detection results.
    private bool climbable;
    /// <summary>
    /// Climbing up is reported possible only when climbable and both side flags hold and the head
    /// line misses.
    /// </summary>
    private bool climbableL;
    private bool climbableR;
    private bool climbPossible;
    /// <summary>
    /// Together with climbPossible this keeps the left side allowed even when leftMovable is off.
    /// </summary>
    private bool climbPossibleL;
    private bool climbPossibleR;
    private float angle;
    private Vector3 hitPoint;
    private float ledgeAngle;

    // Grab state.
    private bool getOn;
    private bool grabbedOn;
    /// <summary>
    /// Stays as it was while climbing over; otherwise it is set late in the step to whether the
    /// character hangs.
    /// </summary>
    private bool grabbedOnLastUpdate;
    private bool getOn2;
    private bool pullingUp;
    private float pullingUpTimer;
    private bool animatePullingUp;
    private Vector3 playerPosXZ;
    private float playerPosY;
    private bool hasNotMovedOnLedgeYet;
    /// <summary>
    /// Unlike the flag above, this one isn't raised again by an allowed switch under way.
    /// </summary>
    private bool hasNotMovedOnLedgeAsideFromLedgeSwitchingYet;
    private bool inMidAir;

    // Facing the wall.
    private Quaternion rotationNormal = Quaternion.Identity;
    private float rotationState;
    private float wallInFrontAngle;
    private bool leaningForward;
    private bool upfront;
    private bool upright;
    private bool upleft;
    private bool movingToSide;
    private Quaternion lastRot = Quaternion.Identity;
    private Quaternion lastRot2 = Quaternion.Identity;
    private Quaternion lastRot3 = Quaternion.Identity;
    /// <summary>
    /// Grows by 0.01 for each step with an unchanged rotation and drops to 0 on any change, so
    /// above 0 means steady since the last step.
    /// </summary>
    private float rotTimer;

    // Sideways movement.
    private bool left;
    private bool right;
    /// <summary>
    /// Keeps its last value when no search finds a target; a zero vector means none.
    /// </summary>
    private Vector3 lSide;
    private Vector3 rSide;
    private bool leftBlocked;
    private bool rightBlocked;
    private bool leftMovable;
    private bool rightMovable;
    private bool stuckToLeft;
    private bool stuckToRight;
    private bool angledLeft;
    private bool angledRight;
    /// <summary>
    /// Set on meeting far ground while moving left with the right near line clear, which leaves
    /// only the right side open. Cleared once neither far line hits, or when sR is set.
    /// </summary>
    private bool sL;
    private bool sR;
    /// <summary>
    /// Keeps the last direction pushed with no far ground on that side, also while the axis rests.
    /// </summary>
    private bool movingRight;
    private float movementSpeed;
    private Vector3 movementVector;
    private Vector3 directionVector;
    private float horizontalAxis;
    private bool axisChanged;
    private bool axisInUse;

    // Stuck detection.
    private Vector3 lastPos;
    private bool stuckInSamePos;
    private bool stuckInSamePosNoCol;
    private float distFromWall;
    private float noCollisionTimer;

    // Turning back at an edge.
    private bool turnBack;
    private bool back2;
    private Quaternion backRotation = Quaternion.Identity;
    private bool turnedBackToLedge;
    private Vector3 jumpDir;
    private Vector3 vel;
    private float yPosDiff;
    private float lastYPos;
    private bool inAirFromJumpingOffLedge;
    private bool inAirFromJumpingOffLedgeNoCollision;
    private bool jumpDust;
    private bool atMidPoint;
    private bool switchJumping;
    private Vector3 midSwitchPoint;
    private Vector3 ledgeSwitchPoint;
    private Vector3 currentLedgeSwitchPoint;
    private float switchPointDist;
    private bool startingLeft = true;
    private bool startingRight = true;
    private float turnBackTimer;
    private bool turnBackMiddle = true;
    private bool turnBackLeft;
    private bool turnBackRight;
    private Vector3 backPoint;
    private Vector3 turnBackPoint;
    private float angleBetweenPlayerAndTurnBackWall;
    private bool nonJumpTurnAround;
    private bool ledgeJumpPossible;

    // Push-off and jump-off.
    private float jumpedOffTimer = 1f;
    private Vector3 jumpedOffDirection;
    private bool canJumpOffLedge;
    private bool animateLedgeJump;

    // Rigid-body support.
    private float rbPosY;
    private bool rbPosYIncreasing;
    private bool rbUsesGravity;
    private bool canChangeRbGravity;

    // Component switching.
    private Component? scriptToEnable;
    private Component? scriptToDisable;
    private bool currentlyEnablingAndDisablingScripts;
    private bool scriptWarning;

    // Ledge switching.
    private bool switching;

    private GameObject? jumpLandingEffect2;

    /// <summary>The character hangs on a ledge.</summary>
    private bool Hanging => grabbedOn;

    /// <summary>The character climbs over a ledge.</summary>
    private bool ClimbingOver => pullingUp;

    /// <summary>A switch jump is under way and switching is allowed.</summary>
    private bool SwitchUnderWay => switching && ledgeSwitchingDetectors.allowLedgeSwitching;
}
