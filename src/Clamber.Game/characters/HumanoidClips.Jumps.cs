using Clamber.Platform.Animation;
using static Clamber.Game.Characters.PoseCurves;

namespace Clamber.Game.Characters;

public static partial class HumanoidClips
{
    /// <summary>The first jump of a series: a running leap, one knee driven up.</summary>
    public static readonly AnimationClip JumpLeap = new("JumpLeap", 0.9f, isLooping: false, PoseJumpLeap);

    /// <summary>The second jump: both arms thrown up, both knees tucked.</summary>
    public static readonly AnimationClip JumpTuck = new("JumpTuck", 0.9f, isLooping: false, PoseJumpTuck);

    /// <summary>The third jump: a forward somersault.</summary>
    public static readonly AnimationClip JumpSomersault = new("JumpSomersault", 0.9f, isLooping: false, PoseJumpSomersault);

    /// <summary>The double jump: a tight back tuck, knees hugged to the chest, opening out to land.</summary>
    public static readonly AnimationClip DoubleJumpTuck = new("DoubleJumpTuck", 0.7f, isLooping: false, PoseDoubleJumpTuck);

    /// <summary>Jumping off an edge: a long dive forward.</summary>
    public static readonly AnimationClip EdgeLeap = new("EdgeLeap", 0.8f, isLooping: false, PoseEdgeLeap);

    /// <summary>Dropping through the air, arms up and out for balance, legs loose.</summary>
    public static readonly AnimationClip Fall = new("Fall", 0.8f, isLooping: true, PoseFall);

    private static void PoseFall(float t, Pose pose)
    {
        float flutter = Wave(t);
        pose.Arms(forward: 40f, outward: 70f + 8f * flutter, elbow: 25f);
        pose.Limb(HumanoidBone.UpperLegLeft, 25f + 6f * flutter, 6f);
        pose.Limb(HumanoidBone.UpperLegRight, 8f - 6f * flutter, 6f);
        pose.Knee(HumanoidBone.LowerLegLeft, 45f);
        pose.Knee(HumanoidBone.LowerLegRight, 25f);
        pose.Body(HumanoidBone.Torso, 8f);
        pose.Body(HumanoidBone.Head, 15f);
    }

    private static void PoseJumpLeap(float t, Pose pose)
    {
        float crouch = Bump(t, 0f, 0.08f, 0.2f);
        float air = Ease(t, 0.1f, 0.35f);
        TakeOff(pose, crouch);
        pose.Limb(HumanoidBone.UpperLegLeft, 40f * crouch + 75f * air);
        pose.Knee(HumanoidBone.LowerLegLeft, 70f * crouch + 85f * air);
        pose.Limb(HumanoidBone.UpperLegRight, 40f * crouch - 25f * air);
        pose.Knee(HumanoidBone.LowerLegRight, 70f * crouch + 50f * air);
        pose.Limb(HumanoidBone.UpperArmRight, -30f * crouch + 150f * air, 10f);
        pose.Limb(HumanoidBone.UpperArmLeft, -30f * crouch - 35f * air, 15f);
        pose.Elbow(HumanoidBone.LowerArmRight, 20f);
        pose.Elbow(HumanoidBone.LowerArmLeft, 30f);
        pose.Body(HumanoidBone.Torso, 15f * crouch + 6f * air);
    }

    private static void PoseJumpTuck(float t, Pose pose)
    {
        float crouch = Bump(t, 0f, 0.08f, 0.2f);
        float air = Ease(t, 0.1f, 0.35f);
        TakeOff(pose, crouch);
        pose.Legs(forward: 40f * crouch + 70f * air, outward: 6f, knee: 70f * crouch + 105f * air);
        pose.Arms(forward: -30f * crouch + 165f * air, outward: 25f * air, elbow: 10f);
        pose.Body(HumanoidBone.Torso, 15f * crouch - 5f * air);
        pose.Body(HumanoidBone.Head, -15f * air);
    }

    private static void PoseJumpSomersault(float t, Pose pose)
    {
        float crouch = Bump(t, 0f, 0.08f, 0.2f);
        float tuck = Bump(t, 0.1f, 0.3f, 0.9f);
        float flip = Ease(t, 0.12f, 0.85f);
        TakeOff(pose, crouch);
        pose.Body(HumanoidBone.Hips, 360f * flip);
        pose.Legs(forward: 40f * crouch + 115f * tuck, outward: 5f, knee: 70f * crouch + 125f * tuck);
        pose.Arms(forward: -30f * crouch + 70f * tuck, outward: 10f, elbow: 100f * tuck);
        pose.Body(HumanoidBone.Torso, 15f * crouch + 30f * tuck);
        pose.Body(HumanoidBone.Head, 20f * tuck);
        // The flip turns about the tucked body's middle, above the hip joint.
        pose.Shift(0f, -0.25f * crouch + 0.2f * tuck, 0f);
    }

    private static void PoseDoubleJumpTuck(float t, Pose pose)
    {
        float tuck = Bump(t, 0f, 0.2f, 0.8f);
        float flip = Ease(t, 0.05f, 0.75f);
        // A back flip: the body turns head over heels backwards, about the tucked body's middle.
        pose.Body(HumanoidBone.Hips, -360f * flip);
        pose.Shift(0f, 0.25f * tuck, 0f);
        pose.Legs(forward: 20f + 105f * tuck, outward: 8f, knee: 30f + 110f * tuck);
        // Arms swing up to start the turn, then wrap round the shins.
        float swing = Bump(t, 0f, 0.08f, 0.25f);
        pose.Arms(forward: 150f * swing + 55f * tuck, outward: 12f, elbow: 20f + 95f * tuck);
        pose.Body(HumanoidBone.Torso, 35f * tuck);
        pose.Body(HumanoidBone.Head, 25f * tuck);
    }

    private static void PoseEdgeLeap(float t, Pose pose)
    {
        float push = Bump(t, 0f, 0.1f, 0.25f);
        float air = Ease(t, 0.1f, 0.4f);
        TakeOff(pose, push);
        pose.Body(HumanoidBone.Hips, 35f * air);
        pose.Arms(forward: -40f * push + 150f * air, outward: 15f, elbow: 10f);
        pose.Limb(HumanoidBone.UpperLegLeft, 40f * push - 20f * air);
        pose.Limb(HumanoidBone.UpperLegRight, 40f * push - 35f * air);
        pose.Knee(HumanoidBone.LowerLegLeft, 70f * push + 30f * air);
        pose.Knee(HumanoidBone.LowerLegRight, 70f * push + 60f * air);
        pose.Body(HumanoidBone.Head, -25f * air);
    }

    /// <summary>The crouch before leaving the ground, by how deep it is (0 to 1).</summary>
    private static void TakeOff(Pose pose, float crouch) => pose.Shift(0f, -0.22f * crouch, 0f);
}
