using System.CommandLine;
using System.Globalization;
using Clamber.Game.Content;
using Clamber.Game.Menus;
using Clamber.Platform.Content;
using Clamber.Platform.Core;

namespace Clamber.Desktop.Commands;

/// <summary>
/// The `--level` option of `clamber` and `clamber sim`: a level number of the game, or a level
/// file played on its own (as level 1, in the game scene, with the same player, camera and panels).
/// </summary>
internal sealed record LevelChoice(LevelSet Levels, int Number)
{
    /// <summary>The level file played on its own, or null for a level of the game.</summary>
    public string? File { get; init; }

    public static Option<string?> CreateOption() => new("--level")
    {
        Description = $"Play a level in the game scene: a level number (1 to {ProgressKeys.LevelCount}) or a level file (JSON; see docs/levels.md).",
        HelpName = "N|FILE",
    };

    /// <summary>Reads the choice; a missing or bad level file is refused with its place and reason.</summary>
    public static LevelChoice Parse(string value)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
        {
            LevelSet shipped = Load(() => LevelSet.Shipped);
            return shipped.Level(number) is not null
                ? new LevelChoice(shipped, number)
                : throw new CommandException($"--level {number}: the game has no level file for level {number}");
        }

        if (!System.IO.File.Exists(value))
        {
            throw new CommandException($"--level '{value}' is neither a level number nor an existing level file");
        }

        return new LevelChoice(Load(() => LevelSet.Single(value)), 1) { File = value };
    }

    /// <summary>Makes the game scene start this level, as choosing it on the level grid does.</summary>
    public void Select(Engine engine) => engine.Preferences.SetInt(ProgressKeys.LevelSelected, Number);

    private static LevelSet Load(Func<LevelSet> read)
    {
        try
        {
            return read();
        }
        catch (ContentException e)
        {
            throw new CommandException($"the level file is refused: {e.Message}");
        }
    }
}
