/*
 * Checks how an engine's log lines travel through GameLogSinks to stderr and to files on disk.
 * Attach writes into a state folder, where it rotates the previous log and gives windows open at
 * the same time a numbered file each; AttachToFile writes to one named path. Each test attaches,
 * writes through the engine's log and reads the text back. The sink's lifetime is what counts
 * throughout: disposing it ends the logging and frees its file for the next run.
 */
using System.Net.Sockets;
using Clamber.Desktop.Commands;
using Clamber.Desktop.Logging;
using Clamber.Platform.Core;

namespace Clamber.Desktop.Tests.Logging;

public sealed class GameLogSinksTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets an empty folder and no log or lock
    /// left by another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("clamber-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Lines_go_to_stderr_and_the_log_file_with_their_frame()
    {
        var engine = new Engine();
        // The fixed newline keeps the exact comparisons below true where the platform's own
        // newline is "\r\n".
        var stderr = new StringWriter { NewLine = "\n" };
        // Neither of the two nested folders exists yet, so attaching has to create both.
        string stateDir = Path.Combine(_dir, "state", "clamber");

        using (GameLogSinks.Attach(engine.Log, stderr, stateDir))
        {
            // One frame run makes the prefix "frame 1"; the tests that run none expect "frame 0".
            engine.RunFrame(0.02f);
            engine.Log.Write("Level Failed");
        }

        // Written after disposal: the exact comparisons below fail if this line still reaches
        // stderr or the file.
        engine.Log.Write("after the sinks are gone");
        Assert.Equal("frame 1: Level Failed\n", stderr.ToString());
        string[] file = File.ReadAllLines(Path.Combine(stateDir, GameLogSinks.FileName));
        // The file opens with a header line that stderr doesn't get. Only its start is fixed, so
        // the checks on content skip it with [1..].
        Assert.StartsWith("clamber started ", file[0]);
        Assert.Equal(["frame 1: Level Failed"], file[1..]);
    }

    [Fact]
    public void A_new_run_keeps_the_previous_runs_log_beside_its_own()
    {
        var engine = new Engine();
        using (GameLogSinks.Attach(engine.Log, TextWriter.Null, _dir))
        {
            engine.Log.Write("first run");
        }

        using (GameLogSinks.Attach(engine.Log, TextWriter.Null, _dir))
        {
            engine.Log.Write("second run");
        }

        Assert.Contains("frame 0: first run", File.ReadAllLines(Path.Combine(_dir, GameLogSinks.PreviousFileName)));
        Assert.DoesNotContain("frame 0: first run", File.ReadAllLines(Path.Combine(_dir, GameLogSinks.FileName)));
    }

    [Fact]
    public void An_unwritable_state_directory_leaves_stderr_logging_working()
    {
        var engine = new Engine();
        var stderr = new StringWriter { NewLine = "\n" };
        string blocker = Path.Combine(_dir, "blocker");
        // A plain file standing where a parent folder is needed makes creating the folder fail
        // whatever the user's permissions, even for root.
        File.WriteAllText(blocker, "");

        using GameLogSinks sinks = GameLogSinks.Attach(engine.Log, stderr, Path.Combine(blocker, "clamber"));
        engine.Log.Write("still heard");

        Assert.Null(sinks.FilePath);
        Assert.Contains("logging to stderr only", stderr.ToString());
        Assert.EndsWith("frame 0: still heard\n", stderr.ToString());
    }

    [Fact]
    public void A_window_opened_beside_another_writes_a_log_of_its_own_and_rotates_nothing_of_the_first()
    {
        var first = new Engine();
        var second = new Engine();
        var secondErr = new StringWriter { NewLine = "\n" };
        // Seeded so that rotations can be counted: the first attach moves this text to the
        // previous log, and a second rotation would replace it there.
        File.WriteAllText(Path.Combine(_dir, GameLogSinks.FileName), "the run before\n");

        using (GameLogSinks one = GameLogSinks.Attach(first.Log, TextWriter.Null, _dir))
        {
            first.Log.Write("first window");
            using (GameLogSinks two = GameLogSinks.Attach(second.Log, secondErr, _dir))
            {
                second.Log.Write("second window");
                // Written while both sinks are open, to show that the second took over neither the
                // first's file nor its engine's lines.
                first.Log.Write("first window again");
                Assert.Equal(Path.Combine(_dir, "clamber-2.log"), two.FilePath);
            }

            Assert.Equal(Path.Combine(_dir, GameLogSinks.FileName), one.FilePath);
        }

        // The first window's log is whole and in its place; the run before it is its previous log.
        string[] firstLog = File.ReadAllLines(Path.Combine(_dir, GameLogSinks.FileName));
        Assert.Equal(["frame 0: first window", "frame 0: first window again"], firstLog[1..]);
        Assert.Equal(["the run before"], File.ReadAllLines(Path.Combine(_dir, GameLogSinks.PreviousFileName)));

        // The second says once where it writes, on stderr and at the top of its own file.
        const string Note = "Another Clamber window is writing clamber.log: this one writes clamber-2.log.";
        Assert.Equal(Note + "\n" + "frame 0: second window\n", secondErr.ToString());
        Assert.Equal([Note, "frame 0: second window"], File.ReadAllLines(Path.Combine(_dir, "clamber-2.log"))[1..]);

        // Both closed, the next window is the only one again: clamber.log, rotated as before.
        using (GameLogSinks next = GameLogSinks.Attach(first.Log, TextWriter.Null, _dir))
        {
            Assert.Equal(Path.Combine(_dir, GameLogSinks.FileName), next.FilePath);
        }

        // This attach rotated once more, so the first window's log has now taken the place of "the
        // run before".
        Assert.Contains("frame 0: first window again", File.ReadAllLines(Path.Combine(_dir, GameLogSinks.PreviousFileName)));
    }

    [Fact]
    public void Past_the_last_log_of_its_own_a_window_logs_to_stderr_only_and_says_so()
    {
        var engine = new Engine();
        var stderr = new StringWriter { NewLine = "\n" };
        // ToList attaches every sink here and now. Left lazy, none would be open yet, and each
        // later enumeration would attach a new set.
        var open = Enumerable.Range(0, LogFileSlot.MaxWindows).Select(_ => GameLogSinks.Attach(engine.Log, TextWriter.Null, _dir)).ToList();
        try
        {
            Assert.Equal(
                Enumerable.Range(1, LogFileSlot.MaxWindows).Select(n => Path.Combine(_dir, LogFileSlot.LogName(n))),
                open.Select(s => s.FilePath));

            using GameLogSinks extra = GameLogSinks.Attach(new Engine().Log, stderr, _dir);

            Assert.Null(extra.FilePath);
            Assert.Equal($"Other Clamber windows are writing every log file in {_dir}; this one logs to stderr only.\n", stderr.ToString());
        }
        finally
        {
            // Releases the files even when an assertion fails, before Dispose deletes the folder.
            open.ForEach(s => s.Dispose());
        }
    }

    [Fact]
    public void A_lock_file_that_cannot_be_opened_says_why_and_is_not_taken_for_another_window()
    {
        // The first lock file is something no file can be opened as (a socket): the open fails with
        // an I/O error of its own, as in a read-only state folder.
        var engine = new Engine();
        var stderr = new StringWriter { NewLine = "\n" };
        string lockPath = Path.Combine(_dir, GameLogSinks.FileName + ".lock");
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // Binding creates the entry on disk. Unix socket paths are limited to roughly a hundred
        // bytes, so a very long temp path would fail here, before the code under test runs.
        socket.Bind(new UnixDomainSocketEndPoint(lockPath));

        using GameLogSinks sinks = GameLogSinks.Attach(engine.Log, stderr, _dir);
        engine.Log.Write("still heard");

        Assert.Null(sinks.FilePath);
        string[] lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        // The text between the parentheses is the system's own error and varies, so only the two
        // ends are compared.
        Assert.StartsWith($"The log file cannot be written in {_dir} (", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("); logging to stderr only.", lines[0], StringComparison.Ordinal);
        Assert.DoesNotContain("window", lines[0], StringComparison.Ordinal);
        Assert.Equal("frame 0: still heard", lines[1]);
        // A failed open must not count as a taken slot: moving on to the second would have created
        // clamber-2.log.
        Assert.False(File.Exists(Path.Combine(_dir, LogFileSlot.LogName(2))));
    }

    [Fact]
    public void A_second_log_to_the_same_named_file_is_refused_and_the_first_stays_whole()
    {
        var first = new Engine();
        string path = Path.Combine(_dir, "mine.log");
        File.WriteAllText(path, "an older run\n");

        using (GameLogSinks.AttachToFile(first.Log, null, path))
        {
            first.Log.Write("first window");
            // The refusal has to come before the file is emptied, or the first window's line would
            // be lost from the check below.
            var refusal = Assert.Throws<CommandException>(() => GameLogSinks.AttachToFile(new Engine().Log, null, path));
            Assert.Equal($"--log {path}: another Clamber is writing this log; name another file", refusal.Message);
            first.Log.Write("first window again");
        }

        // Comparing the whole file also shows that a named log has no header and that the older
        // run's text was dropped at opening.
        Assert.Equal(["frame 0: first window", "frame 0: first window again"], File.ReadAllLines(path));

        // Once the first is done, the file is free and made anew.
        var next = new Engine();
        using (GameLogSinks.AttachToFile(next.Log, null, path))
        {
            next.Log.Write("next window");
        }

        Assert.Equal(["frame 0: next window"], File.ReadAllLines(path));
    }

    [Fact]
    public void A_log_into_a_device_is_neither_emptied_nor_locked_so_two_runs_can_share_it()
    {
        // Both sinks are open at once; on a regular file the second attach would throw, as in the
        // test above.
        using (GameLogSinks.AttachToFile(new Engine().Log, null, "/dev/null"))
        using (GameLogSinks.AttachToFile(new Engine().Log, null, "/dev/null"))
        {
            Assert.False(File.Exists("/dev/null.lock"));
        }
    }

    [Fact]
    public void A_log_into_a_pipe_carries_every_line()
    {
        using var pipe = new System.IO.Pipes.AnonymousPipeServerStream(System.IO.Pipes.PipeDirection.In);
        using var reader = new StreamReader(pipe);
        var engine = new Engine();

        // The client handle is the pipe's write end in this same process, reached by its
        // descriptor number through Linux's /proc.
        using (GameLogSinks.AttachToFile(engine.Log, null, $"/proc/self/fd/{pipe.GetClientHandleAsString()}"))
        {
            engine.Log.Write("through the pipe");
            // Read while the sink is still open, so each line must be flushed as it is written; a
            // buffered one would leave ReadLine waiting forever.
            Assert.Equal("frame 0: through the pipe", reader.ReadLine());
        }
    }
}
