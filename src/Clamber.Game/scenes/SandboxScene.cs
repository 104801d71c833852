using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Game.Climbing;
using Clamber.Game.Cameras;
using Clamber.Platform.Audio;
using Clamber.Game.Player;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Scenes;

/// <summary>
/// A test course for the engine and the character: floor, ramps of 20° and 40°, steps, walls, a
/// ledge and a moving platform, the player character with the follow camera, and a small panel of
/// UI (a button, a slider, a text) with the on-screen controls.
/// </summary>
public static partial class SandboxScene
{
    /// <summary>Characters live on the layer casts skip by default.</summary>
    public const int CharacterLayer = LayerMask.IgnoreCastsLayer;

    public static readonly Vector3 PlayerSpawn = new(0f, 0f, 0f);

    public const float PlayerYawDegrees = 60f;

    private static readonly Material FloorMaterial = new(new Color(0.45f, 0.6f, 0.4f), SurfacePattern.Grid);
    private static readonly Material RampMaterial = new(new Color(0.85f, 0.72f, 0.45f), SurfacePattern.Grid, 0.5f);
    private static readonly Material SteepMaterial = new(new Color(0.85f, 0.5f, 0.4f), SurfacePattern.Grid, 0.5f);
    private static readonly Material StepMaterial = new(new Color(0.6f, 0.62f, 0.7f), SurfacePattern.Checker, 0.5f);
    private static readonly Material WallMaterial = new(new Color(0.7f, 0.7f, 0.75f), SurfacePattern.Grid);
    private static readonly Material LedgeMaterial = new(new Color(0.55f, 0.6f, 0.85f), SurfacePattern.Grid, 0.5f);
    private static readonly Material GlassMaterial = new(new Color(0.55f, 0.8f, 1f, 0.35f));
    private static readonly Material PlatformMaterial = new(new Color(0.95f, 0.8f, 0.25f), SurfacePattern.Checker, 0.5f);

    /// <summary>The unit wedge of <see cref="PrimitiveShape.Wedge"/> as hull points.</summary>
    private static readonly Vector3[] UnitWedge =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f),
        new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    ];

    public static void Build(Engine engine)
    {
        BuildCourse(engine);
        PlayerController player = BuildPlayerAndCamera(engine);
        BuildHud(engine, player);
        BuildMusic(engine);
    }

    private static void BuildMusic(Engine engine)
    {
        GameObject music = engine.CreateObject("Music");
        music.AddComponent(new AudioSource { Clip = AudioClips.BackgroundTune, Loop = true, Channel = AudioChannel.Music, Volume = 0.4f });
    }

    private static PlayerController BuildPlayerAndCamera(Engine engine)
    {
        // The camera comes first: the character reads its stick relative to the camera's heading.
        GameObject camera = LevelParts.Camera(engine, null, PlayerSpawn, PlayerYawDegrees);
        PlayerController player = PlayerFactory.Create(engine, PlayerSpawn, camera);
        // Turned toward the east wall, so the probe ahead has something to hit.
        player.Transform.Rotation = Rotations.FromEuler(0f, PlayerYawDegrees, 0f);
        player.GameObject.AddComponent(new GroundProbe { LengthMetres = 14f });
        // The walk-off station's edge turns the character back to hang from it.
        player.GetComponent<LedgeClimbController>()!.walkingOffLedgeDetectors.allowGrabbingBackOnToLedges = true;
        camera.GetComponent<CameraController>()!.player = player.Transform;
        return player;
    }

    private static GameObject Solid(Engine engine, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Material material, float yawDegrees = 0f)
    {
        GameObject obj = engine.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = size;
        obj.Transform.Rotation = Rotations.FromEuler(0f, yawDegrees, 0f);
        obj.AddComponent(new MeshRenderer { Shape = shape, Material = material });
        obj.AddComponent<Collider>(shape == PrimitiveShape.Wedge ? new ConvexHullCollider { Points = UnitWedge } : new BoxCollider());
        return obj;
    }
}
