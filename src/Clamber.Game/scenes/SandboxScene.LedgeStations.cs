using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Scenes;

// The ledge-climbing stations along the west side: something to climb onto from the ground, a long
// ledge to jump at, hang from and shimmy along with an end and an inside corner, ledges side by
// side and one above to switch between, and a raised platform to walk off and turn back at.
public static partial class SandboxScene
{
    /// <summary>Height of the block to climb onto from the ground (m): a walk into it with the stick held climbs it.</summary>
    public const float ClimbBlockHeightMetres = 1f;

    /// <summary>Height of the long ledge's top (m): a jump at it grabs it on the way down.</summary>
    public const float LongLedgeHeightMetres = 2.2f;

    /// <summary>Where the long ledge's face looks toward −z, and its two ends along x.</summary>
    public const float LongLedgeFaceZ = 8f;

    public const float LongLedgeWestX = -23f;

    public const float LongLedgeEastX = -13f;

    /// <summary>Height of the raised platform to walk off (m): hanging from its edge, the feet are well clear of the floor.</summary>
    public const float WalkOffPlatformHeightMetres = 3f;

    private static readonly Vector3 StationCentre = new(-18f, 0f, 0f);

    private static void BuildLedgeStations(Engine engine)
    {
        Solid(engine, "Climb Block", PrimitiveShape.Box, new Vector3(StationCentre.X, ClimbBlockHeightMetres / 2f, 3f),
            new Vector3(4f, ClimbBlockHeightMetres, 2f), StepMaterial);

        float width = LongLedgeEastX - LongLedgeWestX;
        Solid(engine, "Long Ledge", PrimitiveShape.Box, new Vector3((LongLedgeWestX + LongLedgeEastX) / 2f, LongLedgeHeightMetres / 2f, LongLedgeFaceZ + 0.5f),
            new Vector3(width, LongLedgeHeightMetres, 1f), LedgeMaterial);
        // A taller wall across the long ledge's east end: shimmying into it meets an inside corner.
        Solid(engine, "Corner Wall", PrimitiveShape.Box, new Vector3(LongLedgeEastX + 0.5f, 2f, LongLedgeFaceZ - 1f),
            new Vector3(1f, 4f, 3f), WallMaterial);

        // Two ledges side by side with a gap to switch across, and a third one higher up.
        Solid(engine, "Switch Ledge West", PrimitiveShape.Box, new Vector3(-21.5f, 1.6f, 15.5f), new Vector3(3f, 0.4f, 1f), LedgeMaterial);
        Solid(engine, "Switch Ledge East", PrimitiveShape.Box, new Vector3(-17.5f, 1.6f, 15.5f), new Vector3(3f, 0.4f, 1f), LedgeMaterial);
        Solid(engine, "Switch Ledge High", PrimitiveShape.Box, new Vector3(-13.5f, 2.4f, 15.5f), new Vector3(3f, 0.4f, 1f), LedgeMaterial);

        Solid(engine, "Walk-off Platform", PrimitiveShape.Box, new Vector3(StationCentre.X, WalkOffPlatformHeightMetres / 2f, 23f),
            new Vector3(6f, WalkOffPlatformHeightMetres, 4f), LedgeMaterial);
        Steps(engine, new Vector3(StationCentre.X, 0f, 25f + 12 * 0.6f), count: 12, rise: WalkOffPlatformHeightMetres / 12f, towardNegativeZ: true);
    }
}
