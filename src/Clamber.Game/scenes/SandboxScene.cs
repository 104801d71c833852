using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Scenes;

/// <summary>
/// A test course for the engine and the character: floor, ramps of 20° and 40°, steps, walls, a
/// ledge and a moving platform, the stand-in character with a chase camera, and a small panel of
/// UI (a button, a slider, a text) with the on-screen controls.
/// </summary>
public static partial class SandboxScene
{
    /// <summary>Characters live on the layer casts skip by default.</summary>
    public const int CharacterLayer = LayerMask.IgnoreCastsLayer;

    public static readonly Vector3 PlayerSpawn = new(0f, 0f, 0f);

    private static readonly Material FloorMaterial = new(new Color(0.45f, 0.6f, 0.4f), SurfacePattern.Grid);
    private static readonly Material RampMaterial = new(new Color(0.85f, 0.72f, 0.45f), SurfacePattern.Grid, 0.5f);
    private static readonly Material SteepMaterial = new(new Color(0.85f, 0.5f, 0.4f), SurfacePattern.Grid, 0.5f);
    private static readonly Material StepMaterial = new(new Color(0.6f, 0.62f, 0.7f), SurfacePattern.Checker, 0.5f);
    private static readonly Material WallMaterial = new(new Color(0.7f, 0.7f, 0.75f), SurfacePattern.Grid);
    private static readonly Material LedgeMaterial = new(new Color(0.55f, 0.6f, 0.85f), SurfacePattern.Grid, 0.5f);
    private static readonly Material PlatformMaterial = new(new Color(0.95f, 0.8f, 0.25f), SurfacePattern.Checker, 0.5f);
    private static readonly Material PlayerMaterial = new(new Color(0.9f, 0.5f, 0.2f));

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
        StandInMover mover = BuildPlayerAndCamera(engine);
        BuildHud(engine, mover);
    }

    private static StandInMover BuildPlayerAndCamera(Engine engine)
    {
        GameObject player = engine.CreateObject("Player");
        player.Layer = CharacterLayer;
        player.Tag = "Player";
        player.Transform.Position = PlayerSpawn;
        player.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Capsule, LocalOffset = new Vector3(0f, 1f, 0f), LocalScale = new Vector3(0.8f, 0.9f, 0.8f), Material = PlayerMaterial });
        player.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 0.9f, 0f), Radius = 0.4f, Height = 1.8f });
        StandInMover mover = player.AddComponent<StandInMover>();

        GameObject camera = engine.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent(new FollowCamera { Target = player.Transform });
        return mover;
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
