using System.Reflection;
using Clamber.Platform.Core;

namespace Clamber.Game.Level;

/// <summary>
/// Sets the boolean flags ("IsDeath", "IsDance") of the character's animation state machine.
/// </summary>
/// <remarks>
/// Bridge until the animation state machine is in this branch: the animator is found by type
/// name and its SetBool called by name. Replace with a typed field and a direct call once it lands.
/// </remarks>
internal static class AnimatorFlags
{
    public const string AnimatorType = "Animator";
    public const string IsDeath = "IsDeath";
    public const string IsDance = "IsDance";

    public static Component? Find(GameObject owner) => owner.GetComponent(AnimatorType);

    /// <summary>Sets <paramref name="flag"/> to true; false when there is no animator to set it on.</summary>
    public static bool Raise(Component? animator, string flag)
    {
        MethodInfo? setBool = animator?.GetType().GetMethod("SetBool", [typeof(string), typeof(bool)]);
        if (setBool is null)
        {
            return false;
        }

        setBool.Invoke(animator, [flag, true]);
        return true;
    }
}
