/*
 * Reads level JSON straight from strings, with no file and no engine, and checks both sides of the
 * reader. One complete level shows which values are taken over and which are filled in when left
 * out. A table of broken levels then shows that each is refused with the file, the place and the
 * reason.
 */
using Clamber.Game.Content;
using Clamber.Platform.Content;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Tests.Content;

public class LevelFileReaderTests
{
    /// <summary>
    /// Later checks rest on these numbers and on the order of the shapes. The floor is centred at y
    /// = -0.5 and is 1 high, so its underside, the lowest point of the course, is at -1: the figure
    /// in the kill height check. The kill height, the hurdle's trigger flag and the companion's
    /// look are left out on purpose, so that their defaults show.
    /// </summary>
    private const string Minimal = """
        {
          "name": "Test",
          "spawn": { "position": [0, 0, 0], "yaw": 90 },
          "finish": { "position": [0, 1, 20], "size": [4, 2, 1] },
          "primitives": [
            { "shape": "box", "position": [0, -0.5, 10], "size": [6, 1, 24], "material": "floor" },
            { "shape": "wedge", "position": [0, 0.5, 5], "size": [4, 1, 3], "rotation": [0, 180, 0], "material": "#336699" },
            { "shape": "box", "position": [0, 0.5, 8], "size": [1, 1, 1], "tag": "Hurdle", "material": "hazard" }
          ],
          "movers": [
            { "shape": "box", "position": [2, 0.5, 12], "size": [1, 1, 1], "tag": "Hurdle", "path": [[-4, 0, 0]], "speed": 3, "pause": 0.5 }
          ],
          "companions": [ { "position": [1, 0, 4] } ],
          "hints": [ { "position": [0, 2, 2], "text": "Jump!" } ],
          "overrides": { "Camera.FieldOfView": 50 }
        }
        """;

    [Fact]
    public void A_good_file_reads_with_its_defaults_filled_in()
    {
        LevelDefinition level = LevelFileReader.Read("test.json", Minimal);

        Assert.Equal("Test", level.Name);
        Assert.Equal(90f, level.Spawn.Yaw);
        // The mover has a shape too but is kept in its own list, so it does not count here.
        Assert.Equal(3, level.Primitives.Count);
        Assert.Equal(PrimitiveShape.Wedge, level.Primitives[1].Shape);
        // The colour #336699 is read as three pairs of hex digits, each divided by 255: 0x33 is
        // 51, giving 0.2, and the other two give 0.4 and 0.6.
        Assert.Equal(new Clamber.Platform.Numerics.Color(0x33 / 255f, 0x66 / 255f, 0x99 / 255f), level.Primitives[1].Material.Color);
        // A hurdle is a trigger volume unless the file says otherwise; plain shapes are solid.
        Assert.True(level.Primitives[2].Trigger);
        Assert.False(level.Primitives[0].Trigger);
        // The mover's path starts where the mover stands.
        Assert.Equal([System.Numerics.Vector3.Zero, new System.Numerics.Vector3(-4, 0, 0)], level.Movers[0].Path);
        // The companion names no look, so it gets 1.
        Assert.Equal(1, level.Companions[0].Look);
        // Without a kill height, the kill volume sits below the lowest shape.
        Assert.True(level.KillHeight < -1f - LevelFileReader.DefaultKillDepthMetres + 0.01f);
        Assert.Single(level.Overrides);
    }

    /// <summary>
    /// Most rows break one thing in a level that is otherwise complete. A missing field is reported
    /// at the object that lacks it, so a level without a finish fails at $, while a bad value is
    /// reported at the field itself. In the row with two bad primitives the empty first one is
    /// reported, not the cone after it. Layer 32 is the first number past the allowed 0 to 31. The
    /// last row is cut off in the middle, so it has no JSON path to give and its place starts with
    /// "line" instead.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "x", "spawn": { "position": [0,0,0] } }""", "$", "'finish' is missing")]
    [InlineData("""{ "name": "x", "spawn": { "position": [0,0] }, "finish": { "position": [0,0,0], "size": [1,1,1] } }""", "$.spawn.position", "three numbers")]
    [InlineData("""{ "name": "x", "spawn": { "position": [0,0,0] }, "finish": { "position": [0,0,0], "size": [1,0,1] } }""", "$.finish.size", "positive")]
    [InlineData("""{ "name": "x", "spawn": { "position": [0,0,0] }, "finish": { "position": [0,0,0], "size": [1,1,1] }, "primitives": [ {}, { "shape": "cone", "position": [0,0,0], "size": [1,1,1] } ] }""", "$.primitives[0]", "'shape' is missing")]
    [InlineData("""{ "name": "x", "spawn": { "position": [0,0,0] }, "finish": { "position": [0,0,0], "size": [1,1,1] }, "primitives": [ { "shape": "cone", "position": [0,0,0], "size": [1,1,1] } ] }""", "$.primitives[0].shape", "'cone' is not one of")]
    [InlineData("""{ "name": "x", "spawn": { "position": [0,0,0] }, "finish": { "position": [0,0,0], "size": [1,1,1] }, "primitives": [ { "shape": "box", "position": [0,0,0], "size": [1,1,1], "material": "lava" } ] }""", "$.primitives[0].material", "'lava' is neither")]
    [InlineData("""{ "name": "x", "spawn": { "position": [0,0,0] }, "finish": { "position": [0,0,0], "size": [1,1,1] }, "primitives": [ { "shape": "box", "position": [0,0,0], "size": [1,1,1], "layer": 32 } ] }""", "$.primitives[0].layer", "outside 0 to 31")]
    [InlineData("""{ "name": "x", "spawn": { "position": [0,0,0] }, "finish": { "position": [0,0,0], "size": [1,1,1] }, "movers": [ { "shape": "box", "position": [0,0,0], "size": [1,1,1] } ] }""", "$.movers[0]", "needs a 'path'")]
    [InlineData("""{ "name": "x", "spawn": { "position": [0,0,0] }, "finish": { "position": [0,0,0], "size": [1,1,1] }, "sky": "blue" }""", "$.sky", "unknown field 'sky'")]
    [InlineData("""{ "name": "x", "spawn": { "position": [0,0,0] }, "finish": { "position": [0,0,0], "size": [1,1,1] }, "overrides": { "PlayerControler.gravity": 3 } }""", "$.overrides.PlayerControler.gravity", "not a component a level can change")]
    [InlineData("""{ "name": "x", "spawn": { "position": [0,0,0] }, "finish": { "position": [0,0,0], "size": [1,1,1] }, "overrides": { "Camera.FieldOfView": true } }""", "$.overrides.Camera.FieldOfView", "expected a number")]
    [InlineData("""{ "name": "x", "spawn": { "position": [0,0,0] }, "finish": { "position": [0,0,0], "size": [1,1,1] }, "route": "../../etc/passwd" }""", "$.route", "beside the level file")]
    [InlineData("""{ "name": "x", "spawn": { "position": [0,0,0] }, """, "line", "not valid JSON")]
    public void A_bad_file_is_refused_naming_the_place_and_the_reason(string json, string path, string reason)
    {
        var error = Assert.Throws<ContentException>(() => LevelFileReader.Read("bad.json", json));

        Assert.Equal("bad.json", error.File);
        // Only the start is compared, because broken JSON is placed by a line position whose exact
        // numbers the row does not spell out.
        Assert.StartsWith(path, error.JsonPath, StringComparison.Ordinal);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
        Assert.StartsWith("bad.json: ", error.Message, StringComparison.Ordinal);
    }
}
