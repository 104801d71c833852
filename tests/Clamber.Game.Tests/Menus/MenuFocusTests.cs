using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Game.Tests.Flow;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Tests.Menus;

/// <summary>
/// The keys' way through the character choice and the level grid, from the first focus: a move
/// down from the cards goes on to Next or Play, never to Back by accident; a sideways move stays
/// in its row; Back is reached along the bottom row.
/// </summary>
/// <remarks>The level grid starts the ad manager, a singleton the flow's tests share.</remarks>
[Collection(FlowCollection.Name)]
public sealed class MenuFocusTests
{
    public enum Grid
    {
        /// <summary>Not the grid: the character choice.</summary>
        None,

        /// <summary>A new player's grid: only level 1 is open, and nothing is chosen yet.</summary>
        FreshUnchosen,

        /// <summary>Only level 1 open, and chosen: Play shows.</summary>
        FreshChosen,

        /// <summary>Every level open and level 1 chosen.</summary>
        AllOpenChosen,
    }

    [Theory]
    [InlineData(Grid.None, "D", "NextButton")]
    [InlineData(Grid.None, "RD", "NextButton")]
    [InlineData(Grid.None, "RRRRD", "NextButton")]
    [InlineData(Grid.None, "L", "Character1")]
    [InlineData(Grid.None, "RRRRR", "Character5")]
    [InlineData(Grid.None, "DL", "BackButton")]
    [InlineData(Grid.None, "DLR", "NextButton")]
    [InlineData(Grid.None, "DLU", "Character1")]
    [InlineData(Grid.FreshUnchosen, "D", "BackButton")]
    [InlineData(Grid.FreshUnchosen, "L", "Level1")]
    [InlineData(Grid.FreshChosen, "D", "NextButton")]
    [InlineData(Grid.FreshChosen, "L", "Level1")]
    [InlineData(Grid.FreshChosen, "DL", "BackButton")]
    [InlineData(Grid.AllOpenChosen, "DDD", "Level16")]
    [InlineData(Grid.AllOpenChosen, "DDDL", "Level16")]
    [InlineData(Grid.AllOpenChosen, "DDDD", "NextButton")]
    [InlineData(Grid.AllOpenChosen, "DDDRD", "NextButton")]
    [InlineData(Grid.AllOpenChosen, "RRRRR", "Level5")]
    [InlineData(Grid.AllOpenChosen, "RRRRDDDR", "Level20")]
    [InlineData(Grid.AllOpenChosen, "DDDDL", "BackButton")]
    [InlineData(Grid.AllOpenChosen, "DDDDLU", "Level16")]
    public void The_keys_reach_the_way_on_from_the_cards_and_the_way_back_along_the_bottom(Grid grid, string moves, string expected)
    {
        Engine engine = Screen(grid);
        var screen = new UiScreen();
        var interaction = new UiInteraction();
        screen.Build(engine, 1280f, 720f);

        Assert.Equal(expected, FocusMoves.FocusAfter(interaction, screen, moves));
    }

    private static Engine Screen(Grid grid)
    {
        Engine engine = GameBoot.Registered();
        if (grid == Grid.AllOpenChosen)
        {
            for (int level = 2; level <= ProgressKeys.LevelCount; level++)
            {
                engine.Preferences.SetInt(ProgressKeys.LevelUnlocked(level), ProgressKeys.Unlocked);
            }
        }

        engine.Scenes.LoadNow(grid == Grid.None ? GameScenes.CarSelection : GameScenes.LevelSelection);
        Frames.Run(engine, 0.2f);
        if (grid is Grid.FreshChosen or Grid.AllOpenChosen)
        {
            engine.Find("Level1")!.GetComponent<Button>()!.Click();
            Frames.Run(engine, 0.1f);
        }

        return engine;
    }
}
