/*
 * Drives the prefs verb from its command line and checks exit codes, output and what is left on
 * disk. Most tests go through the Prefs helper, which pins the store to a file in a temporary
 * folder that Dispose deletes; that file does not exist until a command or the test writes it.
 * Exit code 2 marks a refused command line, 1 a save that failed.
 */
using Clamber.Desktop.Tests.Sim;

namespace Clamber.Desktop.Tests.Prefs;

public sealed class PrefsCommandTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("clamber-prefs-cli-").FullName;

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private Cli.Result Prefs(params string[] args) => Cli.Run(["prefs", "--prefs", PrefsPath, .. args]);

    [Fact]
    public void Set_get_list_and_reset_go_through_the_file()
    {
        Assert.Equal(0, Prefs("set", "Level2", "1").ExitCode);
        Assert.Equal(0, Prefs("set", "LevelSelected", "-5").ExitCode);
        // The largest int, so the top of the range must survive the trip through the file.
        Assert.Equal(0, Prefs("set", "Coincount", "2147483647").ExitCode);

        Assert.Equal("1\n", Prefs("get", "Level2").Output);
        // Sound was never set: a missing key reads as 0 and is not an error.
        Assert.Equal("0\n", Prefs("get", "Sound").Output);
        // The listing is sorted by key, not in the order of the set calls above, where Coincount
        // came last.
        Assert.Equal(["Coincount=2147483647", "Level2=1", "LevelSelected=-5"], Prefs("list").OutputLines);

        Assert.Equal(0, Prefs("reset").ExitCode);
        Assert.Equal("", Prefs("list").Output);
        // Reset empties the store but leaves its file in place.
        Assert.True(File.Exists(PrefsPath));
    }

    [Theory]
    [InlineData("list")]
    [InlineData("reset")]
    public void A_folder_or_a_pipe_named_by_prefs_is_refused_and_left_as_it_is(string verb)
    {
        string folder = Path.Combine(_dir, "folder");
        Directory.CreateDirectory(folder);
        string pipe = Path.Combine(_dir, "pipe");
        // .NET has no call of its own for making a named pipe, so this needs the mkfifo command on
        // the machine.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe))
        {
            mkfifo.WaitForExit();
        }

        Cli.Result onFolder = Cli.Run(["prefs", "--prefs", folder, verb]);
        Cli.Result onPipe = Cli.Run(["prefs", "--prefs", pipe, verb]);

        Assert.Equal(2, onFolder.ExitCode);
        Assert.Equal($"clamber prefs: --prefs {folder} is a folder; name a file\n", onFolder.Error);
        Assert.Equal(2, onPipe.ExitCode);
        Assert.Contains("is a device or a pipe, not a regular file", onPipe.Error);
        // Neither target was replaced, and no temporary or set-aside file appeared beside them.
        Assert.Equal(["folder", "pipe"], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// 2147483648 and -2147483649 each lie one step outside the int range; the others are not plain
    /// whole numbers.
    /// </summary>
    [Theory]
    [InlineData("12x")]
    [InlineData("1.5")]
    [InlineData("2147483648")]
    [InlineData("-2147483649")]
    [InlineData("")]
    [InlineData("1,000")]
    public void A_value_that_is_not_a_32_bit_integer_is_refused_and_nothing_is_written(string value)
    {
        Cli.Result run = Prefs("set", "Level2", value);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"'{value}' is not a 32-bit integer", run.Error);
        Assert.False(File.Exists(PrefsPath));
    }

    [Theory]
    [InlineData("set", "bad key", "1")]
    [InlineData("get", "Level/2", null)]
    [InlineData("get", "", null)]
    public void A_bad_key_is_refused_with_a_clear_message(string verb, string key, string? value)
    {
        // A null value stands for a verb that takes only a key.
        Cli.Result run = value is null ? Prefs(verb, key) : Prefs(verb, key, value);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("clamber prefs: A preference key", run.Error);
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void A_damaged_file_is_reported_on_stderr_and_read_as_defaults()
    {
        File.WriteAllText(PrefsPath, "{ not json");

        Cli.Result run = Prefs("get", "Level2");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("0\n", run.Output);
        Assert.Contains("could not be read", run.Error);
        // The unreadable file is kept under a new name, so its contents are not lost.
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.damaged-*"));
    }

    [Fact]
    public void A_write_that_fails_exits_non_zero()
    {
        // A regular file stands where the path needs a folder, so the save fails whatever rights
        // the user running the tests has.
        File.WriteAllText(Path.Combine(_dir, "blocker"), "");

        Cli.Result run = Cli.Run("prefs", "--prefs", Path.Combine(_dir, "blocker", "prefs.json"), "set", "Level2", "1");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("could not be saved", run.Error);
    }

    [Fact]
    public void The_environment_variable_chooses_the_file_when_no_option_does()
    {
        var environment = new Dictionary<string, string> { ["CLAMBER_PREFS"] = PrefsPath };

        // A separate process lets the variable be set for the child alone, without changing this
        // test process.
        var (exitCode, _, error) = ClamberProcess.Run(environment, "prefs", "set", "Sound", "1");

        Assert.True(exitCode == 0, error);
        // Read back through an explicit --prefs, which proves the value landed in the file the
        // variable named.
        Assert.Equal("1\n", Prefs("get", "Sound").Output);
    }
}
