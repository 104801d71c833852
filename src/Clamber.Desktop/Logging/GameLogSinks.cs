using System.Globalization;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Storage;

namespace Clamber.Desktop.Logging;

/// <summary>
/// Where the game's log goes besides memory: stderr, and a log file under the user's state
/// directory ($XDG_STATE_HOME/clamber, else ~/.local/state/clamber). Each run starts a fresh file
/// and keeps the one before as <see cref="PreviousFileName"/>, so the log of a run that crashed
/// survives the next start and the folder never grows. A window opened while another one runs
/// writes a log of its own (<see cref="LogFileSlot"/>) and says so in one line.
/// </summary>
internal sealed class GameLogSinks : IDisposable
{
    public const string FileName = "clamber.log";

    public const string PreviousFileName = "clamber.previous.log";

    private readonly Log _log;
    private readonly TextWriter? _stderr;
    private readonly StreamWriter? _file;
    private readonly IDisposable? _claim;

    /// <param name="claim">What keeps other windows off the file (a slot, a lock), let go with the sinks.</param>
    private GameLogSinks(Log log, TextWriter? stderr, StreamWriter? file, IDisposable? claim)
    {
        _log = log;
        _stderr = stderr;
        _file = file;
        _claim = claim;
        _log.LineWritten += Write;
    }

    /// <summary>The log file, or null when the state directory could not be written.</summary>
    public string? FilePath => (_file?.BaseStream as FileStream)?.Name;

    /// <summary>Starts copying every line of <paramref name="log"/> to stderr and the log file in <paramref name="directory"/>.</summary>
    public static GameLogSinks Attach(Log log, TextWriter stderr, string directory)
    {
        (StreamWriter? file, LogFileSlot? slot) = OpenFile(directory, stderr);
        return new GameLogSinks(log, stderr, file, slot);
    }

    /// <summary>The sinks of the game window: the process's stderr and the user's state directory. Nothing else writes or rotates that log.</summary>
    public static GameLogSinks AttachForUser(Log log) => Attach(log, Console.Error, UserDirectories.State());

    /// <summary>
    /// Every line of <paramref name="log"/> to <paramref name="stderr"/> (when given) and to the file
    /// named by --log, made anew; nothing is rotated. The file is locked as the player's own log is,
    /// and only then emptied, so a second window told the same file leaves the first one's log
    /// whole. A device or a pipe (/dev/null, /dev/stdout, a shell's process substitution) is
    /// written as it is: nothing to empty, and no lock file beside it. A file that cannot be made,
    /// or that another Clamber writes, refuses the command line.
    /// </summary>
    /// <exception cref="Commands.CommandException">The file cannot be written, or another Clamber is writing it.</exception>
    public static GameLogSinks AttachToFile(Log log, TextWriter? stderr, string path)
    {
        string named = $"--log {Platform.Content.TextExcerpt.Of(path, 120)}";
        FileStream? file = null;
        FileStream? held = null;
        try
        {
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
            if (!IsPlainFile(file))
            {
                return new GameLogSinks(log, stderr, new StreamWriter(file) { AutoFlush = true }, null);
            }

            held = LogFileSlot.TryLockBeside(path);
            if (held is not null)
            {
                file.SetLength(0);
                return new GameLogSinks(log, stderr, new StreamWriter(file) { AutoFlush = true }, held);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            file?.Dispose();
            held?.Dispose();
            throw new Commands.CommandException($"{named}: the log cannot be written ({e.Message})");
        }

        file.Dispose();
        throw new Commands.CommandException($"{named}: another Clamber is writing this log; name another file");
    }

    /// <summary>
    /// Whether the stream is a file on a disk: pipes cannot seek, and the devices under /dev that
    /// can (/dev/null) can neither be emptied nor carry a lock file beside them.
    /// </summary>
    private static bool IsPlainFile(FileStream file) =>
        file.CanSeek && !Path.GetFullPath(file.Name).StartsWith("/dev/", StringComparison.Ordinal);

    public void Dispose()
    {
        _log.LineWritten -= Write;
        _file?.Dispose();
        _claim?.Dispose();
    }

    private static (StreamWriter? File, LogFileSlot? Slot) OpenFile(string directory, TextWriter stderr)
    {
        LogFileSlot? slot = null;
        try
        {
            slot = LogFileSlot.Claim(directory);
            if (slot is null)
            {
                stderr.WriteLine($"Other Clamber windows are writing every log file in {directory}; this one logs to stderr only.");
                return (null, null);
            }

            StreamWriter file = slot.OpenFresh();
            file.WriteLine($"clamber started {DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC");
            if (slot.Number > 1)
            {
                string note = $"Another Clamber window is writing {FileName}: this one writes {Path.GetFileName(slot.LogPath)}.";
                stderr.WriteLine(note);
                file.WriteLine(note);
            }

            return (file, slot);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            slot?.Dispose();
            stderr.WriteLine($"The log file cannot be written in {directory} ({e.Message}); logging to stderr only.");
            return (null, null);
        }
    }

    private void Write(LogLine line)
    {
        string text = $"frame {line.Frame}: {line.Text}";
        _stderr?.WriteLine(text);
        try
        {
            _file?.WriteLine(text);
        }
        catch (IOException)
        {
            // A full disk must not take the game down with it; stderr still has the line.
        }
    }
}
