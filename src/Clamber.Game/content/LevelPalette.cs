using Clamber.Platform.Numerics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Content;

/// <summary>
/// The named materials every level can use. The roles keep courses readable: floors are calm
/// greens and greys, walls stone, hazards red, the finish gold, moving platforms blue.
/// </summary>
public static class LevelPalette
{
    public const string HazardName = "hazard";

    /// <summary>
    /// Glowing red-and-white stripes: the one look of everything that kills, and of nothing else,
    /// so a newcomer learns it from the first hurdle.
    /// </summary>
    public static readonly Material Hazard = new(Color.FromBytes(226, 34, 30), SurfacePattern.Hazard, 0.25f);

    /// <summary>The deep water that marks the kill volume under a course: falling in fails the level.</summary>
    public static readonly Material KillFloor = new(Color.FromBytes(18, 44, 82), SurfacePattern.Water, 2f);

    public static readonly IReadOnlyDictionary<string, Material> Materials = new Dictionary<string, Material>(StringComparer.Ordinal)
    {
        ["floor"] = new(Color.FromBytes(112, 158, 96), SurfacePattern.Grid, 1f),
        ["path"] = new(Color.FromBytes(196, 186, 160), SurfacePattern.Grid, 1f),
        ["wall"] = new(Color.FromBytes(150, 150, 165), SurfacePattern.Grid, 0.5f),
        ["ramp"] = new(Color.FromBytes(214, 170, 98), SurfacePattern.Grid, 1f),
        [HazardName] = Hazard,
        ["finish"] = new(Color.FromBytes(250, 200, 40), SurfacePattern.Checker, 0.5f),
        ["platform"] = new(Color.FromBytes(70, 130, 220), SurfacePattern.Grid, 0.5f),
        ["accent"] = new(Color.FromBytes(160, 90, 200)),
        ["wood"] = new(Color.FromBytes(150, 105, 70), SurfacePattern.Grid, 0.25f),
    };

    /// <summary>A palette name, or a colour written "#rrggbb".</summary>
    public static bool TryResolve(string name, out Material material)
    {
        if (Materials.TryGetValue(name, out material!))
        {
            return true;
        }

        if (name.Length == 7 && name[0] == '#' && uint.TryParse(name.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out uint rgb))
        {
            material = new Material(Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb));
            return true;
        }

        material = Material.Default;
        return false;
    }
}
