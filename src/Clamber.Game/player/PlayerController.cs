using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Platform.Animation;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Game.Player;

/// <summary>
/// The movement component of a playable character (the player and every companion): runs and
/// turns relative to the camera, slides down steep ground, jumps in a series of growing jumps,
/// double-jumps, clings to walls and jumps off them.
/// </summary>
/// <remarks>
/// The per-frame procedure (<c>PlayerController.Input.cs</c>) reads the jump button and copies the
/// settings; the fixed step (<c>PlayerController.Locomotion.cs</c>) moves the character, through
/// its capsule mover when that is switched on, else through its rigid body.
/// </remarks>
public sealed partial class PlayerController : Component
{
    /// <summary>The camera whose yaw turns the input axes into a world direction.</summary>
    public GameObject? playerCamera;

    /// <summary>Downward acceleration in m/s².</summary>
    [Overridable(0f, 100f)]
    public float gravity = 20f;

    /// <summary>Steepest standable ground in degrees; steeper ground slides.</summary>
    [Overridable(0f, 90f)]
    public float slopeLimit = 25f;

    [Overridable]
    public Grounded grounded = new();

    [Overridable]
    public Movement movement = new();

    [Overridable]
    public Jumping jumping = new();

    [Overridable]
    public WallJumping wallJumping = new();

    /// <summary>The only layers the component's ray and line casts test.</summary>
    public LayerMask collisionLayers = LayerMask.All;

    // Copies of the settings, refreshed every rendered frame; the fixed step reads only these.
    private Vector3 maxGroundedHeight2;
    private float maxGroundedRadius2;
    private float maxGroundedDistance2;
    private Vector3 maxGroundedDistanceDown;
    internal float forwardSpeed2;
    private float sideSpeed2;
    private float backSpeed2;
    private float midAirMovementSpeedMultiple2;
    private float acceleration2;
    private float slopeSlideSpeed2;
    private float[] jumpsToPerform = [];
    private bool allowDoubleJump2;
    private bool doubleJumpPerformableIfInMidAirInGeneral2;
    private float doubleJumpHeight2;
    private float timeLimitBetweenJumps2;
    private float maxFallingSpeed2;
    private GameObject? jumpLandingEffect2;
    private GameObject? doubleJumpEffect2;
    private Vector3 spaceOnWallNeededToWallJumpUpAmount2;
    private float spaceOnWallNeededToWallJumpHeight2;
    private float spaceOnWallNeededToWallJumpLength2;
    private float spaceOnWallNeededToWallJumpWidth2;
    private Vector3 spaceBelowNeededToWallJump2;

    // The working state: private, except what the tests read and set (internal).

    // Running and turning.
    internal Vector3 moveDirection;
    internal float moveSpeed;
    private float moveSpeedAndFriction;
    internal float accelerationRate;
    private float deceleration = 1f;
    private float decelerationRate;
    internal float h;
    internal float v;
    private float airSpeed;
    private float rotationSpeed2;

    // Ground, slope and contact state.
    internal Vector3 pos;
    private Vector3 contactPoint;
    internal float noCollisionTimer;
    internal bool angHit;
    private float collisionSlopeAngle;
    internal float raycastSlopeAngle;
    private bool slidePossible;
    internal bool sliding;
    private float slideSpeed = 6f;
    private Vector3 slidingVector;
    private Vector3 slideMovement;
    internal bool inBetweenSlidableSurfaces;
    internal bool uphill;

    // Jump state.
    private int currentJumpNumber;
    private int totalJumpNumber;
    private float jumpTimer;
    private float jumpPerformedTime;
    private bool jumpPerformed;
    internal bool inMidAirFromJump;
    internal bool jumpEnabled;
    internal bool jumpPossible;
    internal bool doubleJumpPossible = true;
    internal bool jumpPressed;
    internal float jumpPressedTimer;
    internal bool headHit;
    private float yPos;
    private float yVel;

    // Wall state.
    internal bool currentlyOnWall;
    private bool onWallLastUpdate;

    private bool middleWallJumpable;
    private bool leftWallJumpable;
    private bool rightWallJumpable;
    private Vector3 wallNormal;
    private Vector3 wallHitPoint;
    private float forwardDir;
    private float rightDir;
    private float originalForwardDir;
    private float originalRightDir;
    internal bool jumpedOffWallForWallJump;
    internal Vector3 originalWallJumpDirection;
    internal Vector3 wallJumpDirection;
    private float angleBetweenPlayerAndWall;
    private bool wallBackHit;
    private float distFromWall;
    private float firstDistFromWall;
    internal bool inMidAirFromWallJump;
    internal float wallJumpTimer;
    internal float slideDownSpeed2;
    private bool onWallAnimation;
    private bool rbUsesGravity;
    private bool canChangeRbGravity;

    // Shared references.
    private Animator? animator;
    private RayHit hit;

    // A second record for the casts whose result must not replace the one in hit.
    private RayHit scratchHit;

    /// <summary>Raised as the character leaves the ground, a wall or the air in a jump; sounds listen to it, the movement does not.</summary>
    public event Action<JumpKind>? Jumped;

    /// <summary>Switches the component off and on again, which resets the character's movement state.</summary>
    public void StartUp()
    {
        Enabled = false;
        Enabled = true;
    }

    protected override void OnCreated()
    {
        // The engine calls this hook before the component goes live, so an off-and-on toggle here
        // would never reach the disable hook; run its reset directly for the same fresh start.
        ResetForSwitchOff();
    }

    protected override void OnStart()
    {
        // The first fixed step runs before the first rendered frame: give it the settings and
        // the probe origin instead of zeros.
        CopySettings();
        SetProbeOrigin();
    }

    protected override void OnDisabled() => ResetForSwitchOff();

    private void ResetForSwitchOff()
    {
        Rigidbody? body = motor.Body;
        if (body is not null && motor.ActiveMover is null)
        {
            body.Velocity = Vector3.Zero;
        }

        inMidAirFromWallJump = false;
        inMidAirFromJump = false;
        moveDirection.Y = 0f;
        moveSpeed = 0f;
        jumpEnabled = false;
        jumpPossible = false;
        doubleJumpPossible = true;
        jumpPressed = false;
        middleWallJumpable = false;
        leftWallJumpable = false;
        rightWallJumpable = false;
        currentlyOnWall = false;

        // The next jump starts a new series.
        currentJumpNumber = totalJumpNumber;
    }
}
