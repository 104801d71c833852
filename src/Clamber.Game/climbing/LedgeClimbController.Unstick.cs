/*
 * Compares the character's position and rotation with those stored by the previous call, and moves
 * it when it has stopped where it should be moving. CheckIfStuck clears outdated flags, calls
 * FreeFromWalls only while climbing over or shimmying, then stores the new pose. FreeFromWalls
 * sets the stuck flags and shifts the character, with WallLineAhead supplying the wall hit. The
 * flags and distFromWall carry over between calls, so a placement can use a distance measured
 * earlier.
 */
using System.Numerics;
using Clamber.Platform.Numerics;
using Clamber.Platform.Input;

namespace Clamber.Game.Climbing;

// Freeing a character that the probes and the mover hold in place: against a wall at a ledge
// end while shimmying, or under an overhang while climbing over.
public sealed partial class LedgeClimbController
{
    /// <summary>Heights (× U) of the three wall lines that measure the distance to the wall.</summary>
    private static readonly float[] StuckWallLineHeights = [1f, 1.1f, 1.2f];

    /// <summary>Steps without contact after which a stuck character counts as stuck in the air.</summary>
    private const float StuckWithoutContactSteps = 25f;

    /// <summary>The wall placement scales the wall's normal by these (m, as the layout has them).</summary>
    private const float StuckWallOffset = 0.07f;

    /// <summary>
    /// The placement divides by this twice, so the offset equals StuckWallOffset when distFromWall
    /// is 0.2601 and shrinks in proportion: half that distance gives 0.035.
    /// </summary>
    private const float StuckWallScale = 0.2601f;

    private void CheckIfStuck()
    {
        float raw = Input.GetAxisRaw(InputLayer.Horizontal);
        CurrentStatesOfVariables states = currentStatesOfVariables;
        if (rightMovable || (raw < 0f && states.leftMovementPossible))
        {
            stuckToRight = false;
        }

        if (leftMovable || (raw > 0f && states.rightMovementPossible))
        {
            stuckToLeft = false;
        }

        if (stuckInSamePos && !ClimbingOver)
        {
            if (noCollisionTimer > StuckWithoutContactSteps)
            {
                // Renewed contact does not clear this flag, and FreeFromWalls depends on that: the
                // flag together with a noCollisionTimer below 2 tells it that contact is back,
                // which ends stuckInSamePos.
                stuckInSamePosNoCol = true;
            }
        }
        else
        {
            stuckInSamePosNoCol = false;
        }

        bool shimmying = Hanging && !SwitchUnderWay && movementSpeed > 0f &&
                         (raw == 0f || (raw > 0f && states.rightMovementPossible) || (raw < 0f && states.leftMovementPossible));
        if (ClimbingOver || shimmying)
        {
            FreeFromWalls(raw);
        }

        // Stored last, after any shift made above, so the next call measures only movement made
        // since then. It also runs when FreeFromWalls was skipped, which keeps the baseline one
        // call old.
        lastPos = P;
        lastRot2 = Transform.Rotation;
    }

    private void FreeFromWalls(float raw)
    {
        Probing(ProbeGroup.Undrawn, Color.White);
        CurrentStatesOfVariables states = currentStatesOfVariables;
        Vector3 p = P;
        if (climbable && climbableL && climbableR)
        {
            stuckToLeft = false;
        }
        else
        {
            float moved = Vector3.Distance(p, lastPos);
            // Creeping at exactly the same height: 5 mm since the last call counts, while 2 cm is
            // real movement and no change at all is handled as still below.
            if (moved > 0.0001f && moved < 0.01f && p.Y == lastPos.Y)
            {
                if (raw >= 0f && !rightMovable && climbPossible && climbPossibleR &&
                    MainLedgeLineHits(rightWidth / 4f) && RecordAngle <= ledgeAngleLimit)
                {
                    stuckToRight = true;
                }

                if (raw <= 0f && !leftMovable && climbPossible && climbPossibleL &&
                    MainLedgeLineHits(-rightWidth / 4f) && RecordAngle <= ledgeAngleLimit)
                {
                    stuckToLeft = true;
                }
            }
        }

        bool still = p == lastPos;
        if (still)
        {
            // Measured only while in touch with the wall; after contact is lost, distFromWall
            // keeps its last value for the placement below.
            if (noCollisionTimer < TouchingSteps && WallLineAhead())
            {
                Vector3 onWall = hit.Point - p;
                distFromWall = new Vector2(onWall.X, onWall.Z).Length();
            }

            if ((raw > 0.1f && states.rightMovementPossible) || (raw < -0.1f && states.leftMovementPossible))
            {
                stuckInSamePos = true;
            }
        }

        // Runs after the flag is set above, so a turn or a height change of more than 1 mm wins
        // within the same call.
        if (Transform.Rotation != lastRot2 || MathF.Abs(p.Y - lastPos.Y) > 0.001f ||
            (stuckInSamePosNoCol && noCollisionTimer < 2f))
        {
            stuckInSamePos = false;
        }

        if (motor.ActiveMover is null)
        {
            return;
        }

        Vector3 forward = Transform.Forward;
        if (ClimbingOver && noCollisionTimer < TouchingSteps && (still || (wallInFrontAngle > 95f && getOn2)))
        {
            Transform.Position = p - forward / 25f + Transform.Up / 15f;
            motor.PushOutOfWalls();
        }
        else if (stuckInSamePos)
        {
            if (climbPossible && climbPossibleL && climbPossibleR && WallLineAhead())
            {
                // Uses the hit that WallLineAhead has just left. Only X and Z of the target are
                // applied, so the character keeps its height.
                Vector3 target = distFromWall == 0f
                    ? hit.Point
                    : hit.Point + hit.Normal * (StuckWallOffset / StuckWallScale) * (distFromWall / StuckWallScale);
                Transform.Position = new Vector3(target.X, p.Y, target.Z);
                motor.PushOutOfWalls();
            }
            else if ((still && Transform.Rotation == lastRot2) || noCollisionTimer < 2f)
            {
                Transform.Position = p - forward / 100f;
            }
        }
    }

    /// <summary>The first of the three short wall lines ahead that hits.</summary>
    private bool WallLineAhead()
    {
        Vector3 a1 = A1;
        Vector3 half = forwardLength / 2f;
        foreach (float k in StuckWallLineHeights)
        {
            // Tried from the lowest line up; the first that hits ends the search, so hit belongs
            // to that line when this returns true.
            Vector3 from = a1 + k * upHeight;
            if (Line(from, from + half))
            {
                return true;
            }
        }

        return false;
    }
}
