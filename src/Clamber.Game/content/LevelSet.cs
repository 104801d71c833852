using Clamber.Game.Menus;

namespace Clamber.Game.Content;

/// <summary>
/// The levels the game scene builds, by level number: every file is read and checked when the set
/// is made, so a bad file is refused before any scene is built. The game ships a file for every
/// number; a set made from other files may leave numbers without a level.
/// </summary>
public sealed class LevelSet
{
    private readonly LevelDefinition?[] _levels;

    private LevelSet(LevelDefinition?[] levels) => _levels = levels;

    /// <summary>The levels that ship in content/levels, read once.</summary>
    public static LevelSet Shipped => ShippedSet.Value;

    private static readonly Lazy<LevelSet> ShippedSet = new(() => FromFolder(GameContent.LevelsFolder));

    /// <summary>No level files: every level root of the game scene is empty.</summary>
    public static LevelSet None { get; } = new(new LevelDefinition?[ProgressKeys.LevelCount]);

    public int Count => _levels.Length;

    /// <summary>Reads levelNN.json for every level number there is a file for.</summary>
    public static LevelSet FromFolder(string folder)
    {
        var levels = new LevelDefinition?[ProgressKeys.LevelCount];
        for (int n = 1; n <= levels.Length; n++)
        {
            string file = Path.Combine(folder, $"level{n:00}.json");
            // The game's content layer: the level folder is looked through here.
#pragma warning disable RS0030
            if (File.Exists(file))
#pragma warning restore RS0030
            {
                levels[n - 1] = LevelFileReader.ReadFile(file);
            }
        }

        return new LevelSet(levels);
    }

    /// <summary>One level file played on its own, as level 1.</summary>
    public static LevelSet Single(string file) => Single(LevelFileReader.ReadFile(file));

    /// <summary>One level, read already (a course made in code), played on its own as level 1.</summary>
    public static LevelSet Single(LevelDefinition level) => new([level]);

    /// <summary>The level of number <paramref name="number"/> (1-based), or null where none has a file.</summary>
    public LevelDefinition? Level(int number) => number >= 1 && number <= _levels.Length ? _levels[number - 1] : null;

    /// <summary>The route of level <paramref name="number"/>: its file, beside the level file.</summary>
    public string? RouteFile(int number) =>
        Level(number) is { Route: string route } level ? Path.Combine(Path.GetDirectoryName(Path.GetFullPath(level.File))!, route) : null;
}
