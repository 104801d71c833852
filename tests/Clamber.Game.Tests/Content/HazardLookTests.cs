/*
 * Checks both directions of the rule that ties the hazard material to hurdles, through the level
 * reader and through the palette itself. The reader tests put one shape into a level that is
 * otherwise complete, so only the shape's material can decide the outcome.
 */
using Clamber.Game.Content;
using Clamber.Platform.Content;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Tests.Content;

/// <summary>The hazard look means "this kills": every hurdle wears it and nothing else may.</summary>
public sealed class HazardLookTests
{
    /// <summary>
    /// SHAPE is a marker, not JSON: it must be replaced by one primitive before the text is read.
    /// That primitive is the only one, hence the path $.primitives[0].
    /// </summary>
    private const string Frame = """{ "name": "x", "spawn": { "position": [0,0,0] }, "finish": { "position": [0,0,9], "size": [1,1,1] }, "primitives": [ SHAPE ] }""";

    /// <summary>
    /// A hurdle is refused in a plain colour and in a palette material alike; the last row turns
    /// the rule round with an untagged wedge.
    /// </summary>
    [Theory]
    [InlineData("""{ "shape": "box", "position": [0,0,0], "size": [1,1,1], "tag": "Hurdle", "material": "#ff0000" }""", "a hurdle wears the 'hazard' material")]
    [InlineData("""{ "shape": "box", "position": [0,0,0], "size": [1,1,1], "tag": "Hurdle", "material": "floor" }""", "a hurdle wears the 'hazard' material")]
    [InlineData("""{ "shape": "wedge", "position": [0,0,0], "size": [1,1,1], "material": "hazard" }""", "'hazard' is kept for hurdles")]
    public void A_course_that_would_mislead_the_player_is_refused(string shape, string reason)
    {
        var error = Assert.Throws<ContentException>(() => LevelFileReader.Read("bad.json", Frame.Replace("SHAPE", shape, StringComparison.Ordinal)));

        Assert.Equal("$.primitives[0].material", error.JsonPath);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void A_hurdle_that_names_no_material_wears_the_hazard_look()
    {
        LevelDefinition level = LevelFileReader.Read("ok.json",
            Frame.Replace("SHAPE", """{ "shape": "box", "position": [0,0,0], "size": [1,1,1], "tag": "Hurdle" }""", StringComparison.Ordinal));

        // The very palette instance is expected, not just one that looks alike.
        Assert.Same(LevelPalette.Hazard, level.Primitives[0].Material);
    }

    [Fact]
    public void No_other_palette_material_looks_like_a_hazard()
    {
        foreach ((string name, Material material) in LevelPalette.Materials)
        {
            // The hazard entry itself is let through by name; a failure prints the name of the
            // offending material.
            Assert.True(name == LevelPalette.HazardName || material.Pattern != SurfacePattern.Hazard, name);
        }

        // Checked by itself, so the rule holds for the kill floor whether or not the palette lists
        // it.
        Assert.NotEqual(SurfacePattern.Hazard, LevelPalette.KillFloor.Pattern);
    }
}
