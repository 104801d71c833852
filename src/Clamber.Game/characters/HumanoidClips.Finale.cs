using Clamber.Platform.Animation;
using static Clamber.Game.Characters.PoseCurves;

namespace Clamber.Game.Characters;

public static partial class HumanoidClips
{
    /// <summary>Struck down: a jolt that throws the arms up, the knees buckle, and the body crumples onto its side.</summary>
    public static readonly AnimationClip Death = new("Death", 1.3f, isLooping: false, PoseDeath);

    /// <summary>The finish celebration: arms pumping overhead, hips swaying, a kick on each beat.</summary>
    public static readonly AnimationClip Dance = new("Dance", 1f, isLooping: true, PoseDance);

    /// <summary>Height of the hip joint above the ground with the body lying on its side, metres.</summary>
    private const float LyingHipHeightMeters = 0.16f;

    /// <summary>How low the hips sink as the knees buckle, metres.</summary>
    private const float BuckleDropMeters = 0.38f;

    private static void PoseDeath(float t, Pose pose)
    {
        float jolt = Bump(t, 0f, 0.07f, 0.3f);
        float buckle = Ease(t, 0.08f, 0.4f);
        float topple = Ease(t, 0.32f, 0.72f);
        float settle = Ease(t, 0.65f, 1f);

        // The knees give way first, then the body rolls over onto its right side.
        float kneeling = HumanoidSkeleton.HipHeightMeters - BuckleDropMeters * buckle;
        float hipHeight = Lerp(kneeling, LyingHipHeightMeters, topple);
        pose.Shift(0.35f * topple, hipHeight - HumanoidSkeleton.HipHeightMeters, -0.12f * jolt);
        pose.Body(HumanoidBone.Hips, -12f * jolt + 25f * buckle * (1f - topple), turn: 15f * topple, tilt: 88f * topple);
        pose.Body(HumanoidBone.Torso, -18f * jolt + 30f * buckle - 10f * settle);
        pose.Body(HumanoidBone.Head, -35f * jolt + 20f * buckle, tilt: -25f * settle);

        // The strike throws the arms up; they drop and fold as the body goes down.
        pose.Limb(HumanoidBone.UpperArmLeft, 140f * jolt + 35f * buckle + 20f * settle, 25f * jolt + 10f);
        pose.Limb(HumanoidBone.UpperArmRight, 120f * jolt + 60f * buckle - 20f * settle, 20f * jolt + 15f);
        pose.Elbow(HumanoidBone.LowerArmLeft, 20f + 70f * buckle);
        pose.Elbow(HumanoidBone.LowerArmRight, 20f + 45f * buckle);

        // Curled legs, the upper one drawn further up as the body settles.
        pose.Limb(HumanoidBone.UpperLegLeft, 70f * buckle + 25f * settle, 8f);
        pose.Limb(HumanoidBone.UpperLegRight, 60f * buckle - 10f * settle, 4f);
        pose.Knee(HumanoidBone.LowerLegLeft, 20f * jolt + 110f * buckle);
        pose.Knee(HumanoidBone.LowerLegRight, 20f * jolt + 85f * buckle);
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
