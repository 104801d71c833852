/*
 * Drives the sim command, which plays the game without a window for a script or a given length,
 * and checks its traces, summary, refusals and watch paths. Tests of whole runs go through Cli.Run
 * in this process, or through ClamberProcess where a fresh process matters, and read the exit
 * code, the output and the trace file. A successful run ends its output with a JSON summary line.
 * Some watch tests skip the command line: they build an engine, call SimWatch.Resolve and then
 * Read. Scripts and traces live in a folder made for each test and deleted in Dispose.
 */
using System.Text.Json;
using Clamber.Desktop.Tests.Prefs;

namespace Clamber.Desktop.Tests.Sim;

public sealed class SimCommandTests : IDisposable
{
    /// <summary>A scene with the real character named "Player" in it.</summary>
    private const string CourseScene = Clamber.Game.Scenes.GameScenes.LocomotionCourse;

    /// <summary>
    /// Mixes frame counts, seconds, three frame lengths, digital and analog axes, a held jump and a
    /// click on a button that does not exist, so that a trace covers many kinds of input. Segments
    /// without a frameTime run at 1/60 s. Changing a segment changes the totals expected by the
    /// summary test.
    /// </summary>
    private const string WalkAndTurn = """
        {
          "segments": [
            { "frames": 40, "axes": { "Vertical": 1 } },
            { "frames": 25, "axes": { "Vertical": 0.5, "Horizontal": -1 }, "analog": true, "press": "Jump" },
            { "seconds": 0.3, "frameTime": 0.007, "release": "Jump" },
            { "frames": 1, "click": "NoSuchButton" },
            { "frames": 20, "frameTime": 0.05, "axes": { "Horizontal": 1 } }
          ]
        }
        """;

    private readonly string _dir = Directory.CreateTempSubdirectory("clamber-sim-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Write(string name, string content)
    {
        string path = Path.Combine(_dir, name);
        File.WriteAllText(path, content);
        return path;
    }

    [Fact]
    public void Two_runs_of_the_same_script_write_the_same_trace_byte_for_byte()
    {
        string script = Write("walk.json", WalkAndTurn);
        // Gives the full argument list; the trace file is the one thing that differs between the
        // two runs.
        string[] Trace(string file) =>
            ["sim", "--scene", CourseScene, "--input", script, "--trace", Path.Combine(_dir, file), "--track", "Player,Main Camera", "--watch", "Player.PlayerController.movement.forwardSpeed,Player.PlayerController.forwardSpeed2"];

        Cli.Result first = Cli.Run(Trace("a.jsonl"));
        // The second run starts in a process the first has already used, so static state left
        // behind would show up as a difference.
        Cli.Result second = Cli.Run(Trace("b.jsonl"));

        Assert.Equal(0, first.ExitCode);
        // The runs were given different trace names, so equal output also means that the name is
        // not printed.
        Assert.Equal(first.Output, second.Output);
        byte[] a = File.ReadAllBytes(Path.Combine(_dir, "a.jsonl"));
        Assert.Equal(a, File.ReadAllBytes(Path.Combine(_dir, "b.jsonl")));

        // The trace has one line per fixed step, and the player really moved.
        string[] lines = File.ReadAllLines(Path.Combine(_dir, "a.jsonl"));
        // Log lines may come before the summary, so it is taken from the last line of the output.
        JsonElement summary = JsonDocument.Parse(first.OutputLines[^1]).RootElement;
        Assert.Equal(summary.GetProperty("fixedSteps").GetInt64(), lines.Length);
        JsonElement last = JsonDocument.Parse(lines[^1]).RootElement;
        // Steps count from 1, so the last step's number equals the number of lines.
        Assert.Equal(lines.Length, last.GetProperty("step").GetInt64());
        JsonElement position = last.GetProperty("objects").GetProperty("Player").GetProperty("position");
        // Index 2 is z, the direction in which the positive Vertical axis moves the player on this
        // course.
        Assert.True(position[2].GetSingle() > 1f, $"the player walked forward: {position}");
        JsonElement watched = last.GetProperty("watch");
        Assert.Equal(6f, watched.GetProperty("Player.PlayerController.movement.forwardSpeed").GetSingle());
        Assert.Equal(6f, watched.GetProperty("Player.PlayerController.forwardSpeed2").GetSingle());
    }

    [Fact]
    public void Two_separate_processes_write_the_same_trace()
    {
        // Separate processes catch what one process cannot: per-process hash seeds, start-up state.
        string script = Write("walk.json", WalkAndTurn);
        string[] Trace(string file) =>
            ["sim", "--scene", CourseScene, "--input", script, "--trace", Path.Combine(_dir, file), "--track", "Player", "--watch", "Player.PlayerController.movement.forwardSpeed,Player.PlayerController.forwardSpeed2"];

        var first = ClamberProcess.Run(null, Trace("p1.jsonl"));
        var second = ClamberProcess.Run(null, Trace("p2.jsonl"));

        // The child's error text is the assertion message, so a failed start explains itself.
        Assert.True(first.exitCode == 0, first.error);
        Assert.Equal(first.output, second.output);
        Assert.Equal(File.ReadAllBytes(Path.Combine(_dir, "p1.jsonl")), File.ReadAllBytes(Path.Combine(_dir, "p2.jsonl")));
    }

    [Fact]
    public void The_summary_counts_frames_fixed_steps_and_game_time_and_log_lines_carry_their_frame()
    {
        string script = Write("walk.json", WalkAndTurn);

        // The click falls on frame 109 because 40 + 25 + 43 = 108 frames come before it and the
        // first frame counts as 1.
        Cli.Result run = Cli.Run("sim", "--input", script);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Error);
        // 40 + 25 frames, 0.3 s at 0.007 s (43 frames), 1 frame, 20 frames.
        Assert.Contains("frame 109: Input script: no active button named 'NoSuchButton' to click.", run.OutputLines);
        JsonElement summary = JsonDocument.Parse(run.OutputLines[^1]).RootElement;
        // 40 + 25 + 43 + 1 + 20 = 129; the 0.3 s segment needs 43 frames because 42 frames of
        // 0.007 s reach only 0.294 s.
        Assert.Equal(129, summary.GetProperty("frames").GetInt64());
        // The command names no scene, so this also pins the default one.
        Assert.Equal("Sandbox", summary.GetProperty("scene").GetString());
        // 66 is the 40 + 25 + 1 frames at the default 1/60 s: 1.1 + 0.301 + 1.0 = 2.401 s.
        double gameTime = 66 / 60.0 + 43 * 0.007 + 20 * 0.05;
        Assert.Equal(gameTime, summary.GetProperty("gameTime").GetDouble(), 3);
        // 2.401 / 0.02 is 120.05, cut to 120; the range 119 to 120 leaves room for one step lost
        // to rounding.
        Assert.InRange(summary.GetProperty("fixedSteps").GetInt64(), (long)(gameTime / 0.02) - 1, (long)(gameTime / 0.02));
    }

    /// <summary>
    /// Without --dt a frame lasts 1/60 s, so one second is 60 frames; two seconds at 0.1 s are 20.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "90" }, 90L)]
    [InlineData(new[] { "--seconds", "2", "--dt", "0.1" }, 20L)]
    [InlineData(new[] { "--seconds", "1" }, 60L)]
    public void Frames_and_seconds_bound_the_run_without_a_script(string[] options, long frames)
    {
        Cli.Result run = Cli.Run(["sim", .. options]);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(frames, JsonDocument.Parse(run.OutputLines[^1]).RootElement.GetProperty("frames").GetInt64());
    }

    /// <summary>
    /// Covers missing, contradictory, unreadable and out-of-range options. NaN needs its own case:
    /// it compares false with both bounds, so a plain "below or above" check would let it through.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "Nowhere", "--frames", "1" }, "--scene 'Nowhere' is not a registered scene (known: ")]
    [InlineData(new string[0], "say how long to run")]
    [InlineData(new[] { "--frames", "1", "--seconds", "1" }, "not both")]
    [InlineData(new[] { "--frames", "1", "--dt", "0" }, "--dt 0 is not a frame time")]
    [InlineData(new[] { "--frames", "1", "--track", "Player" }, "give --trace FILE too")]
    [InlineData(new[] { "--frames", "abc" }, "clamber sim: --frames 'abc' is not a whole number")]
    [InlineData(new[] { "--seconds", "soon" }, "clamber sim: --seconds 'soon' is not a number")]
    [InlineData(new[] { "--frames" }, "clamber sim: Required argument missing for option: '--frames'")]
    [InlineData(new[] { "--frames", "1", "--bogus" }, "clamber sim: Unrecognized command or argument '--bogus'")]
    [InlineData(new[] { "--frames", "1000001" }, "--frames 1000001 is outside 0 to 1000000")]
    [InlineData(new[] { "--seconds", "1e9" }, "--seconds 1000000000 is outside 0 to 20000")]
    [InlineData(new[] { "--seconds", "NaN" }, "--seconds NaN is outside")]
    public void Impossible_requests_are_refused_with_a_reason_and_exit_code_2(string[] options, string reason)
    {
        Cli.Result run = Cli.Run(["sim", .. options]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(reason, run.Error);
        // A plain message, never the runtime's type names.
        Assert.DoesNotContain("System.", run.Error, StringComparison.Ordinal);
        // Nothing on the normal output: no log line and no summary, since the request is refused
        // before it runs.
        Assert.Empty(run.Output);
    }

    [Fact]
    public void A_trace_that_cannot_be_written_ends_the_run_with_a_clear_message_and_exit_code_1()
    {
        // /dev/full is a Linux device that opens normally and fails on writing as if the disk were
        // full, so the error comes up during the run and not when the options are checked. That is
        // why the code is 1 here and 2 for refused requests.
        Cli.Result run = Cli.Run(["sim", "--frames", "120", "--trace", "/dev/full", "--track", "Player"]);

        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith("clamber sim: --trace /dev/full: the trace cannot be written (", run.Error, StringComparison.Ordinal);
        Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Each case breaks the path at another place: the object, the component, its field, a field
    /// inside a group, and a path with too few parts. The misspelt 'fowardSpeed' is what the fourth
    /// case needs, so leave it.
    /// </summary>
    [Theory]
    [InlineData("Nobody.PlayerController.movement", "no object named 'Nobody'")]
    [InlineData("Player.PlayerBrain.speed", "'Player' has no component PlayerBrain")]
    [InlineData("Player.PlayerController.speed", "PlayerController has no field or property 'speed'")]
    [InlineData("Player.PlayerController.movement.fowardSpeed", "Movement has no field or property 'fowardSpeed'")]
    [InlineData("Player.PlayerController", "is not Object.Component.field")]
    public void A_watch_that_names_nothing_stops_the_run_before_it_starts(string watch, string reason)
    {
        string trace = Path.Combine(_dir, "t.jsonl");

        Cli.Result run = Cli.Run("sim", "--scene", CourseScene, "--frames", "5", "--trace", trace, "--watch", watch);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(reason, run.Error);
    }

    [Fact]
    public void A_bad_script_is_refused_with_its_file_and_the_place_in_it()
    {
        // Valid JSON with one value out of range. The message counts segments from 0, so the
        // second one is segments[1].
        string script = Write("bad.json", """{"segments": [{"frames": 3}, {"frames": 2, "axes": {"Vertical": 7}}]}""");

        Cli.Result run = Cli.Run("sim", "--input", script);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"{script}: $.segments[1].axes.Vertical: 7 is outside the axis range -1 to 1", run.Error);
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void Watches_reach_private_and_nested_fields()
    {
        var engine = GameSetup.CreateEngine();
        engine.Scenes.LoadNow("Sandbox");
        // The object's own name holds dots, so Resolve cannot simply split at the first dot: it
        // has to match "Rig.With.Dots" as the object and Deep as the component.
        var owner = engine.CreateObject("Rig.With.Dots");
        owner.AddComponent<Deep>();

        var nested = Clamber.Desktop.Commands.SimWatch.Resolve("Rig.With.Dots.Deep.settings.limit", engine);
        var hidden = Clamber.Desktop.Commands.SimWatch.Resolve("Rig.With.Dots.Deep._secret", engine);

        // Reads the value through the field settings into its limit; the next line reads a private
        // field.
        Assert.Equal(3.5f, nested.Read(engine));
        Assert.Equal(42, hidden.Read(engine));
    }

    [Fact]
    public void Watches_read_the_ledge_climbing_s_groups_and_the_animator_s_parameters_and_state_by_name()
    {
        var engine = GameSetup.CreateEngine();
        engine.Scenes.LoadNow("Sandbox");
        // One frame as long as a fixed step runs first, so the values come from a scene that has
        // already been stepped.
        engine.RunFrame(0.02f);

        var speed = Clamber.Desktop.Commands.SimWatch.Resolve("Player.LedgeClimbController.climbingDetectors.pullUpSpeed", engine);
        // On the Animator, the last part of the path can be a parameter's name or currentState.
        // Read returns each value in its own type, here a bool, a float and a string.
        var onLedge = Clamber.Desktop.Commands.SimWatch.Resolve("Player.Animator.onLedge", engine);
        var ledgeState = Clamber.Desktop.Commands.SimWatch.Resolve("Player.Animator.ledgeState", engine);
        var state = Clamber.Desktop.Commands.SimWatch.Resolve("Player.Animator.currentState", engine);

        Assert.Equal(4f, speed.Read(engine));
        Assert.Equal(false, onLedge.Read(engine));
        Assert.Equal(0f, ledgeState.Read(engine));
        Assert.Equal("Movement", state.Read(engine));
        // An unknown parameter is refused by Resolve itself, before any Read.
        Assert.Throws<Clamber.Desktop.Commands.CommandException>(() => Clamber.Desktop.Commands.SimWatch.Resolve("Player.Animator.noSuchParameter", engine));
    }

    [Fact]
    public void The_preference_file_chosen_by_prefs_is_the_one_the_run_reads()
    {
        // The file is damaged on purpose: the warning that names its path proves that this file
        // was opened.
        string prefs = Write("prefs.json", "{ damaged");

        Cli.Result run = Cli.Run("sim", "--frames", "1", "--prefs", prefs);

        // Unreadable preferences give a warning but do not stop the run. The warning carries frame
        // 0, as it is logged before the first frame.
        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith($"frame 0: Preferences in {prefs} could not be read", run.OutputLines[0]);
    }

    [Fact]
    public void Help_documents_every_option()
    {
        Cli.Result help = Cli.Run("sim", "--help");

        // An option added to sim belongs in this list too; the test cannot notice one that is
        // missing here.
        foreach (string option in new[] { "--scene", "--frames", "--seconds", "--dt", "--input", "--trace", "--track", "--watch", "--prefs" })
        {
            Assert.Contains(option, help.Output);
        }
    }

    /// <summary>
    /// A component with a private field and a nested group, whose initial values are the ones the
    /// watch test expects to read.
    /// </summary>
    private sealed class Deep : Clamber.Platform.Core.Component
    {
#pragma warning disable CS0414, IDE0052 // Read only through reflection, which is what the test is about.
        private readonly int _secret = 42;
#pragma warning restore CS0414, IDE0052
        public Limits settings = new();

        [Serializable]
        public sealed class Limits
        {
            public float limit = 3.5f;
        }
    }
}
