using Clamber.Desktop.Logging;
using Clamber.Platform.Core;

namespace Clamber.Desktop.Tests.Logging;

public sealed class GameLogSinksTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("clamber-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Lines_go_to_stderr_and_the_log_file_with_their_frame()
    {
        var engine = new Engine();
        var stderr = new StringWriter { NewLine = "\n" };
        string stateDir = Path.Combine(_dir, "state", "clamber");

        using (GameLogSinks.Attach(engine.Log, stderr, stateDir))
        {
            engine.RunFrame(0.02f);
            engine.Log.Write("Level Failed");
        }

        engine.Log.Write("after the sinks are gone");
        Assert.Equal("frame 1: Level Failed\n", stderr.ToString());
        string[] file = File.ReadAllLines(Path.Combine(stateDir, GameLogSinks.FileName));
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
        File.WriteAllText(blocker, "");

        using GameLogSinks sinks = GameLogSinks.Attach(engine.Log, stderr, Path.Combine(blocker, "clamber"));
        engine.Log.Write("still heard");

        Assert.Null(sinks.FilePath);
        Assert.Contains("logging to stderr only", stderr.ToString());
        Assert.EndsWith("frame 0: still heard\n", stderr.ToString());
    }
}
