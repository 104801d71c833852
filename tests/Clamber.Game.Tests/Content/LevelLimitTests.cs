/*
 * Builds level files just past each size limit and checks that the reader refuses them at the
 * right path, then checks that a level exactly at the shape limits is still read. The texts are
 * generated from the constants in LevelLimits, so they follow when a limit changes. The file size
 * limit is tried on a real file, since it is ReadFile that has a file to measure.
 */
using Clamber.Game.Content;
using Clamber.Platform.Content;

namespace Clamber.Game.Tests.Content;

/// <summary>A level file past any of the size limits is refused when it is read, before anything is built.</summary>
public sealed class LevelLimitTests
{
    /// <summary>
    /// Both defaults give a complete level. The extra text lands right after the finish object, so
    /// it has to bring its own leading comma. In this kind of string single braces are plain JSON
    /// and doubled ones are the holes.
    /// </summary>
    private static string Level(string extra = "", string name = "x") => $$"""
        { "name": "{{name}}", "spawn": { "position": [0,0,0] }, "finish": { "position": [0,0,9], "size": [1,1,1] }{{extra}} }
        """;

    /// <summary>
    /// Joins copies with commas and leaves none at the end, so the result fits between square
    /// brackets: a count of 3 gives item,item,item.
    /// </summary>
    private static string Many(string item, int count) => string.Join(",", Enumerable.Repeat(item, count));

    private const string Box = """{ "shape": "box", "position": [0,0,0], "size": [1,1,1] }""";
    /// <summary>
    /// Carries one path point because a mover without a path would be refused for that instead.
    /// </summary>
    private const string Mover = """{ "shape": "box", "position": [0,0,0], "size": [1,1,1], "path": [[1,0,0]] }""";

    /// <summary>
    /// Most rows go one past a single limit. The second goes past the shared one: MaxShapes - 10
    /// boxes and 11 movers make MaxShapes + 1 shapes. Neither list is to blame alone, so the error
    /// sits at $. That row needs MaxMovers to be at least 11, or the mover limit would be broken as
    /// well.
    /// </summary>
    public static TheoryData<string, string, string> PastTheLimits => new()
    {
        { Level($", \"primitives\": [{Many(Box, LevelLimits.MaxShapes + 1)}]"), "$.primitives", $"more than {LevelLimits.MaxShapes}" },
        { Level($", \"primitives\": [{Many(Box, LevelLimits.MaxShapes - 10)}], \"movers\": [{Many(Mover, 11)}]"), "$", $"more than {LevelLimits.MaxShapes}" },
        { Level($", \"movers\": [{Many(Mover, LevelLimits.MaxMovers + 1)}]"), "$.movers", $"more than {LevelLimits.MaxMovers}" },
        { Level($", \"movers\": [{{ \"shape\": \"box\", \"position\": [0,0,0], \"size\": [1,1,1], \"path\": [{Many("[1,0,0]", LevelLimits.MaxPathPoints + 1)}] }}]"), "$.movers[0].path", $"more than {LevelLimits.MaxPathPoints}" },
        { Level($", \"companions\": [{Many("{ \"position\": [1,0,1] }", LevelLimits.MaxCompanions + 1)}]"), "$.companions", $"more than {LevelLimits.MaxCompanions}" },
        { Level($", \"hints\": [{Many("{ \"position\": [1,0,1], \"text\": \"a\" }", LevelLimits.MaxHints + 1)}]"), "$.hints", $"more than {LevelLimits.MaxHints}" },
        { Level($", \"hints\": [{{ \"position\": [1,0,1], \"text\": \"{new string('a', LevelLimits.MaxHintLength + 1)}\" }}]"), "$.hints[0].text", $"longer than {LevelLimits.MaxHintLength}" },
        { Level(name: new string('n', LevelLimits.MaxNameLength + 1)), "$.name", $"longer than {LevelLimits.MaxNameLength}" },
        { Level($", \"primitives\": [{{ \"shape\": \"box\", \"position\": [0,0,0], \"size\": [1,1,1], \"tag\": \"{new string('t', LevelLimits.MaxNameLength + 1)}\" }}]"), "$.primitives[0].tag", "longer than" },
        { Level($", \"route\": \"{new string('r', LevelLimits.MaxRouteNameLength + 1)}.json\""), "$.route", "longer than" },
    };

    [Theory]
    [MemberData(nameof(PastTheLimits))]
    public void A_level_past_a_limit_is_refused_at_the_place_with_the_limit(string json, string path, string reason)
    {
        var error = Assert.Throws<ContentException>(() => LevelFileReader.Read("big.json", json));

        Assert.Equal(path, error.JsonPath);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_at_the_limits_is_read()
    {
        // Fills two limits exactly: the movers reach their own maximum and the boxes take the
        // rest, so together they come to MaxShapes.
        string json = Level($", \"primitives\": [{Many(Box, LevelLimits.MaxShapes - LevelLimits.MaxMovers)}], \"movers\": [{Many(Mover, LevelLimits.MaxMovers)}]");

        LevelDefinition level = LevelFileReader.Read("full.json", json);

        Assert.Equal(LevelLimits.MaxShapes, level.Primitives.Count + level.Movers.Count);
    }

    [Fact]
    public void A_file_larger_than_the_limit_is_refused_unread()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("clamber-level-").FullName, "huge.json");
        // The spaces alone come to MaxFileBytes, so the level in front of them pushes the file
        // over. JSON allows trailing spaces, which leaves the size as the only reason to refuse
        // it.
        File.WriteAllText(path, Level() + new string(' ', (int)LevelLimits.MaxFileBytes));
        try
        {
            var error = Assert.Throws<ContentException>(() => LevelFileReader.ReadFile(path));

            Assert.Contains($"larger than {LevelLimits.MaxFileBytes} bytes", error.Reason, StringComparison.Ordinal);
        }
        finally
        {
            // Removes the whole temporary folder, also when an assertion above has thrown.
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}
