using Clamber.Platform.Animation;
using static Clamber.Game.Characters.PoseCurves;

namespace Clamber.Game.Characters;

public static partial class HumanoidClips
{
    /// <summary>
    /// Height of the ledge top above the character's origin while it hangs, metres: the climbing
    /// controller hangs the origin 1.25 body heights below the top, so the hang poses reach up to it.
    /// </summary>
    public const float HangGripHeightMeters = 1.25f;

    /// <summary>How far the hip joint drops below its standing place for the wrists to sit just under the ledge top, metres.</summary>
    public const float HangDropMeters = -0.85f;

    /// <summary>The hands fold over the edge to lie on the ledge top, degrees.</summary>
    private const float GripWristDegrees = 75f;

    /// <summary>Hanging still from both hands, legs dangling.</summary>
    public static readonly AnimationClip Hang = new("Hang", 2f, isLooping: true, (t, pose) => PoseHang(t, pose, lean: 0f));

    /// <summary>Hanging from a ledge face turned to the left, the body leaning with it.</summary>
    public static readonly AnimationClip HangLeanLeft = new("HangLeanLeft", 2f, isLooping: true, (t, pose) => PoseHang(t, pose, lean: -1f));

    public static readonly AnimationClip HangLeanRight = new("HangLeanRight", 2f, isLooping: true, (t, pose) => PoseHang(t, pose, lean: 1f));

    /// <summary>Moving hand over hand to the right along the ledge.</summary>
    public static readonly AnimationClip ShimmyRight = new("ShimmyRight", 0.8f, isLooping: true, PoseShimmyRight);

    public static readonly AnimationClip ShimmyLeft = new("ShimmyLeft", 0.8f, isLooping: true, (t, pose) =>
    {
        PoseShimmyRight(t, pose);
        pose.Mirror();
    });

    /// <summary>Swinging across to a neighbouring ledge on the right, the right hand reaching for it.</summary>
    public static readonly AnimationClip SwitchJumpRight = new("SwitchJumpRight", 0.6f, isLooping: false, PoseSwitchJumpRight);

    public static readonly AnimationClip SwitchJumpLeft = new("SwitchJumpLeft", 0.6f, isLooping: false, (t, pose) =>
    {
        PoseSwitchJumpRight(t, pose);
        pose.Mirror();
    });

    /// <summary>Turning back at an edge to grab it, crouched and twisting round to the left.</summary>
    public static readonly AnimationClip TurnBackLeft = new("TurnBackLeft", 0.6f, isLooping: false, PoseTurnBackLeft);

    public static readonly AnimationClip TurnBackRight = new("TurnBackRight", 0.6f, isLooping: false, (t, pose) =>
    {
        PoseTurnBackLeft(t, pose);
        pose.Mirror();
    });

    /// <summary>Pulling up from the hang, a knee onto the top, and standing up on it.</summary>
    public static readonly AnimationClip ClimbOver = new("ClimbOver", 1f, isLooping: false, PoseClimbOver);

    private static void PoseHang(float t, Pose pose, float lean)
    {
        float sway = Wave(t);
        HangingArms(pose, reachRight: 0f);
        pose.Shift(0f, HangDropMeters, -0.06f);
        pose.Body(HumanoidBone.Hips, 3f * sway, turn: 22f * lean, tilt: 8f * lean);
        pose.Body(HumanoidBone.Torso, -4f, turn: 8f * lean);
        pose.Body(HumanoidBone.Head, -20f);
        pose.Limb(HumanoidBone.UpperLegLeft, 6f + 5f * sway, 4f);
        pose.Limb(HumanoidBone.UpperLegRight, 2f + 5f * sway, 4f);
        pose.Knee(HumanoidBone.LowerLegLeft, 15f);
        pose.Knee(HumanoidBone.LowerLegRight, 8f);
        pose.Knee(HumanoidBone.FootLeft, 25f);
        pose.Knee(HumanoidBone.FootRight, 25f);
    }

    private static void PoseShimmyRight(float t, Pose pose)
    {
        float step = Wave(t);
        HangingArms(pose, reachRight: MathF.Max(0f, step));
        pose.Shift(0.05f * step, HangDropMeters, -0.06f);
        pose.Body(HumanoidBone.Hips, 0f, tilt: -6f * step);
        pose.Body(HumanoidBone.Head, -15f, turn: 25f);
        pose.Limb(HumanoidBone.UpperLegLeft, 8f, 4f - 10f * step);
        pose.Limb(HumanoidBone.UpperLegRight, 4f, 4f + 10f * step);
        pose.Knee(HumanoidBone.LowerLegLeft, 20f);
        pose.Knee(HumanoidBone.LowerLegRight, 20f);
    }

    private static void PoseSwitchJumpRight(float t, Pose pose)
    {
        float swing = Bump(t, 0f, 0.45f, 1f);
        HangingArms(pose, reachRight: 2f * swing);
        pose.Limb(HumanoidBone.UpperArmLeft, 165f - 40f * swing, 10f + 20f * swing);
        pose.Shift(0.25f * swing, HangDropMeters + 0.1f * swing, -0.06f);
        pose.Body(HumanoidBone.Hips, 0f, tilt: 20f * swing);
        pose.Body(HumanoidBone.Head, -20f, turn: 30f * swing);
        pose.Limb(HumanoidBone.UpperLegLeft, 20f, 35f * swing);
        pose.Limb(HumanoidBone.UpperLegRight, 30f, -10f * swing);
        pose.Knee(HumanoidBone.LowerLegLeft, 20f);
        pose.Knee(HumanoidBone.LowerLegRight, 50f);
    }

    private static void PoseTurnBackLeft(float t, Pose pose)
    {
        float turn = Ease(t, 0f, 0.9f);
        pose.Shift(0f, -0.45f, 0f);
        pose.Body(HumanoidBone.Hips, 10f, turn: -60f * turn);
        pose.Body(HumanoidBone.Torso, 35f, turn: -40f * turn);
        pose.Body(HumanoidBone.Head, -10f, turn: -30f * turn);
        pose.Legs(forward: 95f, outward: 12f, knee: 120f);
        pose.Knee(HumanoidBone.FootLeft, -20f);
        pose.Knee(HumanoidBone.FootRight, -20f);
        pose.Limb(HumanoidBone.UpperArmLeft, 30f + 20f * turn, 25f + 30f * turn);
        pose.Limb(HumanoidBone.UpperArmRight, 60f, 10f);
        pose.Elbow(HumanoidBone.LowerArmLeft, 20f);
        pose.Elbow(HumanoidBone.LowerArmRight, 40f);
    }

    private static void PoseClimbOver(float t, Pose pose)
    {
        float pull = Ease(t, 0f, 0.45f);
        float knee = Bump(t, 0.3f, 0.6f, 0.95f);
        float stand = Ease(t, 0.55f, 1f);
        float armsForward = Lerp(168f, 25f, pull);
        pose.Arms(forward: Lerp(armsForward, 5f, stand), outward: 12f, elbow: Lerp(15f + 70f * Bump(t, 0f, 0.25f, 0.45f), 10f, stand));
        pose.Shift(0f, Lerp(Lerp(HangDropMeters, -0.3f, pull), 0f, stand), Lerp(-0.06f, 0.12f, pull) * (1f - stand));
        pose.Body(HumanoidBone.Torso, Lerp(-4f, 45f, pull) * (1f - stand) + 5f * stand);
        pose.Body(HumanoidBone.Head, Lerp(-20f, 10f, pull));
        pose.Limb(HumanoidBone.UpperLegRight, 100f * knee + 10f * (1f - pull));
        pose.Knee(HumanoidBone.LowerLegRight, 125f * knee + 10f);
        pose.Limb(HumanoidBone.UpperLegLeft, 15f * knee, 3f);
        pose.Knee(HumanoidBone.LowerLegLeft, 30f * knee + 10f);
    }

    /// <summary>Both arms up to the ledge top; <paramref name="reachRight"/> moves the right hand out along it (1 a hand's width, 2 a full stretch).</summary>
    private static void HangingArms(Pose pose, float reachRight)
    {
        pose.Limb(HumanoidBone.UpperArmLeft, 165f, 10f);
        pose.Limb(HumanoidBone.UpperArmRight, 165f - 15f * reachRight, 10f + 12f * reachRight);
        pose.Elbow(HumanoidBone.LowerArmLeft, 12f);
        pose.Elbow(HumanoidBone.LowerArmRight, 12f);
        pose.Wrist(HumanoidBone.HandLeft, GripWristDegrees);
        pose.Wrist(HumanoidBone.HandRight, GripWristDegrees);
    }
}
