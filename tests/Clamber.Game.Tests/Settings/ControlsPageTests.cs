/*
 * Drives the rebinding of keys on the settings' controls page and checks the result in the
 * engine's ControlMap. OnControlsPage loads the main menu with known keys and opens the page.
 * RebindKeyboard then sets the map listening, and Press offers it a control and steps a frame so
 * that the page can answer. A free control is bound at once, while one that another action holds
 * waits for ConfirmSwap or KeepBinding.
 */
using Clamber.Game.Scenes;
using Clamber.Game.Settings;
using Clamber.Platform.Core;
using Clamber.Platform.Input;

using Clamber.Game.Tests.Flow;

namespace Clamber.Game.Tests.Settings;

[Collection(FlowCollection.Name)]
public sealed class ControlsPageTests
{
    /// <summary>
    /// The page takes a row by its action's place in ControlAction.All, so the index is looked up
    /// and survives a reordering.
    /// </summary>
    private static readonly int JumpRow = ControlAction.All.ToList().IndexOf(ControlAction.Jump);

    private static (Engine Engine, HeldInput Input, SettingsScreen Screen, ControlsPage Page) OnControlsPage()
    {
        var input = new HeldInput();
        Engine engine = GameBoot.Load(GameScenes.MainMenu, input);
        ControlMap map = engine.Input.Controls;
        // These defaults fix which keys are taken before the page opens, so that W is a conflict
        // for Jump.
        map.SetDefaults(ControlAction.MoveForward, InputDevice.Keyboard, ["W", "Up"]);
        map.SetDefaults(ControlAction.Jump, InputDevice.Keyboard, ["Space"]);
        map.SetDefaults(ControlAction.Pause, InputDevice.Keyboard, ["Escape"]);
        Frames.Step(engine);
        SettingsScreen screen = engine.Objects.Select(o => o.GetComponent<SettingsScreen>()).OfType<SettingsScreen>().Single();
        screen.Open();
        // The controls page is the last one, so its index follows from the page count.
        screen.ShowPage(screen.pages.Count - 1);
        Frames.Step(engine);
        return (engine, input, screen, screen.controls!);
    }

    private static void Press(Engine engine, string control)
    {
        engine.Input.Controls.Offer(control);
        Frames.Step(engine);
    }

    [Fact]
    public void A_control_another_action_uses_is_refused_until_the_swap_is_confirmed()
    {
        (Engine engine, _, _, ControlsPage page) = OnControlsPage();
        ControlMap map = engine.Input.Controls;

        page.RebindKeyboard(JumpRow);
        Assert.Equal(InputDevice.Keyboard, map.ListeningFor);
        Press(engine, "W");

        // Shown, and nothing changed yet.
        Assert.Contains("W already does Move forward", page.status!.Value);
        Assert.True(page.swapChoice!.ActiveSelf);
        Assert.Equal(["Space"], map.Controls(ControlAction.Jump, InputDevice.Keyboard));
        Assert.Equal(["W", "Up"], map.Controls(ControlAction.MoveForward, InputDevice.Keyboard));

        page.ConfirmSwap();
        // Only the contested control is traded: Space takes the place W had in the list, and Up
        // stays second.
        Assert.Equal(["W"], map.Controls(ControlAction.Jump, InputDevice.Keyboard));
        Assert.Equal(["Space", "Up"], map.Controls(ControlAction.MoveForward, InputDevice.Keyboard));
        Assert.False(page.swapChoice.ActiveSelf);
    }

    [Fact]
    public void Keeping_a_conflict_or_pressing_Esc_while_waiting_changes_nothing_and_leaves_the_settings_open()
    {
        (Engine engine, HeldInput input, SettingsScreen screen, ControlsPage page) = OnControlsPage();
        ControlMap map = engine.Input.Controls;
        // The same version at the end shows that neither the Escape nor the kept conflict touched
        // a binding.
        int version = map.Version;

        page.RebindKeyboard(JumpRow);
        Press(engine, "Escape");
        page.RebindKeyboard(JumpRow);
        Press(engine, "W");
        page.KeepBinding();

        Assert.Equal(version, map.Version);
        Assert.Null(map.ListeningFor);

        // Esc reaches the game as "Cancel" too, in the frame the page takes it: the page keeps it.
        page.RebindKeyboard(JumpRow);
        // The tap comes before Press because the step inside Press must carry both Cancel and the
        // offered Escape.
        input.Tap(InputLayer.Cancel);
        Press(engine, "Escape");
        Assert.True(screen.IsOpen);
    }

    [Fact]
    public void A_free_control_binds_at_once_and_the_page_shows_it()
    {
        (Engine engine, _, _, ControlsPage page) = OnControlsPage();

        page.RebindKeyboard(JumpRow);
        Press(engine, "J");
        // The map is read directly, but the row's label is a UI object and gets one more frame to
        // show the new key.
        Frames.Step(engine);

        Assert.Equal(["J"], engine.Input.Controls.Controls(ControlAction.Jump, InputDevice.Keyboard));
        Assert.Contains(engine.Objects, o => o.Name == $"Keys{JumpRow}Text" && o.GetComponent<Platform.UI.Text>()!.Value == "J");
    }
}
