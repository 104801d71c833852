using System.CommandLine;
using Clamber.Desktop.Logging;
using Clamber.Platform.Diagnostics;

namespace Clamber.Desktop.Commands;

/// <summary>
/// The `--log FILE` option: a verb's log lines go to that file as well. Only the game window
/// writes (and rotates) the player's own log, so a second `clamber` never moves it away.
/// </summary>
internal static class LogOption
{
    public static Option<string?> Create() => new("--log")
    {
        Description = "Also write the log lines to FILE, made anew. Only the game window writes the player's own log.",
        HelpName = "FILE",
    };

    /// <summary>The sink for the file named on the command line, or null when none is named.</summary>
    public static GameLogSinks? Attach(ParseResult parse, Option<string?> option, Log log, TextWriter? stderr) =>
        parse.GetValue(option) is string path ? GameLogSinks.AttachToFile(log, stderr, path) : null;
}
