using Clamber.Platform.Animation;
using static Clamber.Game.Characters.AnimationParameters;
using static Clamber.Game.Characters.AnimationStates;

namespace Clamber.Game.Characters;

/// <summary>
/// The animation controller shared by the player and the companions: the states their
/// components cross-fade to, blended by the parameters those components set.
/// </summary>
public static class CharacterAnimatorController
{
    /// <summary>Seconds a climb over takes to blend back into running once it has played out.</summary>
    private const float ClimbToMovementSeconds = 0.15f;

    /// <summary>Seconds to fall down or break into the dance from whatever was playing.</summary>
    private const float FinaleFadeSeconds = 0.1f;

    /// <summary>One controller for every character: animators keep their own values, so sharing is safe.</summary>
    public static AnimatorController Shared { get; } = Create();

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Character");
        AddParameters(controller);
        AnimatorLayer layer = controller.AddLayer("Base Layer");
        layer.AddState(Movement, MovementMotion());
        layer.AddState(Jump, JumpMotion());
        layer.AddState(DoubleJump, HumanoidClips.DoubleJumpTuck);
        layer.AddState(WallJump, WallMotion());
        AddLedgeStates(layer);
        AddFinale(layer);
        return controller;
    }

    private static void AddParameters(AnimatorController controller)
    {
        controller.AddFloat(Speed);
        controller.AddFloat(JumpNumber);
        controller.AddFloat(WallState);
        controller.AddFloat(LedgeState);
        controller.AddBool(OnLedge);
        controller.AddFloat(LedgeAngle);
        controller.AddFloat(LedgeSpeed);
        controller.AddBool(IsDeath);
        controller.AddBool(IsDance);
    }

    private static BlendTree1D MovementMotion() => new(Speed,
        new BlendTreeChild(0f, HumanoidClips.Idle),
        new BlendTreeChild(2f, HumanoidClips.Walk),
        new BlendTreeChild(6f, HumanoidClips.Run));

    private static BlendTree1D JumpMotion() => new(JumpNumber,
        new BlendTreeChild(1f, HumanoidClips.JumpLeap),
        new BlendTreeChild(2f, HumanoidClips.JumpTuck),
        new BlendTreeChild(3f, HumanoidClips.JumpSomersault));

    // Letting go of a wall without jumping sets "wallState" back to off while the state still plays: the character falls.
    private static BlendTree1D WallMotion() => new(WallState,
        new BlendTreeChild(WallStates.Off, HumanoidClips.Fall),
        new BlendTreeChild(WallStates.LeapOffLeft, HumanoidClips.LeapOffWallLeft),
        new BlendTreeChild(WallStates.LeapOffRight, HumanoidClips.LeapOffWallRight),
        new BlendTreeChild(WallStates.ClingLeft, HumanoidClips.ClingWallLeft),
        new BlendTreeChild(WallStates.ClingRight, HumanoidClips.ClingWallRight));

    private static void AddLedgeStates(AnimatorLayer layer)
    {
        var hangLean = new BlendTree1D(LedgeAngle,
            new BlendTreeChild(-45f, HumanoidClips.HangLeanLeft),
            new BlendTreeChild(0f, HumanoidClips.Hang),
            new BlendTreeChild(45f, HumanoidClips.HangLeanRight));
        var hanging = new BlendTree1D(LedgeSpeed,
            new BlendTreeChild(-2f, HumanoidClips.SwitchJumpLeft),
            new BlendTreeChild(-1f, HumanoidClips.ShimmyLeft),
            new BlendTreeChild(0f, hangLean),
            new BlendTreeChild(1f, HumanoidClips.ShimmyRight),
            new BlendTreeChild(2f, HumanoidClips.SwitchJumpRight));
        AnimatorState ledge = layer.AddState(LedgeMovement, new BlendTree1D(LedgeState,
            new BlendTreeChild(LedgeStates.Hanging, hanging),
            new BlendTreeChild(LedgeStates.TurnBackLeft, HumanoidClips.TurnBackLeft),
            new BlendTreeChild(LedgeStates.TurnBackRight, HumanoidClips.TurnBackRight),
            new BlendTreeChild(LedgeStates.ClimbOver, HumanoidClips.ClimbOver)));

        // The ledge controller leaves "ledgeState" at climbing over after a climb and never fades out of it
        // itself: once the climb has played out, the character is back on its feet.
        ledge.AddTransition(new AnimatorTransition(Movement, AnimatorCondition.EqualTo(LedgeState, LedgeStates.ClimbOver), AnimatorCondition.IsFalse(OnLedge))
        {
            HasExitTime = true,
            ExitTime = 1f,
            DurationSeconds = ClimbToMovementSeconds,
        });

        layer.AddState(LedgeJump, HumanoidClips.EdgeLeap);
    }

    private static void AddFinale(AnimatorLayer layer)
    {
        layer.AddState(Death, HumanoidClips.Death);
        layer.AddState(AnimationStates.Dance, HumanoidClips.Dance);
        layer.AddAnyStateTransition(new AnimatorTransition(Death, AnimatorCondition.IsTrue(IsDeath)) { DurationSeconds = FinaleFadeSeconds });
        // Death outranks the dance: a companion that dies in the finish stays down.
        layer.AddAnyStateTransition(new AnimatorTransition(AnimationStates.Dance, AnimatorCondition.IsTrue(IsDance), AnimatorCondition.IsFalse(IsDeath))
        {
            DurationSeconds = FinaleFadeSeconds,
        });
    }
}
