using System.Globalization;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Storage;

namespace Clamber.Desktop.Logging;

/// <summary>
/// Where the game's log goes besides memory: stderr, and a log file under the user's state
/// directory ($XDG_STATE_HOME/clamber, else ~/.local/state/clamber). Each run starts a fresh file
/// and keeps the one before as <see cref="PreviousFileName"/>, so the log of a run that crashed
/// survives the next start and the folder never grows.
/// </summary>
internal sealed class GameLogSinks : IDisposable
{
    public const string FileName = "clamber.log";

    public const string PreviousFileName = "clamber.previous.log";

    private readonly Log _log;
    private readonly TextWriter? _stderr;
    private readonly StreamWriter? _file;

    private GameLogSinks(Log log, TextWriter? stderr, StreamWriter? file)
    {
        _log = log;
        _stderr = stderr;
        _file = file;
        _log.LineWritten += Write;
    }

    /// <summary>The log file, or null when the state directory could not be written.</summary>
    public string? FilePath => (_file?.BaseStream as FileStream)?.Name;

    /// <summary>Starts copying every line of <paramref name="log"/> to stderr and the log file in <paramref name="directory"/>.</summary>
    public static GameLogSinks Attach(Log log, TextWriter stderr, string directory) => new(log, stderr, OpenFile(directory, stderr));

    /// <summary>The sinks of the game window: the process's stderr and the user's state directory. Nothing else writes or rotates that log.</summary>
    public static GameLogSinks AttachForUser(Log log) => Attach(log, Console.Error, UserDirectories.State());

    /// <summary>
    /// Every line of <paramref name="log"/> to <paramref name="stderr"/> (when given) and to the file
    /// named by --log, made anew; nothing is rotated. A file that cannot be made refuses the command line.
    /// </summary>
    /// <exception cref="Commands.CommandException">The file cannot be written.</exception>
    public static GameLogSinks AttachToFile(Log log, TextWriter? stderr, string path)
    {
        try
        {
            return new GameLogSinks(log, stderr, new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new Commands.CommandException($"--log {Platform.Content.TextExcerpt.Of(path, 120)}: the log cannot be written ({e.Message})");
        }
    }

    public void Dispose()
    {
        _log.LineWritten -= Write;
        _file?.Dispose();
    }

    private static StreamWriter? OpenFile(string directory, TextWriter stderr)
    {
        try
        {
            Directory.CreateDirectory(directory);
            string path = Path.Combine(directory, FileName);
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(directory, PreviousFileName), overwrite: true);
            }

            // Flushed line by line: the lines just before a crash are the ones that matter.
            var file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            file.WriteLine($"clamber started {DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC");
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"The log file cannot be written in {directory} ({e.Message}); logging to stderr only.");
            return null;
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
