using System.Numerics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Characters;

/// <summary>Which colour of a <see cref="CharacterColors"/> set a piece of the body wears.</summary>
public enum BodyColor
{
    Skin,
    Shirt,
    Trousers,
    Shoes,
    Hair,
}

/// <summary>The primitive drawn for a bone, placed in the bone's own space.</summary>
public readonly record struct BoneSegment(PrimitiveShape Shape, Vector3 Offset, Vector3 Scale, BodyColor Color);

/// <summary>
/// Proportions of a person about 1.8 m tall standing on the origin and facing +z. Each bone's
/// rest position is its joint, relative to its parent's joint; limbs hang straight down from it.
/// </summary>
public static class HumanoidSkeleton
{
    public const int BoneCount = (int)HumanoidBone.FootRight + 1;

    /// <summary>Height of the hip joint above the feet, metres.</summary>
    public const float HipHeightMeters = 0.95f;

    public const float UpperArmMeters = 0.3f;
    public const float LowerArmMeters = 0.27f;
    public const float UpperLegMeters = 0.45f;
    public const float LowerLegMeters = 0.42f;

    private const float ShoulderAboveWaistMeters = 0.45f;
    private const float ShoulderHalfWidthMeters = 0.2f;
    private const float HipHalfWidthMeters = 0.1f;

    private static readonly HumanoidBone?[] Parents =
    [
        null,
        HumanoidBone.Hips,
        HumanoidBone.Torso,
        HumanoidBone.Torso, HumanoidBone.UpperArmLeft, HumanoidBone.LowerArmLeft,
        HumanoidBone.Torso, HumanoidBone.UpperArmRight, HumanoidBone.LowerArmRight,
        HumanoidBone.Hips, HumanoidBone.UpperLegLeft, HumanoidBone.LowerLegLeft,
        HumanoidBone.Hips, HumanoidBone.UpperLegRight, HumanoidBone.LowerLegRight,
    ];

    private static readonly Vector3[] RestPositions =
    [
        new(0f, HipHeightMeters, 0f),
        new(0f, 0.1f, 0f),
        new(0f, 0.52f, 0f),
        new(-ShoulderHalfWidthMeters, ShoulderAboveWaistMeters, 0f), new(0f, -UpperArmMeters, 0f), new(0f, -LowerArmMeters, 0f),
        new(ShoulderHalfWidthMeters, ShoulderAboveWaistMeters, 0f), new(0f, -UpperArmMeters, 0f), new(0f, -LowerArmMeters, 0f),
        new(-HipHalfWidthMeters, -0.02f, 0f), new(0f, -UpperLegMeters, 0f), new(0f, -LowerLegMeters, 0f),
        new(HipHalfWidthMeters, -0.02f, 0f), new(0f, -UpperLegMeters, 0f), new(0f, -LowerLegMeters, 0f),
    ];

    // Capsules are 1 wide and 2 tall at scale 1, so a limb of length L has scale y = L / 2.
    private static readonly BoneSegment[] Segments =
    [
        new(PrimitiveShape.Box, new(0f, 0.02f, 0f), new(0.32f, 0.2f, 0.2f), BodyColor.Trousers),
        new(PrimitiveShape.Box, new(0f, 0.25f, 0f), new(0.36f, 0.5f, 0.21f), BodyColor.Shirt),
        new(PrimitiveShape.Sphere, new(0f, 0.13f, 0f), new(0.23f, 0.26f, 0.24f), BodyColor.Skin),
        Arm(UpperArmMeters, 0.1f, BodyColor.Shirt), Arm(LowerArmMeters, 0.085f, BodyColor.Skin), Hand(),
        Arm(UpperArmMeters, 0.1f, BodyColor.Shirt), Arm(LowerArmMeters, 0.085f, BodyColor.Skin), Hand(),
        Arm(UpperLegMeters, 0.15f, BodyColor.Trousers), Arm(LowerLegMeters, 0.12f, BodyColor.Trousers), Foot(),
        Arm(UpperLegMeters, 0.15f, BodyColor.Trousers), Arm(LowerLegMeters, 0.12f, BodyColor.Trousers), Foot(),
    ];

    /// <summary>Hair over the head, and a nose so the facing reads at a glance.</summary>
    public static readonly BoneSegment Hair = new(PrimitiveShape.Sphere, new(0f, 0.18f, -0.015f), new(0.245f, 0.18f, 0.25f), BodyColor.Hair);

    public static readonly BoneSegment Nose = new(PrimitiveShape.Box, new(0f, 0.12f, 0.12f), new(0.04f, 0.05f, 0.05f), BodyColor.Skin);

    public static HumanoidBone? ParentOf(HumanoidBone bone) => Parents[(int)bone];

    public static Vector3 RestPosition(HumanoidBone bone) => RestPositions[(int)bone];

    public static BoneSegment SegmentOf(HumanoidBone bone) => Segments[(int)bone];

    private static BoneSegment Arm(float length, float thickness, BodyColor color) =>
        new(PrimitiveShape.Capsule, new(0f, -length / 2f, 0f), new(thickness, length / 2f, thickness), color);

    private static BoneSegment Hand() => new(PrimitiveShape.Sphere, new(0f, -0.05f, 0f), new(0.09f, 0.11f, 0.07f), BodyColor.Skin);

    private static BoneSegment Foot() => new(PrimitiveShape.Box, new(0f, -0.025f, 0.05f), new(0.11f, 0.07f, 0.26f), BodyColor.Shoes);
}
