/*
 * Loads the character screen with a stored choice and reads which figure is in the dance state,
 * before and after another card is highlighted. Dancing turns the figures into one flag each, in
 * card order, so a single comparison shows both that the right one dances and that the others do
 * not.
 */
using Clamber.Game.Characters;
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Game.Tests.Flow;
using Clamber.Platform.Animation;
using Clamber.Platform.Core;

namespace Clamber.Game.Tests.Feel;

/// <summary>The character screen shows the five characters as figures; the chosen one dances, the others stand.</summary>
[Collection(FlowCollection.Name)]
public sealed class CharacterLineupTests
{
    [Fact]
    public void The_stored_choice_dances_and_choosing_another_hands_the_dance_over()
    {
        Engine engine = GameBoot.Registered();
        // The stored choice counts from zero, so 3 makes the fourth figure dance. It is set before
        // the scene loads.
        engine.Preferences.SetInt(ProgressKeys.Player, 3);
        engine.Scenes.LoadNow(GameScenes.CarSelection);
        Frames.Run(engine, 0.5f);
        CharacterCards cards = engine.FindComponent<CharacterCards>()!;
        Assert.Equal(CharacterColors.Sets.Count, cards.figures.Length);
        Assert.Equal([false, false, false, true, false], Dancing(cards));

        cards.Highlight(0);
        // The states are read half a second after the change, which leaves time for one figure to
        // stop and the other to start.
        Frames.Run(engine, 0.5f);

        Assert.Equal([true, false, false, false, false], Dancing(cards));
        Assert.True(cards.highlights[0].ActiveSelf);
        Assert.False(cards.highlights[3].ActiveSelf);
    }

    private static bool[] Dancing(CharacterCards cards) =>
        [.. cards.figures.Select(f => f.IsInState(0, AnimationStates.Dance))];
}
