/*
 * Runs the player's movement code in a PlayerWorld with a character rig attached, and checks that
 * input reaches the animator as parameters and states. RiggedPlayer builds the world and hands
 * back the world, animator and rig; each test then feeds input, advances frames and reads the
 * animator. The running test also measures the feet, so the bones must really move and not just
 * the state name change.
 */
using Clamber.Game.Characters;
using Clamber.Game.Player;
using Clamber.Game.Tests.Player;
using Clamber.Platform.Animation;
using Clamber.Platform.Input;

namespace Clamber.Game.Tests.Animation;

/// <summary>The real movement code, through the adapter, drives the shared controller and the rig.</summary>
public class PlayerDrivesAnimationTests
{
    private static (PlayerWorld World, Animator Animator, HumanoidRig Rig) RiggedPlayer()
    {
        // Filled by the configure callback while OnFloor builds the player, so it may be
        // dereferenced only after that call returns.
        HumanoidRig? rig = null;
        PlayerWorld world = PlayerWorld.OnFloor(configure: player => rig = CharacterRigSetup.AddTo(player.GameObject, colorSet: 2));
        return (world, rig!.GameObject.GetComponent<Animator>()!, rig);
    }

    [Fact]
    public void Running_sets_the_speed_and_the_run_cycle_plays()
    {
        (PlayerWorld world, Animator animator, HumanoidRig rig) = RiggedPlayer();

        world.Input.Stick(0f, 1f);
        world.Frames(60);

        // Over the next cycle, each foot takes its turn ahead of the other, in the character's own frame.
        float mostLeftAhead = float.MinValue;
        float mostRightAhead = float.MinValue;
        for (int frame = 0; frame < 40; frame++)
        {
            world.Frames(1);
            // Converting both feet into the rig's local space removes the character's travel and
            // facing, leaving only the stride along its forward axis.
            float leftAhead = rig.Transform.InverseTransformPoint(rig.JointPosition(HumanoidBone.FootLeft)).Z -
                              rig.Transform.InverseTransformPoint(rig.JointPosition(HumanoidBone.FootRight)).Z;
            mostLeftAhead = MathF.Max(mostLeftAhead, leftAhead);
            // One signed gap serves both feet: a leftAhead of 0.5 raises the left maximum to 0.5
            // and offers -0.5 to the right. Both maxima pass 0.4 only if the feet swap places
            // within the 40 frames.
            mostRightAhead = MathF.Max(mostRightAhead, -leftAhead);
        }

        Assert.True(animator.GetFloat(AnimationParameters.Speed) > 5f);
        Assert.True(animator.IsInState(0, AnimationStates.Movement));
        Assert.True(mostLeftAhead > 0.4f, $"left foot at most {mostLeftAhead:F2} m ahead");
        Assert.True(mostRightAhead > 0.4f, $"right foot at most {mostRightAhead:F2} m ahead");
    }

    [Fact]
    public void A_jump_plays_the_jump_and_landing_fades_back_to_movement()
    {
        (PlayerWorld world, Animator animator, _) = RiggedPlayer();

        world.Input.Tap(InputLayer.Jump);
        world.Frames(2);
        Assert.True(animator.IsInState(0, AnimationStates.Jump));
        Assert.Equal(1f, animator.GetFloat(AnimationParameters.JumpNumber));

        world.FramesUntil(w => !w.Player.inMidAirFromJump);
        // The controller leaves the jump by a fade, so 30 more frames run after the flag clears
        // before the state is read.
        world.Frames(30);
        Assert.True(animator.IsInState(0, AnimationStates.Movement));
    }
}
