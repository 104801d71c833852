/*
 * Checks the poses themselves by measuring joint positions in metres on a character that stands at
 * the origin and faces +z, with its right side towards +x. Most tests set the animator's
 * parameters and then call PoseAt, which jumps to a point of a state and poses the rig without
 * letting time pass. Parameters have to be set before that call, as the pose is worked out from
 * them there. The stride, death and dance tests run real frames instead, since they depend on time
 * or on a transition. The limits are loose enough for small changes to a clip but still tell the
 * intended pose from a wrong one.
 */
using System.Numerics;
using Clamber.Game.Characters;
using static Clamber.Game.Characters.AnimationParameters;
using static Clamber.Game.Characters.AnimationStates;

namespace Clamber.Game.Tests.Animation;

public class CharacterPoseTests
{
    [Fact]
    public void Standing_the_person_is_about_one_point_eight_metres_tall_on_the_origin()
    {
        var character = new CharacterFixture();
        character.PoseAt(Movement, 0f);

        // Joints lie inside the body, so fixed distances lead from the head joint up to the crown
        // and from the lower foot joint down to the sole. A head joint at 1.54 m gives a crown at
        // 1.80 m.
        float crown = character.Joint(HumanoidBone.Head).Y + 0.26f;
        float soles = MathF.Min(character.Joint(HumanoidBone.FootLeft).Y, character.Joint(HumanoidBone.FootRight).Y) - 0.06f;

        Assert.InRange(crown, 1.75f, 1.85f);
        Assert.InRange(soles, -0.03f, 0.03f);
    }

    [Fact]
    public void Running_the_feet_take_turns_in_front()
    {
        var character = new CharacterFixture();
        character.Animator.SetFloat(Speed, 6f);

        // A quarter into the cycle the left leg is forward, three quarters in the right.
        character.PoseAt(Movement, 0.25f);
        // Forward is +z, so a positive difference means that the left foot is in front. A foot at
        // 0.3 m and the other at -0.3 m give 0.6 m.
        float leftAheadFirst = character.Joint(HumanoidBone.FootLeft).Z - character.Joint(HumanoidBone.FootRight).Z;
        character.PoseAt(Movement, 0.75f);
        float leftAheadLater = character.Joint(HumanoidBone.FootLeft).Z - character.Joint(HumanoidBone.FootRight).Z;

        Assert.True(leftAheadFirst > 0.4f, $"left foot {leftAheadFirst:F2} m ahead at a quarter");
        Assert.True(leftAheadLater < -0.4f, $"left foot {leftAheadLater:F2} m ahead at three quarters");
    }

    /// <summary>
    /// Tripling the speed shortens the cycle from 1.1 s to 0.7 s, not to a third, so the playing
    /// rate must follow Speed without being proportional to it.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.1f)]
    [InlineData(6f, 0.7f)]
    public void The_stride_is_paced_by_speed(float speed, float cycleSeconds)
    {
        var character = new CharacterFixture();
        character.Animator.SetFloat(Speed, speed);
        // The fixture has already stepped the engine once, so the state is entered anew to count
        // the cycle from its start.
        character.Animator.CrossFade(Movement, 0f);

        character.RunSeconds(cycleSeconds);

        // A normalized time of 1 is one full cycle, and the tolerance accepts 0.97 to 1.03.
        Assert.Equal(1f, character.Animator.GetCurrentState(0).NormalizedTime, 0.03f);
    }

    [Fact]
    public void Hanging_the_hands_are_up_on_the_ledge_top_and_the_body_below()
    {
        var character = new CharacterFixture();
        character.Animator.SetBool(OnLedge, true);

        character.PoseAt(LedgeMovement, 0f);

        foreach (HumanoidBone hand in new[] { HumanoidBone.HandLeft, HumanoidBone.HandRight })
        {
            // The wrist sits just under the top and the hand folds over onto it.
            Assert.InRange(character.Joint(hand).Y, HumanoidClips.HangGripHeightMeters - 0.08f, HumanoidClips.HangGripHeightMeters);
            // Takes a point 0.1 m from the wrist along the hand's own axis into world space. The
            // wrist is below the top, so this point passes only if the hand bends up and over the
            // edge instead of hanging from it.
            Assert.True(character.Rig.Bone(hand).TransformPoint(new Vector3(0f, -0.1f, 0f)).Y > HumanoidClips.HangGripHeightMeters - 0.02f, "fingers on the top");
            Assert.True(character.Joint(hand).Z > character.Joint(HumanoidBone.Torso).Z, "hands reach forward onto the top");
        }

        Assert.True(character.Joint(HumanoidBone.HandLeft).Y > character.Joint(HumanoidBone.Head).Y + 0.3f, "hands above the head");
        Assert.True(character.Joint(HumanoidBone.FootLeft).Y < -0.5f, "feet dangle below the origin");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Shimmying_reaches_out_with_the_hand_on_that_side(float direction)
    {
        var character = new CharacterFixture();
        character.Animator.SetBool(OnLedge, true);
        // The resting pose is taken at the same point of the cycle as the moving one, so the
        // difference between them comes from LedgeSpeed alone.
        character.PoseAt(LedgeMovement, 0.25f);
        float stillLeft = character.Joint(HumanoidBone.HandLeft).X;
        float stillRight = character.Joint(HumanoidBone.HandRight).X;

        character.Animator.SetFloat(LedgeSpeed, direction);
        character.PoseAt(LedgeMovement, 0.25f);

        // Each side subtracts in the order that makes outward movement positive. A left hand going
        // from x -0.20 to -0.30 gives 0.10, just as a right hand going from 0.20 to 0.30 does.
        float reach = direction > 0f ? character.Joint(HumanoidBone.HandRight).X - stillRight : stillLeft - character.Joint(HumanoidBone.HandLeft).X;
        Assert.True(reach > 0.05f, $"the leading hand moved {reach:F2} m out");
    }

    [Theory]
    [InlineData(WallStates.ClingLeft, -1f)]
    [InlineData(WallStates.ClingRight, 1f)]
    public void Clinging_reaches_a_hand_out_to_the_side_of_the_wall(float wallState, float wallSide)
    {
        var character = new CharacterFixture();
        character.Animator.SetFloat(WallState, wallState);

        character.PoseAt(WallJump, 0f);

        HumanoidBone wallHand = wallSide < 0f ? HumanoidBone.HandLeft : HumanoidBone.HandRight;
        // Multiplying by the wall's side lets one limit serve both hands: a left hand at x -0.50
        // gives 0.50, while a hand on the wrong side gives a negative number.
        Assert.True(character.Joint(wallHand).X * wallSide > 0.45f, $"wall hand at x {character.Joint(wallHand).X:F2}");
    }

    [Fact]
    public void Letting_go_of_a_wall_falls_with_the_arms_out_rather_than_leaping_to_one_side()
    {
        var character = new CharacterFixture();
        character.Animator.SetFloat(WallState, WallStates.ClingRight);
        // Poses the cling first, so that the fall is reached from a one-sided pose, as in play.
        character.PoseAt(WallJump, 0f);

        // The movement code clears "wallState" once the character has left the wall without a jump.
        character.Animator.SetFloat(WallState, WallStates.Off);
        character.PoseAt(WallJump, 0.5f);

        float left = character.Joint(HumanoidBone.HandLeft).X;
        float right = character.Joint(HumanoidBone.HandRight).X;
        // The hands must mirror each other about x = 0, so left -0.60 and right 0.62 pass. Arms
        // hanging straight down would be symmetrical too, which is why the spread is checked as
        // well.
        Assert.Equal(-left, right, 0.05f);
        Assert.True(right > 0.45f, $"hands spread to {right:F2} m");
    }

    [Fact]
    public void The_third_jump_turns_head_over_heels()
    {
        var character = new CharacterFixture();
        // JumpNumber selects the somersault within the Jump state, so it must be set before the
        // pose is taken.
        character.Animator.SetFloat(JumpNumber, 3f);

        character.PoseAt(Jump, 0.48f);

        Assert.True(character.Joint(HumanoidBone.Head).Y < character.Joint(HumanoidBone.Hips).Y, "head below the hips halfway through");
    }

    [Fact]
    public void The_double_jump_tucks_and_turns_over_backwards()
    {
        var character = new CharacterFixture();

        character.PoseAt(DoubleJump, 0.4f);

        // Halfway round the back flip: upside down, the knees hugged in to the chest.
        Assert.True(character.Joint(HumanoidBone.Head).Y < character.Joint(HumanoidBone.Hips).Y, "head below the hips");
        // The lower leg's joint is the knee and the upper arm's joint is the shoulder, so this
        // distance shrinks as the body tucks in.
        float kneeToChest = Vector3.Distance(character.Joint(HumanoidBone.LowerLegLeft), character.Joint(HumanoidBone.UpperArmLeft));
        Assert.True(kneeToChest < 0.6f, $"knee {kneeToChest:F2} m from the shoulder");
        // Round the side axis, not the vertical one: the body stays in its plane of travel.
        Assert.InRange(character.Joint(HumanoidBone.Head).X, -0.15f, 0.15f);
    }

    [Fact]
    public void Climbing_over_ends_standing_and_passes_through_a_knee_up()
    {
        var character = new CharacterFixture();
        character.Animator.SetFloat(LedgeState, LedgeStates.ClimbOver);

        character.PoseAt(LedgeMovement, 0.6f);
        // Height of the knee relative to the hips, negative when it is lower. A knee at 0.80 m
        // with hips at 0.95 m gives -0.15 and passes the limit of -0.2.
        float kneeUp = character.Joint(HumanoidBone.LowerLegRight).Y - character.Joint(HumanoidBone.Hips).Y;
        character.PoseAt(LedgeMovement, 1f);

        Assert.True(kneeUp > -0.2f, $"knee {kneeUp:F2} m from the hips at the knee-up");
        // This is the height of the head joint, not the crown. The standing test allows 1.49 m to
        // 1.59 m for it (1.75 and 1.85 less 0.26), so this range means upright on the ledge top.
        Assert.InRange(character.Joint(HumanoidBone.Head).Y, 1.45f, 1.6f);
    }

    [Fact]
    public void Dying_ends_lying_on_the_ground()
    {
        var character = new CharacterFixture();
        character.Animator.SetBool(IsDeath, true);

        // The state is reached through the flag's transition and not by PoseAt, so the test needs
        // enough time both to enter the state and to play the fall.
        character.RunSeconds(1.5f);

        Assert.True(character.Animator.IsInState(0, AnimationStates.Death));
        // Head and hips must both be near the ground; either one alone would also accept a
        // character that sits or bends over.
        Assert.InRange(character.Joint(HumanoidBone.Head).Y, 0f, 0.3f);
        Assert.InRange(character.Joint(HumanoidBone.Hips).Y, 0f, 0.3f);
    }

    [Fact]
    public void The_dance_raises_both_arms()
    {
        var character = new CharacterFixture();
        character.Animator.SetBool(IsDance, true);

        // Half a second covers the transition into the dance, so the arms are measured in the
        // dance pose and not in a blend with standing.
        character.RunSeconds(0.5f);

        Assert.True(character.Animator.IsInState(0, AnimationStates.Dance));
        Assert.True(character.Joint(HumanoidBone.HandLeft).Y > character.Joint(HumanoidBone.Head).Y);
        Assert.True(character.Joint(HumanoidBone.HandRight).Y > character.Joint(HumanoidBone.Head).Y);
    }
}
