/*
 * Checks that the reader turns JSON text into an InputScript, and that bad input ends in a
 * ContentException saying where and why. One test reads a script with many fields and compares its
 * segments; a table of bad scripts pins the place and reason of each refusal. The last two go
 * through ReadFile, with a path that does not exist and with the example kept in the repository.
 * Scripts are only read here, not played, so no engine is needed.
 */
using Clamber.Platform.Content;
using Clamber.Platform.Input.Scripts;

namespace Clamber.Platform.Tests.Input;

public class InputScriptReaderTests
{
    [Fact]
    public void A_script_with_every_field_reads_into_its_segments()
    {
        const string json = """
            {
              // Comments and trailing commas are allowed: scripts are written by hand.
              "version": 1,
              "description": "walk, jump, open the pause menu",
              "frameTime": 0.02,
              "segments": [
                { "frames": 30, "axes": { "Vertical": 1, "Horizontal": -0.5 }, "analog": true, "hold": "Fire2" },
                { "kind": "input", "seconds": 0.5, "press": ["Jump"], "frameTime": 0.05, "comment": "long jump" },
                { "frames": 1, "release": ["Jump"], "tap": ["Cancel"], "click": ["PauseButton", "Resume"] },
              ],
            }
            """;

        InputScript script = InputScriptReader.Parse(json, "walk.json");

        Assert.Equal("walk.json", script.SourceFile);
        Assert.Equal(0.02f, script.FrameTimeSeconds);
        // The first and last segments give no kind and still read as input segments, like the
        // second, which names it.
        var walk = Assert.IsType<InputSegment>(script.Segments[0]);
        Assert.Equal(SegmentLength.OfFrames(30), walk.Length);
        // The axes come out in the order they are written.
        Assert.Equal([new AxisSetting("Vertical", 1f), new AxisSetting("Horizontal", -0.5f)], walk.Axes);
        Assert.True(walk.Analog);
        // The file gives a single string here, which reads as a list of one.
        Assert.Equal(["Fire2"], walk.Hold);
        var jump = Assert.IsType<InputSegment>(script.Segments[1]);
        Assert.Equal(SegmentLength.OfSeconds(0.5f), jump.Length);
        // The segment keeps its own frame time beside the script's 0.02, which stays as read
        // above.
        Assert.Equal(0.05f, jump.FrameTimeSeconds);
        Assert.Equal(["Jump"], jump.Press);
        var end = Assert.IsType<InputSegment>(script.Segments[2]);
        Assert.Equal(["Jump"], end.Release);
        Assert.Equal(["Cancel"], end.Tap);
        Assert.Equal(["PauseButton", "Resume"], end.Click);
    }

    /// <summary>
    /// Each row gives the text, the place and a part of the reason. The place is a JSON path such
    /// as $.segments[1], counted from zero, or a line and column when the text is not JSON at all:
    /// "{" ends after one character, hence column 2. A misspelt "segmnts" is reported as an unknown
    /// field, not as a missing array. The row with 2000000000 frames fits in an int, so it is the
    /// range check that refuses it, and it shows that the cap holds for a "steer" segment too.
    /// </summary>
    [Theory]
    [InlineData("{", "line 1, column 2", "not valid JSON")]
    [InlineData("[]", "$", "expected an object")]
    [InlineData("{}", "$", "\"segments\" array is missing")]
    [InlineData("""{"segments": {}}""", "$.segments", "expected an array")]
    [InlineData("""{"segmnts": []}""", "$.segmnts", "unknown field 'segmnts'")]
    [InlineData("""{"version": 2, "segments": []}""", "$.version", "version 2 is not known")]
    [InlineData("""{"frameTime": 0, "segments": []}""", "$.frameTime", "not a frame time")]
    [InlineData("""{"frameTime": 5, "segments": []}""", "$.frameTime", "not a frame time")]
    [InlineData("""{"segments": [{"frames": 1}, 3]}""", "$.segments[1]", "expected a segment object")]
    [InlineData("""{"segments": [{"axes": {}}]}""", "$.segments[0]", "exactly one")]
    [InlineData("""{"segments": [{"frames": 2, "seconds": 1}]}""", "$.segments[0]", "exactly one")]
    [InlineData("""{"segments": [{"frames": 0}]}""", "$.segments[0].frames", "not a count of frames")]
    [InlineData("""{"segments": [{"frames": 1.5}]}""", "$.segments[0].frames", "not a whole number")]
    [InlineData("""{"segments": [{"seconds": -1}]}""", "$.segments[0].seconds", "not a length of time")]
    [InlineData("""{"segments": [{"seconds": 1e30}]}""", "$.segments[0].seconds", "at most 3600")]
    [InlineData("""{"segments": [{"kind": "steer", "to": [0, 0, 0], "frames": 2000000000}]}""", "$.segments[0].frames", "1 to 216000")]
    [InlineData("""{"segments": [{"seconds": "1"}]}""", "$.segments[0].seconds", "expected a number, found a string")]
    [InlineData("""{"segments": [{"frames": 1, "axes": {"Vertical": 1.5}}]}""", "$.segments[0].axes.Vertical", "outside the axis range")]
    [InlineData("""{"segments": [{"frames": 1, "axes": {"Vertical": true}}]}""", "$.segments[0].axes.Vertical", "expected a number")]
    [InlineData("""{"segments": [{"frames": 1, "hold": ["Jump", 3]}]}""", "$.segments[0].hold[1]", "expected a string")]
    [InlineData("""{"segments": [{"frames": 1, "click": ""}]}""", "$.segments[0].click", "must not be empty")]
    [InlineData("""{"segments": [{"frames": 1, "analog": 1}]}""", "$.segments[0].analog", "expected true or false")]
    [InlineData("""{"segments": [{"frames": 1, "jump": true}]}""", "$.segments[0].jump", "unknown field 'jump'")]
    [InlineData("""{"segments": [{"kind": "teleport", "frames": 1}]}""", "$.segments[0].kind", "unknown segment kind 'teleport'")]
    public void A_bad_script_is_refused_with_the_file_the_place_and_the_reason(string json, string place, string reason)
    {
        var error = Assert.Throws<ContentException>(() => InputScriptReader.Parse(json, "bad.json"));

        Assert.Equal("bad.json", error.File);
        Assert.Equal(place, error.JsonPath);
        // Only the telling part of the reason is compared, so the wording around it may change.
        Assert.Contains(reason, error.Reason);
        // The message must carry the file and the place itself, for a reader who sees nothing but
        // the text.
        Assert.StartsWith($"bad.json: {place}: ", error.Message);
    }

    [Fact]
    public void A_missing_file_is_refused_with_its_name()
    {
        string path = Path.Combine(Path.GetTempPath(), "clamber-no-such-script.json");

        // The failed read has to arrive as a ContentException, as a bad script does, so that a
        // caller can handle both in one way.
        var error = Assert.Throws<ContentException>(() => InputScriptReader.ReadFile(path));

        Assert.Equal(path, error.File);
        Assert.Contains("cannot be read", error.Reason);
    }

    [Fact]
    public void The_documented_example_script_reads()
    {
        // Reads the file from the source tree, so a change to the format that breaks the
        // documented example fails here.
        string example = Path.Combine(RepositoryRoot(), "docs", "examples", "walk-jump-pause.json");

        InputScript script = InputScriptReader.ReadFile(example);

        Assert.NotEmpty(script.Segments);
    }

    /// <summary>
    /// Climbs from the folder the tests run in towards the drive's root and returns the first
    /// folder that holds the solution file. Renaming or moving that file breaks the search.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Clamber.slnx")))
            {
                return d.FullName;
            }
        }

        // Reached when the climb runs out of parents; failing here names the cause, where a wrong
        // path would look like a missing example.
        throw new InvalidOperationException("The tests run outside the repository.");
    }
}
