using Clamber.Platform.Animation;

namespace Clamber.Game.Player;

/// <summary>
/// The character's animation controller: the parameters and states its movement drives, running
/// as a blend by speed and the airborne and wall states as one-shot clips.
/// </summary>
public static class PlayerAnimatorController
{
    /// <summary>Seconds of one cycle of each state's clip.</summary>
    private const float RunCycleSeconds = 0.8f;
    private const float JumpSeconds = 0.6f;
    private const float WallJumpSeconds = 0.5f;

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Player");
        controller.AddFloat(PlayerAnimationNames.Speed);
        controller.AddFloat(PlayerAnimationNames.JumpNumber);
        controller.AddFloat(PlayerAnimationNames.WallState);

        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState(PlayerAnimationNames.MovementState, Clip(PlayerAnimationNames.MovementState, RunCycleSeconds, looping: true));
        layer.AddState(PlayerAnimationNames.JumpState, Clip(PlayerAnimationNames.JumpState, JumpSeconds, looping: false));
        layer.AddState(PlayerAnimationNames.DoubleJumpState, Clip(PlayerAnimationNames.DoubleJumpState, JumpSeconds, looping: false));
        layer.AddState(PlayerAnimationNames.WallJumpState, Clip(PlayerAnimationNames.WallJumpState, WallJumpSeconds, looping: false));
        return controller;
    }

    // The capsule has no bones to pose yet; the states still time and name what it does.
    private static AnimationClip Clip(string name, float seconds, bool looping) => new(name, seconds, looping, static (_, _) => { });
}
