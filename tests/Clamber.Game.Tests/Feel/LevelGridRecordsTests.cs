/*
 * Checks the text in the level selection cells: the best time of a won level, an empty time for
 * one not yet won, and the shortened level name. The first test stores progress, loads the scene
 * and reads the labels by object name through Text; the second calls ShortName directly for the
 * cases that the shipped names may not cover.
 */
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Game.Tests.Flow;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Tests.Feel;

/// <summary>The level grid shows each level's short name and, once won, its best time.</summary>
[Collection(FlowCollection.Name)]
public sealed class LevelGridRecordsTests
{
    [Fact]
    public void A_won_level_shows_its_best_time_and_every_cell_its_name()
    {
        Engine engine = GameBoot.Registered();
        engine.Preferences.SetInt(ProgressKeys.LevelUnlocked(2), ProgressKeys.Unlocked);
        // Best times are stored in hundredths of a second: 2338 is 23.38 s and shows as 0:23.38.
        engine.Preferences.SetInt(ProgressKeys.BestTime(1), 2338);
        engine.Scenes.LoadNow(GameScenes.LevelSelection);
        Frames.Step(engine, 2);

        Assert.Equal("Best 0:23.38", Text(engine, "Level1Best"));
        // Level 2 is unlocked but has no stored time, so its label is empty rather than showing a
        // zero time.
        Assert.Equal("", Text(engine, "Level2Best"));
        Assert.Equal(LevelSelectionScene.ShortName(Clamber.Game.Content.LevelSet.Shipped.Level(2)!.Name, 2), Text(engine, "Level2Name"));
        // The expected name above comes from ShortName itself, so this line checks separately that
        // the lead is really gone.
        Assert.DoesNotContain("Level 2:", Text(engine, "Level2Name"), StringComparison.Ordinal);
    }

    /// <summary>
    /// The lead goes only when its number is the cell's own. "Level 30: Far" in cell 3 stays whole,
    /// although it begins with the same characters as "Level 3".
    /// </summary>
    [Theory]
    [InlineData("Level 3: Step Up", 3, "Step Up")]
    [InlineData("Step Up", 3, "Step Up")]
    [InlineData("Level 30: Far", 3, "Level 30: Far")]
    public void The_cell_drops_the_level_number_lead_from_the_name(string name, int level, string shown) =>
        Assert.Equal(shown, LevelSelectionScene.ShortName(name, level));

    private static string Text(Engine engine, string name) => engine.Find(name)!.GetComponent<Text>()!.Value;
}
