using System.Globalization;

namespace Clamber.Desktop.Logging;

/// <summary>
/// One game window's claim on a log file in the state directory. The first window takes
/// "clamber.log"; a window opened while that one runs takes "clamber-2.log" (and so on up to
/// <see cref="MaxWindows"/>), so no window rotates or overwrites the log another one is writing.
/// The claim is an exclusive lock on a lock file beside the log, held for the window's life and
/// taken before the log is touched; the operating system lets it go when the process ends, even
/// in a crash.
/// </summary>
internal sealed class LogFileSlot : IDisposable
{
    /// <summary>How many windows at once get a log file of their own; any more log to stderr only.</summary>
    public const int MaxWindows = 4;

    private const string LockSuffix = ".lock";

    /// <summary>The "would block" code the runtime puts in the IOException of a lock held elsewhere: Linux's, and the BSDs' and macOS's.</summary>
    private const int LinuxWouldBlock = 11, BsdWouldBlock = 35;

    /// <summary>Windows' sharing violation, the same refusal there.</summary>
    private const int WindowsSharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _lock;

    private LogFileSlot(int number, string directory, FileStream held)
    {
        Number = number;
        LogPath = Path.Combine(directory, LogName(number));
        PreviousPath = Path.Combine(directory, PreviousName(number));
        _lock = held;
    }

    /// <summary>1 for the first window, 2 for the one opened beside it, and so on.</summary>
    public int Number { get; }

    public string LogPath { get; }

    public string PreviousPath { get; }

    /// <summary>"clamber.log" for the first window, "clamber-N.log" for window N.</summary>
    public static string LogName(int number) => number == 1 ? GameLogSinks.FileName : $"clamber-{Suffix(number)}.log";

    /// <summary>"clamber.previous.log" for the first window, "clamber-N.previous.log" for window N.</summary>
    public static string PreviousName(int number) => number == 1 ? GameLogSinks.PreviousFileName : $"clamber-{Suffix(number)}.previous.log";

    /// <summary>The first slot no other window holds, now held by this one; null when every slot is taken.</summary>
    /// <exception cref="IOException">The directory cannot be made or written.</exception>
    /// <exception cref="UnauthorizedAccessException">The directory cannot be written.</exception>
    public static LogFileSlot? Claim(string directory)
    {
        Directory.CreateDirectory(directory);
        for (int number = 1; number <= MaxWindows; number++)
        {
            if (TryLockBeside(Path.Combine(directory, LogName(number))) is FileStream held)
            {
                return new LogFileSlot(number, directory, held);
            }
        }

        return null;
    }

    /// <summary>Keeps the slot's last log as its previous one and starts its log afresh.</summary>
    public StreamWriter OpenFresh()
    {
        if (File.Exists(LogPath))
        {
            File.Move(LogPath, PreviousPath, overwrite: true);
        }

        // Flushed line by line: the lines just before a crash are the ones that matter.
        return new StreamWriter(new FileStream(LogPath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Dispose() => _lock.Dispose();

    /// <summary>
    /// The lock file beside <paramref name="logPath"/> opened for this process alone (an
    /// exclusive, non-blocking lock on Unix), or null when another process, or another claim in
    /// this one, holds it. Any other failure (a read-only folder, a full disk) is thrown as it is,
    /// so the player reads the real reason rather than a window that is not there.
    /// </summary>
    /// <exception cref="IOException">The lock file cannot be made or opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The lock file cannot be written.</exception>
    public static FileStream? TryLockBeside(string logPath)
    {
        try
        {
            return new FileStream(logPath + LockSuffix, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
    }

    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult == (OperatingSystem.IsWindows() ? WindowsSharingViolation
            : OperatingSystem.IsLinux() ? LinuxWouldBlock
            : BsdWouldBlock);

    private static string Suffix(int number) => number.ToString(CultureInfo.InvariantCulture);
}
