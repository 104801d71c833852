using System.Numerics;
using Clamber.Game.Level;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Tests.Flow;

/// <summary>
/// The arrows steer the character while a level plays, and the same keys move the menu focus:
/// during play they must reach no button, and once the pause panel opens they reach its buttons.
/// </summary>
[Collection(FlowCollection.Name)]
public sealed class KeyboardFocusInPlayTests
{
    private static readonly Vector2 Down = new(0f, 1f);

    [Fact]
    public void During_play_the_focus_keys_reach_no_button_and_the_pause_panel_takes_them_when_it_opens()
    {
        Engine engine = GameBoot.Level(1, new HeldInput());
        Frames.Run(engine, 0.5f);
        var screen = new UiScreen();
        var interaction = new UiInteraction();
        screen.Build(engine, 1280f, 720f);

        interaction.Navigate(screen, Down);
        Assert.Null(interaction.Focused);
        Assert.False(interaction.Submit(screen));
        Assert.Null(interaction.Focused);
        Assert.Equal(1f, engine.Time.TimeScale);

        GameHandler.instance!.LevelPaused();
        screen.Build(engine, 1280f, 720f);
        interaction.Navigate(screen, Down);

        Button focused = Assert.IsType<Button>(interaction.Focused);
        Assert.True(focused.Transform.IsWithin(GameHandler.instance.PausePanel!.Transform), focused.GameObject.Name);
    }
}
