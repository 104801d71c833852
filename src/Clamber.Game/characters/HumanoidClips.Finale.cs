using Clamber.Platform.Animation;
using static Clamber.Game.Characters.PoseCurves;

namespace Clamber.Game.Characters;

public static partial class HumanoidClips
{
    /// <summary>Struck down: a jolt, then a fall onto the back, arms flung out.</summary>
    public static readonly AnimationClip Death = new("Death", 1.2f, isLooping: false, PoseDeath);

    /// <summary>The finish celebration: arms pumping overhead, hips swaying, a kick on each beat.</summary>
    public static readonly AnimationClip Dance = new("Dance", 1f, isLooping: true, PoseDance);

    /// <summary>Height of the hip joint above the ground with the body lying on its back, metres.</summary>
    private const float LyingHipHeightMeters = 0.11f;

    private static void PoseDeath(float t, Pose pose)
    {
        float jolt = Bump(t, 0f, 0.1f, 0.3f);
        float fall = Ease(t, 0.12f, 0.7f);
        float settle = Ease(t, 0.6f, 0.9f);
        // The body topples like a plank about the feet, so the hips fall along that arc.
        float angle = 90f * fall * (MathF.PI / 180f);
        float hipHeight = MathF.Max(LyingHipHeightMeters, HumanoidSkeleton.HipHeightMeters * MathF.Cos(angle));
        pose.Body(HumanoidBone.Hips, -90f * fall);
        pose.Shift(0f, hipHeight - HumanoidSkeleton.HipHeightMeters, -0.5f * MathF.Sin(angle));
        pose.Body(HumanoidBone.Torso, -15f * jolt);
        pose.Body(HumanoidBone.Head, -30f * jolt, turn: 25f * settle);
        pose.Arms(forward: 60f * jolt + 60f * fall, outward: 20f + 55f * fall, elbow: 30f * (1f - settle));
        // One knee drawn up as the body settles; lying on the back, that lifts the knee off the ground.
        pose.Limb(HumanoidBone.UpperLegLeft, 25f * jolt + 35f * settle, 12f * fall);
        pose.Limb(HumanoidBone.UpperLegRight, 10f * jolt, 6f * fall);
        pose.Knee(HumanoidBone.LowerLegLeft, 40f * jolt + 60f * settle);
        pose.Knee(HumanoidBone.LowerLegRight, 20f * jolt);
    }

    private static void PoseDance(float t, Pose pose)
    {
        float beat = Wave(t);
        float doubleBeat = Wave(2f * t);
        pose.Shift(0.07f * beat, -0.04f * (1f + doubleBeat) * 0.5f, 0f);
        pose.Body(HumanoidBone.Hips, 0f, turn: 20f * beat, tilt: 6f * beat);
        pose.Body(HumanoidBone.Torso, -5f, turn: -15f * beat, tilt: -8f * beat);
        pose.Body(HumanoidBone.Head, -10f + 8f * doubleBeat, tilt: 10f * beat);
        pose.Limb(HumanoidBone.UpperArmLeft, 150f + 25f * beat, 35f);
        pose.Limb(HumanoidBone.UpperArmRight, 150f - 25f * beat, 35f);
        pose.Elbow(HumanoidBone.LowerArmLeft, 50f + 30f * doubleBeat);
        pose.Elbow(HumanoidBone.LowerArmRight, 50f + 30f * doubleBeat);
        pose.Limb(HumanoidBone.UpperLegLeft, 35f * MathF.Max(0f, beat), 10f);
        pose.Knee(HumanoidBone.LowerLegLeft, 15f + 60f * MathF.Max(0f, beat));
        pose.Limb(HumanoidBone.UpperLegRight, 35f * MathF.Max(0f, -beat), 10f);
        pose.Knee(HumanoidBone.LowerLegRight, 15f + 60f * MathF.Max(0f, -beat));
    }
}
