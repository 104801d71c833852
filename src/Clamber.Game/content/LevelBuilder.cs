using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Content;

/// <summary>
/// Builds a checked level under one root object. The root is created inactive, so nothing in it
/// wakes until the game activates the level; if building fails the root is destroyed whole.
/// </summary>
public static class LevelBuilder
{
    public const string KillVolumeName = "KillVolume";
    public const string FinishName = "Finish";

    /// <summary>How far the kill volume reaches beyond the course on every side, in metres.</summary>
    public const float KillMarginMetres = 200f;

    public const float KillThicknessMetres = 2f;

    public static GameObject Build(Engine engine, LevelDefinition level, string rootName)
    {
        GameObject root = engine.CreateObject(rootName);
        root.SetActive(false);
        try
        {
            foreach (PrimitiveDefinition p in level.Primitives)
            {
                LevelGeometry.Create(engine, root, p);
            }

            BuildKillVolume(engine, root, level);
            BuildFinish(engine, root, level.Finish);
            return root;
        }
        catch
        {
            engine.Destroy(root);
            throw;
        }
    }

    private static void BuildKillVolume(Engine engine, GameObject root, LevelDefinition level)
    {
        var kill = new PrimitiveDefinition(KillVolumeName, PrimitiveShape.Box,
            new Vector3(0f, level.KillHeight - KillThicknessMetres / 2f, 0f), Vector3.Zero,
            new Vector3(KillMarginMetres * 2f, KillThicknessMetres, KillMarginMetres * 2f),
            Material.Default, 0, "Hurdle", Trigger: true, Visible: false);
        LevelGeometry.Create(engine, root, kill);
    }

    private static void BuildFinish(Engine engine, GameObject root, FinishDefinition finish)
    {
        var volume = new PrimitiveDefinition(FinishName, PrimitiveShape.Box, finish.Position, Vector3.Zero, finish.Size,
            LevelPalette.Materials["finish"] with { Color = LevelPalette.Materials["finish"].Color.WithAlpha(0.35f) },
            0, "Complete", Trigger: true, Visible: true);
        LevelGeometry.Create(engine, root, volume);
    }
}
