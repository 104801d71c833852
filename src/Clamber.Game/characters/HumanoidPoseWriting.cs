using System.Numerics;
using Clamber.Platform.Animation;

namespace Clamber.Game.Characters;

/// <summary>
/// Writing a humanoid pose in the body's own terms. Angles in degrees; "forward" swings a limb
/// that hangs down toward +z, "outward" away from the body's middle, "twist" turns it about its
/// length. Knees bend backward, elbows forward.
/// </summary>
internal static class HumanoidPoseWriting
{
    public static void Limb(this Pose pose, HumanoidBone bone, float forward, float outward = 0f, float twist = 0f)
    {
        float side = IsLeft(bone) ? -1f : 1f;
        pose.SetRotation((int)bone, -forward, twist * side, outward * side);
    }

    public static void Knee(this Pose pose, HumanoidBone lowerLeg, float bend) => pose.SetRotation((int)lowerLeg, bend, 0f, 0f);

    /// <summary>Bends a hand back over the top of its forearm, as a hand laid flat on a ledge.</summary>
    public static void Wrist(this Pose pose, HumanoidBone hand, float bend) => pose.SetRotation((int)hand, bend, 0f, 0f);

    public static void Elbow(this Pose pose, HumanoidBone lowerArm, float bend) => pose.SetRotation((int)lowerArm, -bend, 0f, 0f);

    /// <summary>Tilts a body bone: <paramref name="lean"/> forward, <paramref name="turn"/> toward +x, <paramref name="tilt"/> toward +x.</summary>
    public static void Body(this Pose pose, HumanoidBone bone, float lean, float turn = 0f, float tilt = 0f) =>
        pose.SetRotation((int)bone, lean, turn, -tilt);

    /// <summary>Moves the whole body (the hips joint) from its rest place, metres.</summary>
    public static void Shift(this Pose pose, float x, float y, float z) => pose.SetOffset((int)HumanoidBone.Hips, new Vector3(x, y, z));

    /// <summary>Both arms at once, mirrored.</summary>
    public static void Arms(this Pose pose, float forward, float outward, float elbow)
    {
        pose.Limb(HumanoidBone.UpperArmLeft, forward, outward);
        pose.Limb(HumanoidBone.UpperArmRight, forward, outward);
        pose.Elbow(HumanoidBone.LowerArmLeft, elbow);
        pose.Elbow(HumanoidBone.LowerArmRight, elbow);
    }

    /// <summary>Both legs at once, mirrored.</summary>
    public static void Legs(this Pose pose, float forward, float outward, float knee)
    {
        pose.Limb(HumanoidBone.UpperLegLeft, forward, outward);
        pose.Limb(HumanoidBone.UpperLegRight, forward, outward);
        pose.Knee(HumanoidBone.LowerLegLeft, knee);
        pose.Knee(HumanoidBone.LowerLegRight, knee);
    }

    /// <summary>Reflects the pose left for right, so each one-sided clip is written once.</summary>
    public static void Mirror(this Pose pose)
    {
        for (int bone = 0; bone < pose.BoneCount; bone++)
        {
            int other = (int)MirrorOf((HumanoidBone)bone);
            if (other < bone)
            {
                continue;
            }

            Quaternion a = Reflect(pose.GetRotation(bone));
            Quaternion b = Reflect(pose.GetRotation(other));
            Vector3 offsetA = Reflect(pose.GetOffset(bone));
            Vector3 offsetB = Reflect(pose.GetOffset(other));
            pose.SetRotation(bone, b);
            pose.SetRotation(other, a);
            pose.SetOffset(bone, offsetB);
            pose.SetOffset(other, offsetA);
        }
    }

    public static bool IsLeft(HumanoidBone bone) => bone is HumanoidBone.UpperArmLeft or HumanoidBone.LowerArmLeft or HumanoidBone.HandLeft
        or HumanoidBone.UpperLegLeft or HumanoidBone.LowerLegLeft or HumanoidBone.FootLeft;

    private static HumanoidBone MirrorOf(HumanoidBone bone) => bone switch
    {
        HumanoidBone.UpperArmLeft => HumanoidBone.UpperArmRight,
        HumanoidBone.LowerArmLeft => HumanoidBone.LowerArmRight,
        HumanoidBone.HandLeft => HumanoidBone.HandRight,
        HumanoidBone.UpperLegLeft => HumanoidBone.UpperLegRight,
        HumanoidBone.LowerLegLeft => HumanoidBone.LowerLegRight,
        HumanoidBone.FootLeft => HumanoidBone.FootRight,
        HumanoidBone.UpperArmRight => HumanoidBone.UpperArmLeft,
        HumanoidBone.LowerArmRight => HumanoidBone.LowerArmLeft,
        HumanoidBone.HandRight => HumanoidBone.HandLeft,
        HumanoidBone.UpperLegRight => HumanoidBone.UpperLegLeft,
        HumanoidBone.LowerLegRight => HumanoidBone.LowerLegLeft,
        HumanoidBone.FootRight => HumanoidBone.FootLeft,
        _ => bone,
    };

    // Reflection through the plane x = 0: a rotation keeps its x part and flips its y and z parts.
    private static Quaternion Reflect(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    private static Vector3 Reflect(Vector3 v) => new(-v.X, v.Y, v.Z);
}
