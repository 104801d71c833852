/*
 * Builds the looping wall cling and the one-shot leap off a wall, each posed by hand only for a
 * wall on the left. The right-hand clips run the same pose method and then mirror the result, so a
 * change to a left pose changes both sides. The leap's blends start from the cling's angles, so
 * the two pose methods need to be kept in step.
 */
using Clamber.Platform.Animation;
using static Clamber.Game.Characters.PoseCurves;

namespace Clamber.Game.Characters;

public static partial class HumanoidClips
{
    /// <summary>Clinging to a wall on the left: left hand and foot against it, turned toward it.</summary>
    public static readonly AnimationClip ClingWallLeft = new("ClingWallLeft", 1.2f, isLooping: true, PoseClingWallLeft);

    public static readonly AnimationClip ClingWallRight = new("ClingWallRight", 1.2f, isLooping: true, (t, pose) =>
    {
        PoseClingWallLeft(t, pose);
        // Mirroring swaps what is already written, so it has to follow the pose call.
        pose.Mirror();
    });

    /// <summary>Leaping off a wall on the left: pushed away to the right, reaching up.</summary>
    public static readonly AnimationClip LeapOffWallLeft = new("LeapOffWallLeft", 0.6f, isLooping: false, PoseLeapOffWallLeft);

    public static readonly AnimationClip LeapOffWallRight = new("LeapOffWallRight", 0.6f, isLooping: false, (t, pose) =>
    {
        PoseLeapOffWallLeft(t, pose);
        pose.Mirror();
    });

    private static void PoseClingWallLeft(float t, Pose pose)
    {
        // Added to the left arm and taken from the right leg, so the two drift in opposite
        // directions.
        float slip = Wave(t) * 3f;
        pose.Body(HumanoidBone.Hips, 0f, turn: -35f, tilt: -12f);
        pose.Body(HumanoidBone.Torso, 8f, turn: -15f, tilt: -8f);
        // Turns against the hips and torso: -35 - 15 + 25 leaves the head about 25 degrees toward
        // the wall.
        pose.Body(HumanoidBone.Head, -10f, turn: 25f);
        pose.Limb(HumanoidBone.UpperArmLeft, 35f + slip, 100f);
        pose.Elbow(HumanoidBone.LowerArmLeft, 25f);
        // Negative outward brings the right arm across the body, toward the wall.
        pose.Limb(HumanoidBone.UpperArmRight, 70f, -35f);
        pose.Elbow(HumanoidBone.LowerArmRight, 45f);
        pose.Limb(HumanoidBone.UpperLegLeft, 45f, 40f);
        pose.Knee(HumanoidBone.LowerLegLeft, 75f);
        pose.Limb(HumanoidBone.UpperLegRight, 10f - slip, 8f);
        pose.Knee(HumanoidBone.LowerLegRight, 30f);
        pose.Shift(0f, 0.05f, 0f);
    }

    private static void PoseLeapOffWallLeft(float t, Pose pose)
    {
        float push = Ease(t, 0f, 0.4f);
        pose.Body(HumanoidBone.Hips, 0f, turn: PoseCurves.Lerp(-35f, 15f, push), tilt: PoseCurves.Lerp(-12f, 18f, push));
        pose.Body(HumanoidBone.Torso, 5f, tilt: 10f * push);
        pose.Limb(HumanoidBone.UpperArmRight, PoseCurves.Lerp(70f, 140f, push), 35f);
        pose.Elbow(HumanoidBone.LowerArmRight, 15f);
        pose.Limb(HumanoidBone.UpperArmLeft, PoseCurves.Lerp(35f, 20f, push), PoseCurves.Lerp(100f, 55f, push));
        pose.Elbow(HumanoidBone.LowerArmLeft, 20f);
        // The wall-side leg goes from 45 degrees forward to 10 behind, trailing as the right knee
        // drives up.
        pose.Limb(HumanoidBone.UpperLegLeft, PoseCurves.Lerp(45f, -10f, push), PoseCurves.Lerp(40f, 30f, push));
        pose.Knee(HumanoidBone.LowerLegLeft, PoseCurves.Lerp(75f, 10f, push));
        pose.Limb(HumanoidBone.UpperLegRight, PoseCurves.Lerp(10f, 70f, push), 10f);
        pose.Knee(HumanoidBone.LowerLegRight, PoseCurves.Lerp(30f, 95f, push));
    }
}
