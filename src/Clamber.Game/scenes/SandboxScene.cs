using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Scenes;

/// <summary>A test course for the engine and the character: floor, slopes, walls, a ledge.</summary>
public static class SandboxScene
{
    public static void Build(Engine engine)
    {
        GameObject floor = engine.CreateObject("Floor");
        floor.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Material = new Material(new Color(0.45f, 0.6f, 0.4f), SurfacePattern.Grid) });

        GameObject player = engine.CreateObject("Player");
        player.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Capsule, LocalOffset = new Vector3(0f, 1f, 0f), Material = new Material(new Color(0.9f, 0.5f, 0.2f)) });
        player.AddComponent<StandInMover>();

        GameObject camera = engine.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 4f, -8f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        camera.AddComponent<Camera>();
    }
}
