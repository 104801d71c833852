/*
 * Checks when the on-screen stick and jump button show, first as a plain rule and then in a
 * running level. The rule takes the mode, the last device used and whether the celebration is on.
 * In the level, devices are reported through NoteControls and the component applies the change
 * when a frame runs, so every check follows at least one step.
 */
using Clamber.Game.Level;
using Clamber.Game.Tests.Flow;
using Clamber.Platform.Core;
using Clamber.Platform.Input;

namespace Clamber.Game.Tests.Feel;

/// <summary>The on-screen controls show for players who use them, as the setting allows, and never over the celebration.</summary>
[Collection(FlowCollection.Name)]
public sealed class TouchControlsVisibilityTests
{
    /// <summary>
    /// Auto shows the controls only after a pointer was used, while Always and Never ignore the
    /// device. The last two rows show that the celebration outranks them all: even Always with a
    /// pointer gives hidden controls.
    /// </summary>
    [Theory]
    [InlineData(OnScreenControlsMode.Auto, ControlsUsed.None, false, false)]
    [InlineData(OnScreenControlsMode.Auto, ControlsUsed.Keyboard, false, false)]
    [InlineData(OnScreenControlsMode.Auto, ControlsUsed.Gamepad, false, false)]
    [InlineData(OnScreenControlsMode.Auto, ControlsUsed.Pointer, false, true)]
    [InlineData(OnScreenControlsMode.Always, ControlsUsed.Keyboard, false, true)]
    [InlineData(OnScreenControlsMode.Never, ControlsUsed.Pointer, false, false)]
    [InlineData(OnScreenControlsMode.Always, ControlsUsed.Pointer, true, false)]
    [InlineData(OnScreenControlsMode.Auto, ControlsUsed.Pointer, true, false)]
    public void The_stick_and_jump_button_show_by_mode_last_device_and_celebration(OnScreenControlsMode mode, ControlsUsed device, bool celebrating, bool shown) =>
        Assert.Equal(shown, TouchControlsVisibility.ControlsShown(mode, device, celebrating));

    [Fact]
    public void In_the_game_a_touch_brings_the_controls_a_key_sends_them_away_and_the_celebration_clears_the_title()
    {
        Engine engine = GameBoot.Level(1);
        Frames.Step(engine, 2);
        TouchControlsVisibility visibility = engine.FindComponent<TouchControlsVisibility>()!;
        // No device has been reported yet, so the controls start hidden while the level title
        // shows.
        Assert.False(visibility.stick!.ActiveSelf);
        Assert.True(visibility.title!.ActiveSelf);

        // Reporting the pointer stands for a touch; no press on a control is needed to bring them
        // up.
        engine.Input.NoteControls(ControlsUsed.Pointer);
        Frames.Step(engine);
        Assert.True(visibility.stick.ActiveSelf);
        Assert.True(visibility.jumpButton!.ActiveSelf);

        engine.Input.NoteControls(ControlsUsed.Keyboard);
        Frames.Step(engine);
        Assert.False(visibility.jumpButton.ActiveSelf);

        // The finish reached: while "You made it!" shows, the title and the controls step aside.
        engine.Input.NoteControls(ControlsUsed.Pointer);
        // The pointer is the last device again at this point, so the controls would show if it
        // were not for the celebration. With the keyboard still last, the check below would pass
        // without proving anything.
        engine.FindComponent<LevelComplete>()!.CmpltJashan();
        Frames.Step(engine);
        Assert.False(visibility.stick.ActiveSelf);
        Assert.False(visibility.title.ActiveSelf);
        // The pause button is not cleared with the rest and stays available during the
        // celebration.
        Assert.True(engine.Find("PauseButton")!.ActiveSelf);
    }
}
