/*
 * Launches the real executable through ClamberProcess and checks where its log lines end up. xUnit
 * builds a new instance for each test, so each has its own temporary folder, deleted in Dispose.
 * One test moves the state folder there through XDG_STATE_HOME and plants a game log that two
 * other verbs must not touch; the other gives --log an unusable path.
 */
using Clamber.Desktop.Logging;
using Clamber.Desktop.Tests.Prefs;

namespace Clamber.Desktop.Tests.Logging;

/// <summary>Only the game window writes the player's log; the other verbs log to stderr, or to --log FILE.</summary>
public sealed class VerbLogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("clamber-verb-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_sim_and_a_prefs_leave_the_running_games_log_alone_and_write_their_own_where_told()
    {
        string state = Path.Combine(_dir, "state");
        string gameLog = Path.Combine(state, "clamber", GameLogSinks.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(gameLog)!);
        File.WriteAllText(gameLog, "the running game's log\n");
        // Broken JSON makes the prefs verb report a problem, which gives its log a known line to
        // look for.
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), "{ damaged");
        var environment = new Dictionary<string, string> { ["XDG_STATE_HOME"] = state };
        string simLog = Path.Combine(_dir, "sim.log");
        string prefsLog = Path.Combine(_dir, "prefs.log");

        var sim = ClamberProcess.Run(environment, "sim", "--level", "1", "--frames", "120", "--log", simLog);
        var prefs = ClamberProcess.Run(environment, "prefs", "list", "--prefs", Path.Combine(_dir, "prefs.json"), "--log", prefsLog);

        Assert.Equal(0, sim.exitCode);
        Assert.Equal(0, prefs.exitCode);
        Assert.Equal("the running game's log\n", File.ReadAllText(gameLog));
        // Listing the folder also catches an extra file created beside the game's log, which
        // comparing the contents alone would miss.
        Assert.Equal([GameLogSinks.FileName], Directory.GetFiles(Path.GetDirectoryName(gameLog)!).Select(Path.GetFileName));
        Assert.Contains(": HandleRewardBasedVideoLoaded event received", File.ReadAllText(simLog));
        Assert.Contains("could not be read", File.ReadAllText(prefsLog));
        Assert.Contains("could not be read", prefs.error);
    }

    [Fact]
    public void A_log_file_that_cannot_be_made_refuses_the_command_line()
    {
        // _dir is an existing folder, so it cannot be opened as a log file.
        var run = ClamberProcess.Run(null, "sim", "--frames", "1", "--log", _dir);

        Assert.Equal(2, run.exitCode);
        Assert.StartsWith($"clamber sim: --log {_dir}: the log cannot be written", run.error, StringComparison.Ordinal);
    }
}
