using Clamber.Platform.Animation;
using Clamber.Platform.Core;

namespace Clamber.Game.Characters;

/// <summary>Gives a character object its animation: the shared controller and the rig in a colour set.</summary>
public static class CharacterRigSetup
{
    /// <summary>Plays the shared controller on the character's animator (adding one if it has none) and dresses it in the rig.</summary>
    public static HumanoidRig AddTo(GameObject character, int colorSet)
    {
        Animator animator = character.GetComponent<Animator>() ?? character.AddComponent<Animator>();
        animator.Controller = CharacterAnimatorController.Shared;
        return character.AddComponent(new HumanoidRig { Animator = animator, ColorSet = colorSet });
    }
}
