using System.Numerics;
using Clamber.Platform.Input;
using Clamber.Platform.Physics;

namespace Clamber.Game.Climbing;

// Requests to grab a ledge in the air or to climb over one, and the snap to the hang position.
public sealed partial class LedgeClimbController
{
    /// <summary>A hanging character climbs over when the raw vertical axis reaches this.</summary>
    private const float ClimbStickThreshold = 0.5f;

    /// <summary>The stick shaped as the movement components read it: its direction, length min(1, m)².</summary>
    private void ShapeInput()
    {
        var input = new Vector3(Input.GetAxis(InputLayer.Horizontal), 0f, Input.GetAxis(InputLayer.Vertical));
        if (input == Vector3.Zero)
        {
            directionVector = input;
            return;
        }

        float deflection = MathF.Min(1f, input.Length());
        directionVector = Vector3.Normalize(input) * (deflection * deflection);
    }

    private void LedgeGrabbingAxisDetection()
    {
        float rawHorizontal = Input.GetAxisRaw(InputLayer.Horizontal);
        float rawVertical = Input.GetAxisRaw(InputLayer.Vertical);
        if (rawHorizontal == 0f && rawVertical == 0f)
        {
            axisInUse = false;
            return;
        }

        bool grounded = currentStatesOfVariables.grounded;
        if (!grounded && !turnBack && !back2)
        {
            RequestGrabInAir();
        }

        canJumpOffLedge = grounded && walkingOffLedgeDetectors.allowJumpingOffLedges &&
                          directionVector.Length() >= walkingOffLedgeDetectors.inputPercentageNeededToJump / 100f &&
                          ledgeJumpPossible && !JumpDropLinesHit();

        ClimbingDetectors climb = climbingDetectors;
        bool testsClimb = !axisInUse ||
                          (climb.automaticallyClimbOverGroundLedgeIfColliding && !Hanging && grounded && climb.allowClimbingOverLedgesIfOnGround);
        if (testsClimb && climbable && climbableL && climbableR && !turnBack && !back2 && !ClimbHeadLineHits())
        {
            bool allowed = Hanging
                ? rawVertical >= ClimbStickThreshold && climb.allowClimbingOverLedgesIfInAir
                : climb.allowClimbingOverLedgesIfOnGround;
            if (allowed)
            {
                getOn2 = true;
            }
        }

        axisInUse = true;
    }

    private void RequestGrabInAir()
    {
        if (GroundTooCloseToGrab() || Rising())
        {
            return;
        }

        if (climbable || climbPossible)
        {
            if (!getOn)
            {
                playerPosXZ = P + posChange2;
                getOn = true;
            }

            return;
        }

        if (motor.Body is not null && Hanging && !SwitchUnderWay && !getOn &&
            (FrontTopOfLedgeLineHits(1f) || FrontTopOfLedgeLineHits(-1f)))
        {
            playerPosXZ = P + posChange2;
            getOn = true;
        }
    }

    /// <summary>Going up: an enabled capsule mover rising, or else no rigid body or one whose height is increasing.</summary>
    private bool Rising()
    {
        CharacterMover? mover = motor.ActiveMover;
        if (mover is not null && mover.Velocity.Y <= 0f)
        {
            return false;
        }

        return motor.Body is null || rbPosYIncreasing;
    }

    /// <summary>The grab's second step: the character is placed at the hang position.</summary>
    private void SnapToHang()
    {
        getOn = false;
        Transform.Position = new Vector3(playerPosXZ.X, HangHeight, playerPosXZ.Z);
        motor.PushOutOfWalls();
    }
}
