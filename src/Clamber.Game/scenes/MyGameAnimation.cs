using System.Numerics;
using Clamber.Game.Level;
using Clamber.Game.Player;
using Clamber.Platform.Animation;

namespace Clamber.Game.Scenes;

/// <summary>
/// The characters' animation in the game scene: moving, and from any state the death and the
/// dance that the level flow's flags start. Clips pose the one bone of <see cref="BodyPose"/>.
/// </summary>
public static class MyGameAnimation
{
    public const string DeathState = "Death";
    public const string DanceState = "Dance";

    private const float DeathSeconds = 0.6f;
    private const float DeathTiltDegrees = -90f;
    private const float DanceSeconds = 0.8f;
    private const float DanceHopMetres = 0.25f;
    private const float DanceSwayDegrees = 20f;
    private const float FadeSeconds = 0.1f;

    /// <summary>A controller for every character of one scene; it can no longer change once played.</summary>
    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Character");
        controller.AddBool(CharacterFlags.IsDeath);
        controller.AddBool(CharacterFlags.IsDance);
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState(PlayerAnimationNames.MovementState, new AnimationClip("rest", 1f, true, static (_, _) => { }));
        layer.AddState(DeathState, new AnimationClip("death", DeathSeconds, false, FallOver));
        layer.AddState(DanceState, new AnimationClip("dance", DanceSeconds, true, Dance));
        // Death wins over the dance: a character that dies at the finish falls over.
        layer.AddAnyStateTransition(new AnimatorTransition(DeathState, AnimatorCondition.IsTrue(CharacterFlags.IsDeath)) { DurationSeconds = FadeSeconds });
        layer.AddAnyStateTransition(new AnimatorTransition(DanceState, AnimatorCondition.IsTrue(CharacterFlags.IsDance), AnimatorCondition.IsFalse(CharacterFlags.IsDeath))
        {
            DurationSeconds = FadeSeconds,
        });
        return controller;
    }

    /// <summary>Tips backwards about the feet, easing into the ground.</summary>
    private static void FallOver(float t, Pose pose)
    {
        float eased = 1f - (1f - t) * (1f - t);
        pose.SetRotation(BodyPose.BodyBone, DeathTiltDegrees * eased, 0f, 0f);
    }

    /// <summary>Two hops per cycle with a sway from side to side.</summary>
    private static void Dance(float t, Pose pose)
    {
        float cycle = t * MathF.Tau;
        pose.SetRotation(BodyPose.BodyBone, 0f, DanceSwayDegrees * 2f * MathF.Sin(cycle), DanceSwayDegrees * MathF.Sin(cycle));
        pose.SetOffset(BodyPose.BodyBone, new Vector3(0f, DanceHopMetres * MathF.Abs(MathF.Sin(cycle)), 0f));
    }
}
