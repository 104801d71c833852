/*
 * Runs the sim command on levels and checks exit codes, error text and the JSON summary that ends
 * the output. Tests that need a level or script of their own write it into a temporary folder
 * through Write, pass its path to Cli.Run, and read the result through Summary. Successful runs
 * expect exit code 0, refused requests expect 2 with a reason in the error text.
 */
using System.Text.Json;

namespace Clamber.Desktop.Tests.Sim;

/// <summary>`clamber sim --level`: a level in the game scene, by number with its route, or from a file.</summary>
[Collection(SimCollection.Name)]
public sealed class SimLevelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder, and
    /// Dispose removes it with whatever Write put there.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("clamber-sim-level-").FullName;

    /// <summary>A straight run from the spawn into the finish, with a hurdle beside the path.</summary>
    private const string Course = """
        {
          "name": "Straight",
          "spawn": { "position": [0, 0, 0] },
          "finish": { "position": [0, 1, 12], "size": [4, 2, 2] },
          "primitives": [
            { "shape": "box", "position": [0, -0.5, 6], "size": [6, 1, 16], "material": "floor" },
            { "shape": "box", "position": [-2.5, 0.5, 6], "size": [1, 1, 1], "tag": "Hurdle", "material": "hazard" }
          ]
        }
        """;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Only the last output line is parsed, because log lines come before the summary. It must be
    /// the final thing the command prints.
    /// </summary>
    private static JsonElement Summary(Cli.Result run) => JsonDocument.Parse(run.OutputLines[^1]).RootElement;

    /// <summary>
    /// Returns the full path, which the tests pass on the command line and which also turns up in
    /// the error text of a bad level.
    /// </summary>
    private string Write(string name, string text)
    {
        string path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_shipped_route_wins_its_level_and_the_summary_says_when()
    {
        Cli.Result run = Cli.Run("sim", "--level", "1", "--route");

        // Passing the error text as the message makes a failed run show its reason instead of a
        // bare false.
        Assert.True(run.ExitCode == 0, run.Error);
        JsonElement summary = Summary(run);
        Assert.Equal(1, summary.GetProperty("level").GetInt32());
        Assert.Equal("won", summary.GetProperty("outcome").GetString());
        // The run ends when the completion panel comes, 8 s after the finish is reached.
        double outcomeTime = summary.GetProperty("outcomeTime").GetDouble();
        // Compared to three decimals: the game clock at the end of the run and the moment of the
        // outcome must agree.
        Assert.Equal(summary.GetProperty("gameTime").GetDouble(), outcomeTime, 3);
        Assert.Contains(run.OutputLines, l => l.EndsWith(": Lvel Completed", StringComparison.Ordinal));
    }

    /// <summary>
    /// The same course is run twice and only the Horizontal axis differs: 0 keeps straight on
    /// towards the finish at z 12, while -1 also steers sideways and must lose. The test fixes the
    /// outcome, not what caused it.
    /// </summary>
    [Theory]
    [InlineData(0f, "won")]
    [InlineData(-1f, "failed")]
    public void A_level_file_plays_alone_with_the_game_flow(float sideways, string outcome)
    {
        string level = Write("straight.json", Course);
        // With two dollar signs only double braces interpolate, so the single braces stay plain
        // JSON. The script lasts 4 + 9 = 13 s: a finish reached by the end of the first segment
        // wins by second 12, inside the run.
        string script = Write("run.json", $$"""
            { "segments": [
              { "seconds": 4, "axes": { "Vertical": 1, "Horizontal": {{sideways}} }, "analog": true },
              { "seconds": 9, "comment": "the win comes 8 s after the finish is reached" }
            ] }
            """);

        Cli.Result run = Cli.Run("sim", "--level", level, "--input", script);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Equal(outcome, Summary(run).GetProperty("outcome").GetString());
    }

    [Fact]
    public void A_run_with_a_script_ends_when_the_script_does_and_steering_counts_as_it_ran()
    {
        string level = Write("straight.json", Course);
        // The player already stands at the first point: that steering segment ends after its first frame, not after 5 s.
        string script = Write("short.json", """
            { "frameTime": 0.02, "segments": [
              { "kind": "steer", "to": [0, 0, 0], "within": 0.5, "seconds": 5 },
              { "seconds": 1, "axes": { "Vertical": 1 }, "analog": true }
            ] }
            """);

        Cli.Result run = Cli.Run("sim", "--level", level, "--input", script);

        Assert.True(run.ExitCode == 0, run.Error);
        JsonElement summary = Summary(run);
        // One steering frame plus 1 s / 0.02 s = 50 frames makes 51, and 52 leaves room for one
        // extra frame at a boundary. Had the steering segment run its full 5 s, the count would be
        // near 300.
        Assert.InRange(summary.GetProperty("frames").GetInt64(), 51, 52);
        Assert.Equal("undecided", summary.GetProperty("outcome").GetString());
    }

    /// <summary>
    /// Each row breaks one rule. No test here creates x.json, so the clash between --route and
    /// --input has to be reported ahead of any complaint about that file.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--route" }, "--route plays a level's route: give --level N too")]
    [InlineData(new[] { "--level", "1", "--route", "--input", "x.json" }, "give --route or --input, not both")]
    [InlineData(new[] { "--level", "1", "--scene", "Sandbox", "--frames", "1" }, "--level plays in the game scene")]
    [InlineData(new[] { "--level", "21", "--frames", "1" }, "the game has no level file for level 21")]
    [InlineData(new[] { "--level", "no-such-file.json", "--frames", "1" }, "is neither a level number nor an existing level file")]
    public void Impossible_level_requests_are_refused(string[] options, string reason)
    {
        Cli.Result run = Cli.Run(["sim", .. options]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(reason, run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_level_file_is_refused_with_its_place_and_reason()
    {
        // "[4, 2, 2]" occurs only once in Course, as the finish size, so just that value becomes a
        // two-number vector and the error must point at $.finish.size.
        string level = Write("bad.json", Course.Replace("[4, 2, 2]", "[4, 2]", StringComparison.Ordinal));

        Cli.Result run = Cli.Run("sim", "--level", level, "--frames", "1");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"{level}: $.finish.size: expected three numbers", run.Error, StringComparison.Ordinal);
    }
}
