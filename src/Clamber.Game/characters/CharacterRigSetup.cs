using Clamber.Platform.Animation;
using Clamber.Platform.Core;

namespace Clamber.Game.Characters;

/// <summary>Gives a character object its animation: the shared controller, the rig in a colour set, and the bridge the movement code drives.</summary>
public static class CharacterRigSetup
{
    public static HumanoidRig AddTo(GameObject character, int colorSet)
    {
        var animator = character.AddComponent(new Animator { Controller = CharacterAnimatorController.Shared });
        character.AddComponent<PlayerAnimationAdapter>();
        return character.AddComponent(new HumanoidRig { Animator = animator, ColorSet = colorSet });
    }
}
