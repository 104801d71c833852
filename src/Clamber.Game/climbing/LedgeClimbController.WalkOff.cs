using System.Numerics;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Climbing;

// Walking off an edge: the walk-off test, the search for the edge to hang from, and the turn
// toward it. The jump off an edge and its flight are in LedgeClimbController.JumpOff.cs.
public sealed partial class LedgeClimbController
{
    /// <summary>The edge faces sought below the feet: (depth behind the feet × F, height below them × U), in search order.</summary>
    private static readonly Vector2[] EdgeSearchLines =
    [
        new(0.25f, 0.05f), new(0.25f, 0.15f), new(0.25f, 0.25f),
        new(0.5f, 0.05f), new(0.5f, 0.15f), new(0.5f, 0.25f),
    ];

    /// <summary>The side edge searches are shifted this share of W.</summary>
    private const float SideEdgeShift = 0.4f;

    /// <summary>The hang point off an edge lies this many body heights below its top.</summary>
    private const float EdgeHangDepthHeights = 1.15f;

    /// <summary>Steps of 0.02 after which an upright turn ends wherever it got: 25 steps.</summary>
    private const float TurnBackSeconds = 0.5f;

    /// <summary>A turn has arrived within this distance (m) and this angle (degrees).</summary>
    private const float TurnArrivalDistance = 0.3f;

    private const float TurnArrivalDegrees = 0.1f;

    /// <summary>Rates (per second) at which the turn moves toward its point and turns toward its rotation.</summary>
    private const float TurnMoveRate = 10f;

    private const float TurnRotateRate = 12f;

    /// <summary>Step 12 of the fixed step: walking off edges and jumping off them.</summary>
    private void WalkOffLedges(float dt)
    {
        if (!turnBack)
        {
            ledgeJumpPossible = true;
            bool noInput = Input.GetAxisRaw(InputLayer.Horizontal) == 0f && Input.GetAxisRaw(InputLayer.Vertical) == 0f;
            if (!noInput)
            {
                if (currentStatesOfVariables.grounded && !climbable && !WaistLineHits() && !back2 && !grabbedOn && !pullingUp)
                {
                    WalkOffTest();
                }

                FindTurnBackPoint();
                if (turnBack)
                {
                    TurnBack(dt);
                }
            }
        }
        else
        {
            TurnBack(dt);
        }

        BackOnTheEdge();
        JumpOffFlight(dt);
    }

    /// <summary>
    /// The jump-off's drop lines: the walk-off drop lines, near and far, reaching the jump-off's
    /// own depth below the edge. Either hitting means there is ground within that depth.
    /// </summary>
    private bool JumpDropLinesHit() => DropLinesHit(spaceBelowNeededToJump2, ProbeGroup.JumpOff, Color.Cyan);

    /// <summary>The near and far drop lines in front of the feet, reaching <paramref name="depth"/> past 1.5 U down.</summary>
    private bool DropLinesHit(Vector3 depth, ProbeGroup group, Color color)
    {
        Probing(group, color);
        Vector3 u = upHeight;
        Vector3 f = forwardLength;
        Vector3 a1 = A1;
        Vector3 near = a1 + f / 4f + spaceBelowNeededToGrabBackOnForward2;
        Vector3 far = a1 + f / 1.5f + spaceInFrontNeededToGrabBackOn2;
        return Line(near + 0.5f * u, near - 1.5f * u - depth) || Line(far + 0.5f * u, far - 1.5f * u - depth);
    }

    /// <summary>Something in front at waist height: not an edge.</summary>
    private bool WaistLineHits()
    {
        Probing(ProbeGroup.GrabBackOn, Color.Yellow);
        Vector3 from = A1 + 0.5f * upHeight;
        return Line(from, from + forwardLength / 1.5f + spaceInFrontNeededToGrabBackOn2);
    }

    private void WalkOffTest()
    {
        WalkingOffLedgeDetectors walking = walkingOffLedgeDetectors;
        bool jumpReady = canJumpOffLedge && walking.allowJumpingOffLedges;
        if (DropLinesHit(spaceBelowNeededToGrabBackOnHeight2, ProbeGroup.GrabBackOn, Color.Red) && !jumpReady)
        {
            return;
        }

        nonJumpTurnAround = !DropLinesHit(spaceBelowNeededToGrabBackOnHeight2, ProbeGroup.GrabBackOn, Color.Red);
        if (CornerConfirmed(-1f))
        {
            FaceRays();
            GrabLines(1f);
        }
        else if (CornerConfirmed(1f))
        {
            FaceRays();
            GrabLines(-1f);
        }
        else if (CentreEdgeFound())
        {
            FaceRays();
            GrabLines(0f);
        }
        else
        {
            turnBackMiddle = turnBackLeft = turnBackRight = false;
            turnBack = false;
        }

        if (jumpReady)
        {
            turnBack = true;
        }
    }

    /// <summary>
    /// A corner on one side (sign −1 left, +1 right): one of three levels finds the corner with its
    /// outer line both ways (and its inner line, below the first level), and the first inner line hits.
    /// </summary>
    private bool CornerConfirmed(float sign)
    {
        Probing(ProbeGroup.GrabBackOn, Color.Red);
        Vector3 u = upHeight;
        bool passed = OuterLineBothWays(-0.1f * u + firstSideLedgeDetectorsHeight2, sign, withInner: false) ||
                      OuterLineBothWays(-0.5f * u + secondSideLedgeDetectorsHeight2, sign, withInner: true) ||
                      OuterLineBothWays(-u + thirdSideLedgeDetectorsHeight2, sign, withInner: true);
        return passed && InnerLine(-0.1f * u + firstSideLedgeDetectorsHeight2, sign);
    }

    private bool OuterLineBothWays(Vector3 level, float sign, bool withInner)
    {
        Vector3 f = forwardLength;
        Vector3 s = spaceBelowNeededToGrabBackOnForward2;
        Vector3 a1 = A1;
        Vector3 from = a1 + f / 4f + level + s;
        Vector3 to = a1 + f / 2f + sign * rightWidth / 4f + sideLedgeDetectorsLength2 + sign * sideLedgeDetectorsWidth2 + level + s;
        return Line(from, to) && (!withInner || InnerLine(level, sign)) && Line(to, from);
    }

    private bool InnerLine(Vector3 level, float sign)
    {
        Vector3 f = forwardLength;
        Vector3 s = spaceBelowNeededToGrabBackOnForward2;
        Vector3 a1 = A1;
        return Line(a1 + f / 3f + level + s, a1 - f / 4f - sign * rightWidth / 4f - sideLedgeDetectorsLength2 + level + s);
    }

    /// <summary>The centre search: an edge face below the feet with a drop right in front of it.</summary>
    private bool CentreEdgeFound()
    {
        if (!EdgeFaceFound(Vector3.Zero))
        {
            return false;
        }

        Vector3 e = hit.Point + hit.Normal * length2 / 3.5f;
        float y = P.Y;
        return !Line(new Vector3(e.X, y + 0.5f * upHeight.Y, e.Z), new Vector3(e.X, y - 1.5f * upHeight.Y - spaceBelowNeededToGrabBackOnHeight2.Y, e.Z));
    }

    /// <summary>The six lines under the feet, shifted sideways: the first hit on a face steeper than 45°.</summary>
    private bool EdgeFaceFound(Vector3 shift)
    {
        Probing(ProbeGroup.GrabBackOn, Color.Yellow);
        Vector3 f = forwardLength;
        Vector3 s = spaceBelowNeededToGrabBackOnForward2;
        Vector3 a1 = A1;
        foreach (Vector2 line in EdgeSearchLines)
        {
            Vector3 down = line.Y * upHeight;
            if (Line(a1 + f / 3.5f - down + s + shift, a1 - line.X * f - down + s + shift) && RecordAngle > SteepDegrees)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The rotation at the end of the turn: facing the edge face, or else a half turn.</summary>
    private void FaceRays()
    {
        Vector3 m = midSidePosChange;
        Vector3 u = upHeight;
        Vector3 f = forwardLength;
        Vector3 a1 = A1;
        if ((Ray(a1 + m - u / 9f + f, -f / 4f, 3f) && RecordIsSteep) || (Ray(a1 + m - u / 20f + f, -f / 4f, 3f) && RecordIsSteep))
        {
            backRotation = Rotations.LookRotation(-hit.Normal);
        }
        else
        {
            backRotation = Rotations.LookRotation(-Transform.Forward, Vector3.UnitY);
        }

        angleBetweenPlayerAndTurnBackWall = MathUtil.Angle(Transform.Right, hit.Normal);
    }

    /// <summary>The lines that find the edge to hang from: centre form (0), right-hand (+1) or left-hand (−1).</summary>
    private void GrabLines(float form)
    {
        Probing(ProbeGroup.GrabBackOn, Color.Red);
        Vector3 u = upHeight;
        Vector3 f = forwardLength;
        Vector3 a1 = A1;
        Vector3 gF = grabBackOnLocationForward2;
        Vector3 gH = grabBackOnLocationHeight2;
        if (form == 0f)
        {
            AcceptGrabLine(a1 + u - f / 2f + gF + gH, a1 - u - f / 2f + gF, ref turnBackMiddle);
            return;
        }

        Vector3 side = form * (SideEdgeShift * rightWidth + grabBackOnLocationWidth2);
        ref bool flag = ref form > 0f ? ref turnBackRight : ref turnBackLeft;
        if (!AcceptGrabLine(a1 + u - f / 3f + side + gF + gH, a1 - u - f / 3f + side + gF, ref flag))
        {
            AcceptGrabLine(a1 + u - f / 2f + side + gF + gH, a1 - u - f / 2f + side + gF, ref flag);
        }
    }

    private bool AcceptGrabLine(Vector3 from, Vector3 to, ref bool formFlag)
    {
        if (!Line(from, to) || RecordAngle > ledgeAngleLimit)
        {
            return false;
        }

        Vector3 forward = Transform.Forward;
        Vector3 top = hit.Point;
        float hangY = top.Y - EdgeHangDepthHeights * height2;
        backPoint = new Vector3(top.X + forward.X * length2, hangY, top.Z + forward.Z * length2);
        playerPosY = hangY;
        turnBackMiddle = turnBackLeft = turnBackRight = false;
        formFlag = true;
        turnBack = true;
        return true;
    }

    /// <summary>The point the turn moves to: off the edge face the search found, else just behind the hang point.</summary>
    private void FindTurnBackPoint()
    {
        Vector3 shift;
        if (turnBackMiddle)
        {
            shift = Vector3.Zero;
        }
        else if (turnBackLeft)
        {
            shift = -SideEdgeShift * rightWidth;
        }
        else if (turnBackRight)
        {
            shift = SideEdgeShift * rightWidth;
        }
        else
        {
            return;
        }

        if (EdgeFaceFound(shift))
        {
            turnBackPoint = hit.Point + hit.Normal * length2 / 3.5f;
            return;
        }

        Vector3 forward = Transform.Forward;
        turnBackPoint = new Vector3(backPoint.X - forward.X * length2 / 15f, HangHeight, backPoint.Z - forward.Z * length2 / 15f);
    }

    /// <summary>Each step of a turn: a jump off while one may still start, else the turn toward the edge, else nothing.</summary>
    private void TurnBack(float dt)
    {
        WalkingOffLedgeDetectors walking = walkingOffLedgeDetectors;
        if (walking.allowJumpingOffLedges && directionVector.Length() >= walking.inputPercentageNeededToJump / 100f && ledgeJumpPossible)
        {
            getOn = grabbedOn = back2 = pullingUp = false;
            jumpDir = Transform.Forward * walking.jumpDistance + Transform.Up * walking.jumpHeight;
            turnBack = false;
            return;
        }

        if (!walking.allowGrabbingBackOnToLedges || !nonJumpTurnAround || !(turnBackMiddle || turnBackLeft || turnBackRight))
        {
            turnBack = false;
            back2 = false;
            return;
        }

        jumpDir = Vector3.Zero;
        ledgeJumpPossible = false;
        var target = new Vector3(turnBackPoint.X, HangHeight, turnBackPoint.Z);
        bool arrived = Vector3.Distance(P, target) <= TurnArrivalDistance &&
                       Rotations.Angle(Transform.Rotation, backRotation) <= TurnArrivalDegrees;
        if (stayUpright)
        {
            if (turnBackTimer < TurnBackSeconds && !arrived)
            {
                turnBackTimer += StepTick;
                StepOfTheTurn(target, dt);
                return;
            }

            turnBackTimer = 0f;
        }
        else
        {
            turnBackTimer = 0f;
            if (!arrived)
            {
                StepOfTheTurn(target, dt);
                return;
            }
        }

        turnBack = false;
        back2 = true;
    }

    private void StepOfTheTurn(Vector3 target, float dt)
    {
        getOn = grabbedOn = back2 = pullingUp = false;
        if (motor.ActiveMover is not null || motor.Body is not null)
        {
            Transform.Position = MathUtil.Lerp(P, target, TurnMoveRate * dt);
            motor.PushOutOfWalls();
        }

        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, backRotation, MathUtil.Clamp01(TurnRotateRate * dt));
        playerPosXZ = P + posChange2;
    }

    /// <summary>The end of a turn places the character on the edge; Jump while turning lets go with a push.</summary>
    private void BackOnTheEdge()
    {
        if (!walkingOffLedgeDetectors.allowGrabbingBackOnToLedges)
        {
            return;
        }

        if (back2)
        {
            turnBack = false;
            if (!grabbedOn)
            {
                Transform.Position = new Vector3(playerPosXZ.X, HangHeight, playerPosXZ.Z);
                motor.PushOutOfWalls();
                grabbedOn = true;
            }
        }

        if (!turnBack && !back2)
        {
            return;
        }

        movementSpeed = 0f;
        if (Input.GetButtonDownThisStep(InputLayer.Jump))
        {
            ReleaseSwitching();
            StartPushOff();
            SetPlaybackSpeed(1f);
            getOn = pullingUp = grabbedOn = turnBack = false;
            return;
        }

        EnableAndDisableScripts();
    }
}
