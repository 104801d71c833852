/*
 * Checks the transitions of the shared character controller by setting parameters, running time
 * and asking which state layer 0 is in. The death and dance flags are followed from outside the
 * ledge state. The ledge state is followed twice, once where it must end by itself and once where
 * it must last. The final test checks that the state and parameter names used by the game exist in
 * the controller.
 */
using Clamber.Game.Characters;
using static Clamber.Game.Characters.AnimationParameters;

namespace Clamber.Game.Tests.Animation;

/// <summary>The shared controller's own transitions: the finale flags and the way out of a climb.</summary>
public class CharacterControllerTests
{
    [Fact]
    public void Death_is_entered_once_and_plays_through_while_the_flag_stays_set()
    {
        var character = new CharacterFixture();
        character.Animator.SetFloat(Speed, 6f);

        character.Animator.SetBool(IsDeath, true);
        character.RunSeconds(0.6f);

        Assert.True(character.Animator.IsInState(0, AnimationStates.Death));
        // After 0.6 s the state must be 40 to 50 percent through. If the flag, which is still set,
        // entered the state again each frame, the time would stay near zero.
        Assert.InRange(character.Animator.GetCurrentState(0).NormalizedTime, 0.4f, 0.5f);
    }

    [Fact]
    public void A_companion_that_dies_in_the_finish_stays_down()
    {
        var character = new CharacterFixture();
        character.Animator.SetBool(IsDance, true);
        character.RunSeconds(0.3f);

        // IsDance stays set, so both flags now compete. Death must win and hold, and the check for
        // a running transition catches a character that is on its way back to the dance.
        character.Animator.SetBool(IsDeath, true);
        character.RunSeconds(1f);

        Assert.True(character.Animator.IsInState(0, AnimationStates.Death));
        Assert.False(character.Animator.IsInTransition(0));
    }

    [Fact]
    public void After_climbing_over_the_character_is_back_in_movement_once_the_climb_has_played()
    {
        var character = new CharacterFixture();
        // What the ledge controller leaves behind: "ledgeState" at climbing over, off the ledge, and a fade to the ledge state.
        character.Animator.SetFloat(LedgeState, LedgeStates.ClimbOver);
        character.Animator.SetBool(OnLedge, false);
        character.Animator.CrossFade(AnimationStates.LedgeMovement, 0f);

        character.RunSeconds(0.9f);
        Assert.True(character.Animator.IsInState(0, AnimationStates.LedgeMovement));

        // This makes 1.3 s in all. The way out must therefore open between 0.9 s and 1.3 s, late
        // enough for the climb to be seen and without any further parameter change.
        character.RunSeconds(0.4f);
        Assert.True(character.Animator.IsInState(0, AnimationStates.Movement));
    }

    [Fact]
    public void Hanging_stays_in_the_ledge_state_however_long_it_lasts()
    {
        var character = new CharacterFixture();
        character.Animator.SetBool(OnLedge, true);
        character.Animator.CrossFade(AnimationStates.LedgeMovement, 0f);

        // Five seconds is far beyond the 1.3 s after which climbing over has ended, so elapsed
        // time alone must not release a hanging character.
        character.RunSeconds(5f);

        Assert.True(character.Animator.IsInState(0, AnimationStates.LedgeMovement));
    }

    [Fact]
    public void Every_state_the_components_name_exists()
    {
        var character = new CharacterFixture();
        string[] states =
        [
            AnimationStates.Movement, AnimationStates.Jump, AnimationStates.DoubleJump, AnimationStates.WallJump,
            AnimationStates.LedgeMovement, AnimationStates.LedgeJump, AnimationStates.Death, AnimationStates.Dance,
        ];
        string[] parameters = [Speed, JumpNumber, WallState, LedgeState, OnLedge, LedgeAngle, LedgeSpeed, IsDeath, IsDance];

        foreach (string state in states)
        {
            // CrossFade returns whether it accepted the state, and the name serves as the failure
            // message, so a misspelt constant is named in the test output.
            Assert.True(character.Animator.CrossFade(state, 0f), state);
        }

        foreach (string parameter in parameters)
        {
            Assert.True(character.Animator.HasParameter(parameter), parameter);
        }
    }
}
