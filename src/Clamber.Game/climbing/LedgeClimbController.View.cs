using System.Numerics;

namespace Clamber.Game.Climbing;

// A read-only view of the working state for tests and tools in this assembly's friends.
public sealed partial class LedgeClimbController
{
    internal bool IsHanging => grabbedOn;

    internal bool IsGrabPending => getOn;

    internal bool IsClimbingOver => pullingUp;

    internal bool IsTurningBack => turnBack;

    internal bool IsSwitching => switching;

    internal bool IsInJumpOffFlight => inAirFromJumpingOffLedge;

    internal bool IsClimbable => climbable;

    internal bool IsClimbPossible => climbPossible;

    /// <summary>Where the origin hangs while it hangs.</summary>
    internal float HangTargetHeight => HangHeight;

    internal Vector3 EdgePoint => hitPoint;

    internal Vector3 SwitchTarget => ledgeSwitchPoint;

    internal float ShimmySpeed => movementSpeed;

    internal Vector3 ShimmyMove => movementVector;

    /// <summary>The velocity of the last step's push away from the wall; zero when none ran.</summary>
    internal Vector3 PushOffVelocity => lastPushOff;

    internal float TurnBackSteps => turnBackTimer / StepTick;

    internal float PullingUpSeconds => pullingUpTimer;

    internal Vector3 JumpOffVelocity => jumpDir;

    internal bool CanMoveLeft => left;

    internal bool CanMoveRight => right;
}
