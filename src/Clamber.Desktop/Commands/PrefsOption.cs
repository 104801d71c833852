using System.CommandLine;
using Clamber.Platform.Content;
using Clamber.Platform.Storage;

namespace Clamber.Desktop.Commands;

/// <summary>The `--prefs FILE` option that every verb touching saved preferences shares.</summary>
internal static class PrefsOption
{
    public const string EnvironmentVariable = "CLAMBER_PREFS";

    /// <summary>What the game uses when neither the option nor the environment names a file.</summary>
    public const string PlayersFile = "the player's own file ($XDG_DATA_HOME/clamber/prefs.json, else ~/.local/share/clamber/prefs.json)";

    /// <param name="withoutOne">What the verb uses when neither the option nor the environment names a file.</param>
    public static Option<string?> Create(string withoutOne = PlayersFile) => new("--prefs")
    {
        Description = $"The preference file to use; else ${EnvironmentVariable}; else {withoutOne}.",
        HelpName = "FILE",
    };

    /// <summary>The file named by the option, else by the environment; null when neither names one.</summary>
    public static string? Chosen(ParseResult parse, Option<string?> option)
    {
        string? given = parse.GetValue(option);
        if (given is not null)
        {
            return string.IsNullOrWhiteSpace(given) ? throw new CommandException("--prefs needs a file name") : RegularOrAbsent(given, "--prefs");
        }

        string? fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        return string.IsNullOrWhiteSpace(fromEnvironment) ? null : RegularOrAbsent(fromEnvironment, "$" + EnvironmentVariable);
    }

    /// <summary>The file the player's game uses: the chosen one, else the default under the data directory.</summary>
    public static string ChosenOrDefault(ParseResult parse, Option<string?> option) =>
        Chosen(parse, option) ?? RegularOrAbsent(PreferenceStore.DefaultPath(), "the preference file");

    /// <summary>A preference file is a regular file, or none yet: a folder or a device is refused before anything opens it.</summary>
    private static string RegularOrAbsent(string path, string source) => FileKinds.Of(path) switch
    {
        FileKind.Directory => throw new CommandException($"{source} {TextExcerpt.Of(path, 120)} is a folder; name a file"),
        FileKind.Special => throw new CommandException($"{source} {TextExcerpt.Of(path, 120)} is a device or a pipe, not a regular file"),
        _ => path,
    };
}
