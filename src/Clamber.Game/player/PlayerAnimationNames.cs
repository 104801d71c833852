/*
 * Supplies the text under which PlayerAnimatorController registers its three float parameters and
 * four states, so changing a value here renames them in that controller.
 */
namespace Clamber.Game.Player;

/// <summary>The animation parameters and states the character's movement drives.</summary>
public static class PlayerAnimationNames
{
    public const string Speed = "speed";
    public const string JumpNumber = "jumpNumber";
    public const string WallState = "wallState";

    /// <summary>
    /// Each state name also names that state's clip.
    /// </summary>
    public const string JumpState = "Jump";
    public const string DoubleJumpState = "DoubleJump";
    public const string WallJumpState = "WallJump";
    public const string MovementState = "Movement";
}
