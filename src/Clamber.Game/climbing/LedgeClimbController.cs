using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Platform.Animation;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Game.Climbing;

/// <summary>
/// Lets the character grab a ledge while falling, hang on it, shimmy, switch ledges, drop or push
/// off, climb over, turn back to an edge it walks off and jump off edges. It senses the world only
/// through line and ray probes laid out around the character, and it never names the movement
/// component it works beside: it switches the components listed in
/// <see cref="scriptsToDisableOnGrab"/> off (and <see cref="scriptsToEnableOnGrab"/> on) while the
/// character hangs, climbs over or turns back, and the reverse when it lets go.
/// </summary>
/// <remarks>
/// The fixed step (<c>LedgeClimbController.Step.cs</c>) gives the order of the work; the probe
/// geometry is in <c>LedgeClimbController.Basis.cs</c> and the detector files.
/// </remarks>
public sealed partial class LedgeClimbController : Component
{
    /// <summary>Debug drawing: the main probes whatever their group switches say, and no others.</summary>
    [Overridable]
    public bool showMainRaysOnly;

    /// <summary>Keep pitch and roll at 0 while hanging, climbing or turning back (except on a wall that leans back); also bounds the turn at an edge.</summary>
    [Overridable]
    public bool stayUpright = true;

    /// <summary>Take the probe scale from the character's local scale before the scale group applies.</summary>
    [Overridable]
    public bool inheritScale;

    /// <summary>Hang height trim: 0.06 is added, and a tenth of the sum raises every hang height (m).</summary>
    [Overridable(-5f, 5f)]
    public float onLedgeHeight;

    /// <summary>Steepest ledge-top slope that still counts as a grabbable ledge (degrees).</summary>
    [Overridable(0f, 90f)]
    public float ledgeAngleLimit = 25f;

    /// <summary>Speed (m/s) of the push away from the wall after letting go.</summary>
    [Overridable(0f, 20f)]
    public float distanceToPushOffOfLedgeAfterLettingGo = 0.5f;

    /// <summary>Length (m) of the five downward ground rays.</summary>
    [Overridable(0f, 2f)]
    public float maxGroundedDistance = 0.2f;

    [Overridable]
    public ClimbingDetectors climbingDetectors = new();

    [Overridable]
    public MovingDetectors movingDetectors = new();

    [Overridable]
    public BlockingDetectors blockingDetectors = new();

    [Overridable]
    public LedgeSwitchingDetectors ledgeSwitchingDetectors = new();

    [Overridable]
    public WalkingOffLedgeDetectors walkingOffLedgeDetectors = new();

    [Overridable]
    public OverallPositionOfDetectors overallPositionOfDetectors = new();

    [Overridable]
    public OverallScaleOfDetectors overallScaleOfDetectors = new();

    /// <summary>Names of components switched on while hanging and off again on release; null reads as none.</summary>
    public string[]? scriptsToEnableOnGrab;

    /// <summary>Names of components switched off while hanging and on again on release; null reads as none.</summary>
    public string[]? scriptsToDisableOnGrab;

    public CurrentStatesOfVariables currentStatesOfVariables = new();

    /// <summary>Spawned where a climb over a ledge completes.</summary>
    public GameObject? dustEffect;

    /// <summary>The only layers the probes test.</summary>
    public LayerMask collisionLayers = LayerMask.All;

    private CharacterMotor motor;

    // The probe record: a hit overwrites it, a miss leaves it, so it holds the latest hit.
    private RayHit hit;
    private RayHit switchHitPoint;

    // A second record, for the one test that compares two hits.
    private RayHit scratchHit;

    private Animator? animator;

    public LedgeClimbController() => motor = NewMotor();

    /// <summary>Casts made by this component's probes since it was made.</summary>
    public long CastCount => motor.CastCount;

    // A copy made from a template moves its own object, not the template's.
    protected override void OnCloned() => motor = NewMotor();

    private CharacterMotor NewMotor() => new(this, () => collisionLayers);

    protected override void OnMoverHit(in MoverHit moverHit) => TouchedSomething();

    protected override void OnContacts(in ContactReport report) => TouchedSomething();

    /// <summary>Both contact callbacks: a pending grab completes, and the no-contact count restarts.</summary>
    private void TouchedSomething()
    {
        if (getOn && (climbable || climbPossible))
        {
            playerPosXZ = Transform.Position + posChange2;
            grabbedOn = true;
        }

        noCollisionTimer = 0f;
    }

    protected override void OnLateFrame()
    {
        DrawDetectors();
        GetLedgeSwitchingDetectorValues();
        DrawFirstLedgeSwitchingDetectors();
        DrawSecondLedgeSwitchingDetectors();
        DrawThirdLedgeSwitchingDetectors();
    }
}
