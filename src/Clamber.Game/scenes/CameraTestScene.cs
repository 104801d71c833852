using System.Numerics;
using Clamber.Game.Cameras;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Scenes;

/// <summary>
/// A tool course for watching the follow camera without a player at the keys: a stand-in
/// character walks a fixed path in the open, round the end of a tall wall and down the corridor
/// behind it, where the wall comes between it and the camera, and holds the lock-on for the last
/// stretch.
/// </summary>
public static class CameraTestScene
{
    public const string Name = "CameraCourse";

    public static void Build(Engine engine)
    {
        AddCourse(engine);
        GameObject character = AddWalkingCharacter(engine);
        AddFollowCamera(engine, character);
    }

    private static void AddCourse(Engine engine)
    {
        AddBlock(engine, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), new Material(new Color(0.45f, 0.6f, 0.4f), SurfacePattern.Grid));
        var stone = new Material(new Color(0.7f, 0.68f, 0.62f), SurfacePattern.Checker, 0.5f);
        AddBlock(engine, "Long Wall", new Vector3(-4f, 1.5f, 5f), new Vector3(12f, 3f, 0.4f), stone);
        AddBlock(engine, "Far Wall", new Vector3(-4f, 1.5f, 9.4f), new Vector3(12f, 3f, 0.4f), new Material(new Color(0.55f, 0.6f, 0.75f), SurfacePattern.Grid));
        var crate = new Material(new Color(0.75f, 0.45f, 0.25f));
        AddBlock(engine, "Crate A", new Vector3(6.5f, 0.5f, -3f), Vector3.One, crate);
        AddBlock(engine, "Crate B", new Vector3(1.5f, 0.75f, 0f), new Vector3(1.5f, 1.5f, 1.5f), crate);
        AddBlock(engine, "Step", new Vector3(7f, 0.25f, 3f), new Vector3(2f, 0.5f, 2f), stone);
    }

    private static void AddBlock(Engine engine, string name, Vector3 centre, Vector3 size, Material material)
    {
        GameObject block = engine.CreateObject(name);
        block.Transform.Position = centre;
        block.Transform.LocalScale = size;
        block.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Material = material });
        block.AddComponent<BoxCollider>();
    }

    private static GameObject AddWalkingCharacter(Engine engine)
    {
        GameObject character = engine.CreateObject("Player");
        character.Layer = LayerMask.IgnoreCastsLayer;
        character.Transform.Position = CourseWalker.Path[0];
        character.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Capsule, LocalOffset = new Vector3(0f, 1f, 0f), LocalScale = new Vector3(0.8f, 1f, 0.8f), Material = new Material(new Color(0.9f, 0.5f, 0.2f)) });
        character.AddComponent<CourseWalker>();
        return character;
    }

    private static void AddFollowCamera(Engine engine, GameObject character)
    {
        GameObject camera = LevelParts.Camera(engine, null, character.Transform.Position, 0f);
        camera.GetComponent<CameraController>()!.player = character.Transform;
    }

    /// <summary>Walks its object along <see cref="Path"/>, facing the way it goes, and holds the lock-on near the end.</summary>
    private sealed class CourseWalker : Component
    {
        public static readonly Vector3[] Path = [new(4f, 0f, -6f), new(4f, 0f, 7f), new(-6f, 0f, 7f)];

        private const float WalkSpeedMetresPerSecond = 3f;

        /// <summary>Fixed-step seconds into the scene from which the lock-on is held for good.</summary>
        private const float LockOnFromSeconds = 6.2f;

        private int _nextWaypoint = 1;

        protected override void OnFixedStep()
        {
            if (_nextWaypoint >= Path.Length)
            {
                return;
            }

            Vector3 toWaypoint = Path[_nextWaypoint] - Transform.Position;
            Transform.Rotation = Rotations.LookRotation(toWaypoint);
            Transform.Position = MathUtil.MoveTowards(Transform.Position, Path[_nextWaypoint], WalkSpeedMetresPerSecond * Time.DeltaTime);
            if (Transform.Position == Path[_nextWaypoint])
            {
                _nextWaypoint++;
            }
        }

        protected override void OnFrame()
        {
            // Pushed like a device would, so the camera sees it from the next frame on.
            if (Time.FixedTime >= LockOnFromSeconds)
            {
                Input.PushButton(InputLayer.Fire2, held: true);
            }
        }
    }
}
