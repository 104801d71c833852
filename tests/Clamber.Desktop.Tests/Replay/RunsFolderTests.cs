/*
 * Checks how RunsFolder names, keeps and drops runs on disk, and how the command line refuses a
 * damaged recording. xUnit builds the class anew for each test, so each one gets its own temporary
 * folder, which Dispose deletes. The folder tests call RunsFolder directly; the last test starts
 * the program as a process and reads its exit code and error text.
 */
using Clamber.Desktop.Replay;
using Clamber.Desktop.Tests.Smoke;

namespace Clamber.Desktop.Tests.Replay;

public sealed class RunsFolderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("clamber-runs-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_attempts_never_grow_past_their_cap_and_the_oldest_go_first_while_named_runs_stay()
    {
        var runs = new RunsFolder(_folder);
        string named = runs.SaveNamed("{}", "my jump bug");
        var start = new DateTime(2026, 12, 25, 10, 0, 0);
        var written = new List<string>();
        // Seven attempts past the cap, each stamped a second after the one before, so the order of
        // writing is also the order of age.
        for (int i = 0; i < RunsFolder.KeptAttempts + 7; i++)
        {
            written.Add(runs.SaveAttempt($"{{\"n\": {i}}}", start.AddSeconds(i), "01-failed"));
        }

        // Skip(7) leaves exactly KeptAttempts paths; comparing sequences also pins that Attempts()
        // lists the oldest first.
        Assert.Equal(written.Skip(7), runs.Attempts());
        Assert.True(File.Exists(named));
    }

    [Theory]
    [InlineData("my jump bug", "my-jump-bug")]
    [InlineData("../../.bashrc", "-------bashrc")]
    [InlineData("/etc/passwd", "-etc-passwd")]
    [InlineData("   ", "run")]
    [InlineData("Level_3-fall", "Level_3-fall")]
    public void A_typed_name_becomes_a_plain_file_name_inside_the_folder(string typed, string expected)
    {
        var runs = new RunsFolder(_folder);

        string path = runs.SaveNamed("{}", typed);

        // Dots and slashes become one dash each: the seven characters before "bashrc" give seven
        // dashes, so a typed path cannot climb out of the folder.
        Assert.Equal(expected, RunsFolder.SafeName(typed));
        Assert.Equal(Path.Combine(runs.SavedFolder, expected + ".json"), path);
    }

    [Fact]
    public void A_second_run_of_the_same_name_is_kept_beside_the_first()
    {
        var runs = new RunsFolder(_folder);

        string first = runs.SaveNamed("{\"a\": 1}", "again");
        string second = runs.SaveNamed("{\"a\": 2}", "again");

        Assert.NotEqual(first, second);
        Assert.Equal("{\"a\": 1}", File.ReadAllText(first));
    }

    [Fact]
    public void A_damaged_recording_is_refused_with_one_line_before_any_window_opens()
    {
        string broken = Path.Combine(_folder, "broken.json");
        // The JSON itself is well formed; it is the segment of zero frames that gets refused.
        File.WriteAllText(broken, "{ \"segments\": [ { \"frames\": 0 } ] }");

        ClamberProcess.Result run = ClamberProcess.Run(null, "--replay", broken, "--level", "1");

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"clamber: the replay is refused: {broken}:", line);
        Assert.Contains("$.segments[0].frames", line);
    }
}
