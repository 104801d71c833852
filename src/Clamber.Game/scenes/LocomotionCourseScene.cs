/*
 * Sets up a test ground without a level file: a floor, the stations from PlayerCourse, then a
 * camera and a player at the origin.
 */
using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Game.Cameras;
using Clamber.Game.Player;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Scenes;

/// <summary>The locomotion course: the player, the follow camera and the stations that exercise running, slopes, troughs, walls and jumps.</summary>
public static class LocomotionCourseScene
{
    public static void Build(Engine engine)
    {
        GameObject floor = engine.CreateObject("Floor");
        floor.Transform.LocalScale = new Vector3(48f, 1f, 48f);
        // The box is 1 high, so a centre at -0.5 puts its top at height 0, where the player
        // spawns.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Material = new Material(new Color(0.45f, 0.6f, 0.4f), SurfacePattern.Grid) });
        floor.AddComponent<BoxCollider>();

        PlayerCourse.Build(engine);

        // The camera comes first because the player's factory needs it; its follow target is set
        // once the player exists.
        GameObject camera = LevelParts.Camera(engine, null, Vector3.Zero, 0f);
        camera.GetComponent<CameraController>()!.player = PlayerFactory.Create(engine, Vector3.Zero, camera).Transform;
    }
}
