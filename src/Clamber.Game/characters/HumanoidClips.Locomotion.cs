using Clamber.Platform.Animation;
using static Clamber.Game.Characters.PoseCurves;

namespace Clamber.Game.Characters;

/// <summary>The procedural clips of the humanoid, one partial file per family of states.</summary>
public static partial class HumanoidClips
{
    public static readonly AnimationClip Idle = new("Idle", 1.6f, isLooping: true, PoseIdle);

    /// <summary>About 1.1 m a step at 2 m/s: one cycle of two steps in 1.1 s.</summary>
    public static readonly AnimationClip Walk = new("Walk", 1.1f, isLooping: true, PoseWalk);

    /// <summary>About 2.1 m a stride at 6 m/s: one cycle of two strides in 0.7 s.</summary>
    public static readonly AnimationClip Run = new("Run", 0.7f, isLooping: true, PoseRun);

    private static void PoseIdle(float t, Pose pose)
    {
        float breath = Wave(t);
        pose.Body(HumanoidBone.Torso, 2f + breath * 1.5f);
        pose.Body(HumanoidBone.Head, -2f - breath);
        pose.Arms(forward: 4f, outward: 8f + breath, elbow: 12f);
        pose.Legs(forward: 0f, outward: 3f, knee: 3f);
        pose.Shift(0f, -0.01f * (1f + breath), 0f);
    }

    private static void PoseWalk(float t, Pose pose) =>
        Stride(pose, t, strideDegrees: 26f, kneeDegrees: 40f, armDegrees: 20f, elbowDegrees: 15f, leanDegrees: 3f, bobMeters: 0.03f);

    private static void PoseRun(float t, Pose pose) =>
        Stride(pose, t, strideDegrees: 48f, kneeDegrees: 95f, armDegrees: 50f, elbowDegrees: 85f, leanDegrees: 14f, bobMeters: 0.06f);

    /// <summary>
    /// A two-step cycle: the left leg swings forward in the first half, the right in the second;
    /// each knee folds while its leg swings through, the arms swing against the legs.
    /// </summary>
    private static void Stride(Pose pose, float t, float strideDegrees, float kneeDegrees, float armDegrees, float elbowDegrees, float leanDegrees, float bobMeters)
    {
        float swing = Wave(t);
        float through = Wave(t, 0.25f);
        pose.Limb(HumanoidBone.UpperLegLeft, strideDegrees * swing);
        pose.Limb(HumanoidBone.UpperLegRight, -strideDegrees * swing);
        pose.Knee(HumanoidBone.LowerLegLeft, 5f + kneeDegrees * MathF.Max(0f, through));
        pose.Knee(HumanoidBone.LowerLegRight, 5f + kneeDegrees * MathF.Max(0f, -through));
        pose.Knee(HumanoidBone.FootLeft, -0.3f * strideDegrees * swing);
        pose.Knee(HumanoidBone.FootRight, 0.3f * strideDegrees * swing);
        pose.Limb(HumanoidBone.UpperArmLeft, -armDegrees * swing, 6f);
        pose.Limb(HumanoidBone.UpperArmRight, armDegrees * swing, 6f);
        pose.Elbow(HumanoidBone.LowerArmLeft, elbowDegrees);
        pose.Elbow(HumanoidBone.LowerArmRight, elbowDegrees);
        pose.Body(HumanoidBone.Torso, leanDegrees, turn: -6f * swing);
        pose.Body(HumanoidBone.Hips, 0f, turn: 6f * swing);
        pose.Shift(0f, -bobMeters * MathF.Abs(swing), 0f);
    }
}
