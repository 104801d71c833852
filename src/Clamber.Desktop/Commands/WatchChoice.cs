using Clamber.Platform.Content;
using Clamber.Platform.Input.Scripts;

namespace Clamber.Desktop.Commands;

/// <summary>A script to play in the window and the title its banner shows.</summary>
internal sealed record ScriptToWatch(InputScript Script, string Title);

/// <summary>
/// `--route` (a level's own route) or `--replay FILE` (any input script, such as a recorded run)
/// on `clamber`: what the window plays instead of the player.
/// </summary>
internal sealed record WatchChoice(bool Route, FileInfo? ReplayFile)
{
    public static WatchChoice? From(bool route, FileInfo? replay) =>
        route || replay is not null ? new WatchChoice(route, replay) : null;

    /// <summary>The replayed script, read and checked; null for a route, which needs its level first.</summary>
    public InputScript? ReadReplay()
    {
        if (Route && ReplayFile is not null)
        {
            throw new CommandException("--route and --replay each choose what to play: give one");
        }

        return ReplayFile is null ? null : Read(ReplayFile.FullName, "the replay");
    }

    public ScriptToWatch Resolve(LevelChoice? level, InputScript? replay)
    {
        if (level is null)
        {
            throw new CommandException(Route
                ? "--route plays a level's route: say which level with --level N"
                : "--replay: the script names no level it was recorded on; say which with --level N|FILE");
        }

        if (replay is not null)
        {
            return new ScriptToWatch(replay, Path.GetFileName(ReplayFile!.FullName));
        }

        string file = level.Levels.RouteFile(level.Number) ?? throw new CommandException($"--route: level {level.Number} names no route");
        return new ScriptToWatch(Read(file, "the route"), $"route of {level.Levels.Level(level.Number)!.Name}");
    }

    private static InputScript Read(string path, string what)
    {
        try
        {
            return RecordedSettings.Checked(InputScriptReader.ReadFile(path));
        }
        catch (ContentException e)
        {
            throw new CommandException($"{what} is refused: {e.Message}");
        }
    }
}
