using System.Numerics;
using Clamber.Game.Level;
using Clamber.Platform.Core;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Content;

/// <summary>
/// Builds the course of a checked level under one root object: its shapes, movers and the kill
/// volume below. The root is created inactive, so nothing in it wakes until the game activates the
/// level; if building fails the root is destroyed whole.
/// </summary>
public static class LevelBuilder
{
    public const string KillVolumeName = "KillVolume";
    public const string KillFloorName = "KillFloor";

    /// <summary>How far the kill volume reaches beyond the course on every side, in metres.</summary>
    public const float KillMarginMetres = 200f;

    public const float KillThicknessMetres = 2f;

    /// <param name="furnish">Adds what the course carries besides its shapes (characters, camera, finish), inside the same guard.</param>
    public static GameObject Build(Engine engine, LevelDefinition level, string rootName, Action<GameObject>? furnish = null)
    {
        GameObject root = engine.CreateObject(rootName);
        root.SetActive(false);
        try
        {
            foreach (PrimitiveDefinition p in level.Primitives)
            {
                LevelGeometry.Create(engine, root, p);
            }

            foreach (MoverDefinition m in level.Movers)
            {
                BuildMover(engine, root, m);
            }

            BuildKillVolume(engine, root, level);
            furnish?.Invoke(root);
            return root;
        }
        catch
        {
            engine.Destroy(root);
            throw;
        }
    }

    private static void BuildMover(Engine engine, GameObject root, MoverDefinition mover)
    {
        GameObject body = LevelGeometry.Create(engine, root, mover.Body);
        if (mover.Path.Count > 1)
        {
            var waypoints = new Vector3[mover.Path.Count];
            for (int i = 0; i < waypoints.Length; i++)
            {
                waypoints[i] = root.Transform.TransformPoint(mover.Body.Position + mover.Path[i]);
            }

            body.AddComponent(new WaypointMover
            {
                Waypoints = waypoints,
                SpeedMetresPerSecond = mover.Speed,
                RestSecondsAtEnds = mover.PauseSeconds,
                Loop = mover.Loop == MoverLoop.Loop,
                StartOffsetSeconds = mover.StartOffsetSeconds,
            });
        }

        if (mover.Spin != Vector3.Zero)
        {
            body.AddComponent(new Spinner { DegreesPerSecond = mover.Spin, StartOffsetSeconds = mover.StartOffsetSeconds });
        }
    }

    private static void BuildKillVolume(Engine engine, GameObject root, LevelDefinition level)
    {
        var kill = new PrimitiveDefinition(KillVolumeName, PrimitiveShape.Box,
            new Vector3(0f, level.KillHeight - KillThicknessMetres / 2f, 0f), Vector3.Zero,
            new Vector3(KillMarginMetres * 2f, KillThicknessMetres, KillMarginMetres * 2f),
            Material.Default, 0, TriggerNames.Hurdle, Trigger: true, Visible: false);
        LevelGeometry.Create(engine, root, kill);
        BuildKillFloor(engine, root, level.KillHeight);
    }

    /// <summary>
    /// The kill volume's visible top: a sea under the course, so the player sees that falling is
    /// the end. A mesh only: the invisible volume below does the killing.
    /// </summary>
    public static GameObject BuildKillFloor(Engine engine, GameObject root, float height)
    {
        GameObject floor = engine.CreateObject(KillFloorName, root);
        floor.Transform.LocalPosition = new Vector3(0f, height, 0f);
        floor.Transform.LocalScale = new Vector3(KillMarginMetres * 2f, 1f, KillMarginMetres * 2f);
        floor.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Plane, Material = LevelPalette.KillFloor, CastsShadows = false });
        return floor;
    }
}
