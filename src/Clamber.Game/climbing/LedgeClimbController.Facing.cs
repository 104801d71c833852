/*
 * Keeps the character turned toward the wall it hangs on. FaceTheWall refreshes the probe flags,
 * searches for a new target when one is due, then eases the rotation toward it. SearchFacing
 * leaves the target in rotationNormal and the rule number in rotationState, and both outlive the
 * step, so a turn goes on through steps without a search. The probes share one hit field, so their
 * order decides which surface is faced. If no rule holds and neither left nor right is set, the
 * search lets go of the ledge.
 */
using System.Numerics;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Climbing;

// Turning to face the wall while hanging: a numbered list of probe rules; the first that holds
// gives the target rotation, along the negated normal of the latest hit.
public sealed partial class LedgeClimbController
{
    /// <summary>rotationState when no rule decided the facing.</summary>
    private const float NoFacingRule = 0f;

    /// <summary>rotationState when the facing search found no wall and the character lets go.</summary>
    private const float FacingRelease = 23f;

    // Origins of the facing rays: chest height, hand height, and the side origin.
    private Vector3 Oc => A2 + 0.5f * (upHeight + midSidePosChange);

    private Vector3 Oh => A2 + 1.1f * (upHeight + midSidePosChange);

    /// <summary>
    /// Takes midSidePosChange once where Oh takes it 1.1 times, so the two origins coincide when
    /// that offset is zero.
    /// </summary>
    private Vector3 Os => A2 + midSidePosChange + 1.1f * upHeight;

    /// <summary>The line origin of the facing rules that use lines.</summary>
    private Vector3 FacingLineBase => A1 + 1.2f * upHeight;

    private void FaceTheWall(float dt)
    {
        if (SwitchUnderWay)
        {
            return;
        }

        float horizontal = Input.GetAxis(InputLayer.Horizontal);
        // Must come before SearchFacing: rules 2, 17 and 18 read the flags set here.
        DetectFacingFlags();
        Quaternion rotation = Transform.Rotation;
        // An unchanged rotation means the last turn has settled. While Slerp is still turning, the
        // rotation differs from lastRot3 and the current target is kept, unless the stick has
        // reversed.
        bool searches = hasNotMovedOnLedgeYet ||
                        ((rotation == lastRot3 || axisChanged) && (movementSpeed > 0f || horizontal != 0f));
        if (searches)
        {
            SearchFacing();
            if (movementSpeed > 0f || horizontal != 0f)
            {
                hasNotMovedOnLedgeYet = false;
            }
        }

        // True on a change of sign and also on leaving zero: 0 to 0.3 counts, 0.4 to 0.2 does not.
        // horizontalAxis must therefore still hold the previous step's value.
        if ((horizontal > 0f && horizontalAxis <= 0f) || (horizontal < 0f && horizontalAxis >= 0f))
        {
            axisChanged = true;
        }
        else if (rotation == lastRot3 && climbPossible && climbPossibleL && climbPossibleR)
        {
            axisChanged = false;
        }

        horizontalAxis = horizontal;
        // Stores the rotation from before the Slerp below, so that the next step can tell whether
        // this one turned the character.
        lastRot3 = rotation;
        if (rotationState != NoFacingRule && rotationState != FacingRelease)
        {
            // Covers a share of the remaining angle each step: a rotationSpeed of 10 with dt 0.02
            // gives 0.2, so 90 degrees left becomes 72. The clamp prevents overshoot on a long
            // step.
            Transform.Rotation = Quaternion.Slerp(rotation, rotationNormal, MathUtil.Clamp01(movingDetectors.rotationSpeed * dt));
        }

        // Measured on the latest hit: a vertical wall gives 90 degrees, and a normal tilted upward
        // gives less, which sets leaningForward.
        wallInFrontAngle = MathUtil.Angle(hit.Normal, Vector3.UnitY);
        leaningForward = wallInFrontAngle < 90f;
    }

    private void DetectFacingFlags()
    {
        Probing(ProbeGroup.Undrawn, Color.White);
        Vector3 u = upHeight;
        Vector3 f = forwardLength;
        Vector3 w = rightWidth;
        Vector3 m = midSidePosChange;
        Vector3 oc = Oc;
        // Set when the right diagonal meets a wall from the higher origin but not from the lower
        // one; upleft mirrors it. They veto rules 17 and 18.
        upright = Ray(Os, f + w / 2f, 1f) && !Ray(A2 + u + 0.5f * m, f / 4f + w / 2f, 0.7f);
        upleft = Ray(Os, f - w / 2f, 1f) && !Ray(A2 + u + 0.5f * m, f / 4f - w / 2f, 0.7f);
        upfront = Ray(Oh, f, 5f) && !Ray(oc, f / 4f, 1f) && !Ray(oc, w / 4f, 1f) && !Ray(oc, -w / 4f, 1f) &&
                  !Ray(oc, f / 4f + w / 4f - (u + m), 1.5f) && !Ray(oc, f / 4f - w / 4f - (u + m), 1.5f);

        float raw = Input.GetAxisRaw(InputLayer.Horizontal);
        movingToSide = false;
        if (raw != 0f)
        {
            Vector3 side = raw > 0f ? w / 2f : -w / 2f;
            // The second ray writes to scratchHit so that the side hit survives in hit for the
            // distance comparison.
            if (Ray(Oh, side, 5f) && Ray(oc, f / 4f, 5f, ref scratchHit))
            {
                Vector3 p = P;
                movingToSide = Vector3.Distance(hit.Point, p + Transform.Up) < Vector3.Distance(scratchHit.Point, p);
            }
        }
    }

    private void SearchFacing()
    {
        int rule = FirstFacingRule();
        if (rule > 0)
        {
            // Uses whatever hit the rule's probes left behind, so adding or reordering a probe
            // inside a rule can change the facing.
            rotationNormal = Rotations.LookRotation(-hit.Normal);
            rotationState = rule;
            return;
        }

        if (!left && !right)
        {
            rotationState = FacingRelease;
            ReleaseSwitching();
            SetPlaybackSpeed(1f);
            getOn = pullingUp = grabbedOn = false;
            return;
        }

        // With left or right still set, the rotation stays as it is; DropOffLedge reads this state
        // and casts its own wall rays before it treats the character as in mid-air.
        rotationState = NoFacingRule;
    }

    /// <summary>The label of the first facing rule that holds, 0 when none does.</summary>
    private int FirstFacingRule()
    {
        Vector3 u = upHeight;
        Vector3 f = forwardLength;
        Vector3 w = rightWidth;
        Vector3 m = midSidePosChange;
        Vector3 a2 = A2;
        Vector3 oc = Oc;
        Vector3 oh = Oh;
        Vector3 os = Os;
        Vector3 b = FacingLineBase;
        Vector3 um = u + m;

        if (Ray(a2 + 0.5f * m, f / 4f, 1f) && !Ray(oh, f, 1f) && !Ray(os, f + w / 2f, 1f) && !Ray(os, f - w / 2f, 1f) && RecordIsSteep)
        {
            // The result is discarded because the rays run only to refresh hit from other heights;
            // the second is cast only if the first misses.
            _ = Ray(a2 + m, f / 4f, 1f) || Ray(a2 + 0.8f * m, f / 4f, 1f);
            return 1;
        }

        // The distance must be read straight after the first ray, before the diagonal rays can
        // replace hit. The ray reaches 5, but a wall counts only within 1 of A2.
        if (Ray(oc, f / 4f, 5f) && Vector3.Distance(hit.Point, a2) <= 1f && !Ray(oc, f / 4f + w / 2f, 5f) &&
            !Ray(oc, f / 4f - w / 2f, 5f) && !movingToSide && RecordIsSteep)
        {
            _ = Ray(a2 + um, f / 4f, 5f) || Ray(a2 + 0.8f * um, f / 4f, 5f);
            return 2;
        }

        // Right is tried before left, so with walls close on both diagonals the character turns
        // right unless rightBlocked is set.
        if (!rightBlocked && Ray(oc, f / 4f + w / 2f, 0.7f) && RecordIsSteep)
        {
            _ = Ray(a2 + um, f / 4f + w / 2f, 0.7f) || Ray(a2 + 0.8f * um, f / 4f + w / 2f, 0.7f);
            return 3;
        }

        if (!leftBlocked && Ray(oc, f / 4f - w / 2f, 0.7f) && RecordIsSteep)
        {
            _ = Ray(a2 + um, f / 4f - w / 2f, 0.7f) || Ray(a2 + 0.8f * um, f / 4f - w / 2f, 0.7f);
            return 4;
        }

        if (Line(b, b + f / 3f) && !Ray(oh, f + w / 2f, 5f) && !Ray(oh, f - w / 2f, 2f) && RecordIsSteep)
        {
            return 5;
        }

        if (Ray(oh, f, 2f) && !Ray(oh, f + w / 2f, 5f) && !Ray(oh, f - w / 2f, 2f) && RecordIsSteep)
        {
            return 6;
        }

        if (!rightBlocked && CrossLinesTurnRight(b, f, w) && !Ray(oh, f - w / 2f, 0.5f) && RecordIsSteep)
        {
            return 7;
        }

        if (!rightBlocked && Ray(os, f + w / 2f, 1f) && !Ray(oh, f - w / 2f, 0.5f) && RecordIsSteep)
        {
            // A wall straight ahead replaces the diagonal hit as the source of the normal.
            _ = Ray(os, f, 1f);
            return 8;
        }

        if (!rightBlocked && CrossLinesTurnRight(b, f, w) && !Ray(oh, f - w / 2f, 2f) && RecordIsSteep)
        {
            return 9;
        }

        if (!rightBlocked && Ray(os, f + w / 2f, 1f) && !Ray(oh, f - w / 2f, 2f) && RecordIsSteep)
        {
            return 10;
        }

        if (!leftBlocked && Line(b + f / 1.5f - w / 5f, b + f / 3f + w / 5f) && !Line(b + f / 1.5f + w / 5f, b + f / 3f - w / 5f) && RecordIsSteep)
        {
            return 11;
        }

        if (!leftBlocked && Ray(os, f - w / 2f, 1f) && RecordIsSteep)
        {
            return 12;
        }

        if (Ray(oh, f, 1f) && RecordIsSteep)
        {
            return 13;
        }

        if (!rightBlocked && Ray(oh, f + w / 2f, 1f) && !Ray(oh, f - w / 2f, 0.5f) && RecordIsSteep)
        {
            return 14;
        }

        if (!rightBlocked && Ray(oh, f + w / 2f, 1f) && !Ray(oh, f - w / 2f, 2f) && RecordIsSteep)
        {
            return 15;
        }

        if (!leftBlocked && Ray(oh, f - w / 2f, 1f) && RecordIsSteep)
        {
            return 16;
        }

        if (!upfront && !rightBlocked && Ray(oc, f / 4f + w / 2f + 0.5f * um, 0.7f) && !upright && RecordIsSteep)
        {
            return 17;
        }

        if (!upfront && !leftBlocked && Ray(oc, f / 4f - w / 2f + 0.5f * um, 0.7f) && !upleft && RecordIsSteep)
        {
            return 18;
        }

        // Rules 19 to 22 run across the character's front, first at a third of f and then at two
        // thirds, each from right to left and then from left to right.
        if (Line(b + f / 3f + w / 5f, b + f / 3f - w / 5f) && RecordIsSteep)
        {
            return 19;
        }

        if (Line(b + f / 3f - w / 5f, b + f / 3f + w / 5f) && RecordIsSteep)
        {
            return 20;
        }

        if (Line(b + f / 1.5f + w / 5f, b + f / 1.5f - w / 5f) && RecordIsSteep)
        {
            return 21;
        }

        return Line(b + f / 1.5f - w / 5f, b + f / 1.5f + w / 5f) && RecordIsSteep ? 22 : 0;
    }

    /// <summary>The crossing lines of rules 7 and 9: the first hits, its mirror misses.</summary>
    private bool CrossLinesTurnRight(Vector3 b, Vector3 f, Vector3 w) =>
        Line(b + f / 1.5f + w / 5f, b + f / 3f - w / 5f) && !Line(b + f / 1.5f - w / 5f, b + f / 3f + w / 5f);
}
