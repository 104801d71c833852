using Clamber.Platform.Input;
using Clamber.Platform.Physics;

namespace Clamber.Game.Climbing;

// The order of one fixed step, and the read-outs published for other components.
public sealed partial class LedgeClimbController
{
    /// <summary>Step-counting timers add this per fixed step.</summary>
    private const float StepTick = 0.02f;

    /// <summary>The character counts as touching something while fewer steps than this passed since the last contact.</summary>
    private const float TouchingSteps = 5f;

    protected override void OnFixedStep()
    {
        float dt = Time.DeltaTime;
        using CastRegion region = OpenProbeRegion();
        ComputeBasis();
        PublishReadOuts();
        MeasureLedgeTopSlope();
        DetectSurfaceLevel();
        DetectMovementBlocking();
        DetectRotationBlocking();
        DetectLedges();
        MeasureLedgeYaw(dt);
        DetectGround();
        ShapeInput();
        WalkOffLedges(dt);
        HandleRigidbodyGravity();
        UpdateNotMovedFlags();
        if (Hanging)
        {
            back2 = false;
            FindSideTargets();
            FaceTheWall(dt);
            NudgeAndMeasureEnds();
        }

        if (Hanging || ClimbingOver || turnBack)
        {
            KeepUpright();
        }

        LedgeGrabbingAxisDetection();
        DropOffLedge();
        PushOffLedge(dt);
        switchHitPoint.Clear();
        GetLedgeSwitchInfo();
        if (Hanging)
        {
            EnableAndDisableScripts();
            if (getOn)
            {
                SnapToHang();
            }

            LeftMovement(dt);
            RightMovement(dt);

            if (Input.GetAxis(InputLayer.Horizontal) == 0f)
            {
                movementSpeed = 0f;
            }
        }

        ClimbingOverLedge(dt);
        ScriptWarning();
        CheckIfStuck();
        Animate(dt);
        if (Hanging)
        {
            grabbedOnLastUpdate = true;
        }
        else if (!ClimbingOver)
        {
            grabbedOnLastUpdate = false;
        }

        SwitchingLedges(dt);
    }

    private void PublishReadOuts()
    {
        CurrentStatesOfVariables states = currentStatesOfVariables;
        states.ledgeGrabPossible = grabbedOn || ((climbable || climbPossible) && !GroundTooCloseToGrab());
        states.climbUpPossible = climbable && climbableL && climbableR && !ClimbHeadLineHits();
        states.leftMovementPossible = (left && leftMovable) || (!angledLeft && !leftBlocked && !sL && !stuckToLeft);
        states.rightMovementPossible = (right && rightMovable) || (!angledRight && !rightBlocked && !sR && !stuckToRight);
        states.currentlyOnLedge = grabbedOn;
    }

    private void UpdateNotMovedFlags()
    {
        if (turnBack || switching || !Hanging)
        {
            hasNotMovedOnLedgeYet = true;
            if (!SwitchUnderWay)
            {
                hasNotMovedOnLedgeAsideFromLedgeSwitchingYet = true;
            }
        }
    }

    /// <summary>Pitch and roll stay at 0, except while the wall in front leans back.</summary>
    private void KeepUpright()
    {
        if (stayUpright && !leaningForward)
        {
            motor.KeepOnlyHeading();
        }
    }

    /// <summary>How long the rotation has stayed the same, in steps of 0.01; the drop test compares with the last step's.</summary>
    private void TrackRotationSteadiness()
    {
        var rotation = Transform.Rotation;
        rotTimer = rotation == lastRot ? rotTimer + SwitchTick : 0f;
        lastRot = rotation;
    }

    /// <summary>The switching timers add this per fixed step.</summary>
    private const float SwitchTick = 0.01f;
}
