using System.Numerics;
using Clamber.Game.Cameras;
using Clamber.Game.Level;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Scenes;

/// <summary>
/// The stand-in course of a level root until the level files fill them: three platforms, spikes,
/// a companion, a hint, the finish with its flag, a kill volume below, and the player.
/// </summary>
public static class MyGameCourse
{
    /// <summary>Height of the kill volume's top below the course, in metres.</summary>
    public const float KillHeight = -6f;

    private const int SpikeCount = 8;

    private static readonly Material Ground = new(Color.FromBytes(120, 170, 110), SurfacePattern.Grid);
    private static readonly Material Stone = new(Color.FromBytes(170, 168, 160), SurfacePattern.Checker);

    /// <summary>Colour set of the course's companion: not the player's first set, so the two tell apart.</summary>
    private const int CompanionColorSet = 3;

    public static GameObject Build(Engine engine, string rootName)
    {
        GameObject root = engine.CreateObject(rootName);
        root.SetActive(false);
        BuildPlatforms(engine, root);
        BuildHazards(engine, root);
        GameObject camera = LevelParts.Camera(engine, root, Vector3.Zero, 0f);
        GameObject player = MyGamePlayer.Build(engine, root, Vector3.Zero, camera);
        camera.GetComponent<CameraController>()!.player = player.Transform;
        GameObject finish = LevelParts.Finish(engine, root, new Vector3(0f, 2f, 25.5f), new Vector3(4f, 3f, 2f), MyGameCelebration.Build(engine, root, player), player);
        GameObject companion = MyGamePlayer.BuildCompanion(engine, root, new Vector3(-0.7f, 0f, 9.5f), camera, CompanionColorSet);
        LevelParts.Run(root, finish, 1, [companion.GetComponent<Companion>()!]);
        LevelParts.Hint(engine, root, new Vector3(-1.6f, 1.2f, 4f), "");
        return root;
    }

    private static void BuildPlatforms(Engine engine, GameObject root)
    {
        Block(engine, root, "StartPlatform", new Vector3(0f, -0.5f, 4f), new Vector3(6f, 1f, 14f), Ground);
        Block(engine, root, "MiddlePlatform", new Vector3(0f, -0.5f, 16.5f), new Vector3(4f, 1f, 8f), Stone);
        Block(engine, root, "FinishPlatform", new Vector3(0f, 0f, 24.5f), new Vector3(6f, 1f, 7f), Ground);
    }

    private static void BuildHazards(Engine engine, GameObject root)
    {
        // Low enough to hop over, wide enough that running straight on meets them.
        GameObject spikes = engine.CreateObject("Spikes", root);
        spikes.Tag = TriggerNames.Hurdle;
        spikes.Transform.Position = new Vector3(0f, 0.2f, 7f);
        spikes.Transform.LocalScale = new Vector3(2.4f, 0.4f, 1f);
        spikes.AddComponent(new BoxCollider { IsTrigger = true });
        BuildSpikeRow(engine, spikes);

        // Falling off the course lands here and fails the level like any hurdle.
        GameObject kill = engine.CreateObject("KillVolume", root);
        kill.Tag = TriggerNames.Hurdle;
        kill.Transform.Position = new Vector3(0f, KillHeight - 1f, 10f);
        kill.Transform.LocalScale = new Vector3(400f, 2f, 400f);
        kill.AddComponent(new BoxCollider { IsTrigger = true });
        Content.LevelBuilder.BuildKillFloor(engine, root, KillHeight);
    }

    /// <summary>Diamond-shaped points across the hurdle's volume, so it reads as spikes rather than a block.</summary>
    private static void BuildSpikeRow(Engine engine, GameObject spikes)
    {
        for (int i = 0; i < SpikeCount; i++)
        {
            GameObject point = engine.CreateObject("SpikePoint", spikes);
            point.Transform.LocalPosition = new Vector3((i + 0.5f) / SpikeCount - 0.5f, -0.1f, 0f);
            point.Transform.LocalRotation = Platform.Numerics.Rotations.FromEuler(0f, 0f, 45f);
            point.Transform.LocalScale = new Vector3(0.55f / SpikeCount * 2f, 0.9f, 0.8f);
            point.AddComponent(new MeshRenderer { Material = Content.LevelPalette.Hazard });
        }
    }

    private static GameObject Block(Engine engine, GameObject root, string name, Vector3 position, Vector3 size, Material material)
    {
        GameObject block = engine.CreateObject(name, root);
        block.Transform.Position = position;
        block.Transform.LocalScale = size;
        block.AddComponent(new BoxCollider());
        block.AddComponent(new MeshRenderer { Material = material });
        return block;
    }
}
