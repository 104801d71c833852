/*
 * Drives the settings screen through a whole booted game, from the main menu and from a paused
 * level. A test boots a scene or level, steps one frame so that it is running, then clicks named
 * buttons or steps rows and reads the result from the settings, the preferences, the audio model
 * or the live components. Clicks and row steps are checked straight away, while key taps and
 * settings meant for level components need a further frame. Tests that press keys keep the
 * HeldInput they booted with and tap it between frames.
 */
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Game.Settings;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.UI;

using Clamber.Game.Tests.Flow;

namespace Clamber.Game.Tests.Settings;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these never overlap with other
/// classes that carry the same collection name.
/// </summary>
[Collection(FlowCollection.Name)]
public sealed class SettingsScreenTests
{
    /// <summary>The one live component of a kind (each level root carries its own, only the chosen one is active).</summary>
    private static T Find<T>(Engine engine) where T : Component =>
        engine.Objects.Select(o => o.GetComponent<T>()).OfType<T>().Single(c => c.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Single throws unless exactly one active object has the name, so finding the button also
    /// proves that it can be seen at that moment.
    /// </summary>
    private static Button ButtonNamed(Engine engine, string name) =>
        engine.Objects.Single(o => o.Name == name && o.ActiveInHierarchy).GetComponent<Button>()!;

    /// <summary>
    /// A null setting finds the first row that has no Setting behind it, which is the sound row.
    /// With no match the index is -1.
    /// </summary>
    private static int RowOf(SettingsScreen screen, Setting? setting) => screen.rows.FindIndex(r => r.Setting == setting);

    [Fact]
    public void The_main_menus_settings_button_opens_the_screen_whose_rows_store_at_once()
    {
        var input = new HeldInput();
        Engine engine = GameBoot.Load(GameScenes.MainMenu, input);
        Frames.Step(engine);
        SettingsScreen screen = Find<SettingsScreen>(engine);

        Assert.True(ButtonNamed(engine, "SettingsButton").Click());
        Assert.True(screen.IsOpen);

        screen.StepBack(RowOf(screen, SettingKeys.MusicVolume));
        screen.StepForward(RowOf(screen, SettingKeys.FrameCap));
        // No frame has run since the two steps, so the values were stored by the steps themselves.
        // Music went one step back from its default of 100 to 90, and the frame cap one step
        // forward from 60 to 120.
        Assert.Equal(90, GameSettings.Get(engine, SettingKeys.MusicVolume));
        Assert.Equal(120, GameSettings.Get(engine, SettingKeys.FrameCap));
        Assert.Equal("90 %", screen.rows[RowOf(screen, SettingKeys.MusicVolume)].Value.Value);
        Assert.Equal(0.9f, engine.Audio.MusicVolume, 5);

        // The sound row is the main menu's own switch: its key and its images follow.
        screen.StepForward(RowOf(screen, null));
        // Unlike the rows above, sound is kept in the preferences, and switching it off takes the
        // listener volume to 0 while the music volume is a separate value.
        Assert.Equal(ProgressKeys.SwitchedOff, engine.Preferences.GetInt(ProgressKeys.Sound));
        Assert.Equal(0f, engine.Audio.ListenerVolume);
        Assert.True(engine.Objects.Single(o => o.Name == "SoundOffImage").ActiveSelf);

        input.Tap(InputLayer.Cancel);
        Frames.Step(engine);
        Assert.False(screen.IsOpen);
    }

    [Fact]
    public void Esc_closes_the_settings_opened_from_the_pause_panel_and_only_the_next_press_resumes()
    {
        var input = new HeldInput();
        Engine engine = GameBoot.Level(1, input);
        Frames.Step(engine);
        input.Tap(InputLayer.Cancel);
        Frames.Step(engine);
        GameObject pause = engine.Objects.Single(o => o.Name == "PausePanel");
        Assert.True(pause.ActiveSelf);

        ButtonNamed(engine, "PauseSettingsButton").Click();
        SettingsScreen screen = Find<SettingsScreen>(engine);
        Assert.True(screen.IsOpen);

        // This frame has no tap, so the Cancel that opened the pause panel is up again before the
        // next one goes down.
        Frames.Step(engine);
        input.Tap(InputLayer.Cancel);
        Frames.Step(engine);
        Assert.False(screen.IsOpen);
        Assert.True(pause.ActiveSelf);
        // A time scale of 0 shows that the press was used up by the settings screen and did not
        // also resume the level.
        Assert.Equal(0f, engine.Time.TimeScale);

        // A frame apart: a tap is held for its frame, and one in the next would not go down again.
        Frames.Step(engine);
        input.Tap(InputLayer.Cancel);
        Frames.Step(engine);
        Assert.False(pause.ActiveSelf);
        Assert.Equal(1f, engine.Time.TimeScale);
    }

    [Fact]
    public void Progress_is_forgotten_only_once_confirmed()
    {
        Engine engine = GameBoot.Load(GameScenes.MainMenu);
        Frames.Step(engine);
        // Writes the unlock key directly, so there is progress to lose without playing a level.
        engine.Preferences.SetInt(ProgressKeys.LevelUnlocked(3), ProgressKeys.Unlocked);
        SettingsScreen screen = Find<SettingsScreen>(engine);
        screen.Open();

        ButtonNamed(engine, "ResetProgressButton").Click();
        ButtonNamed(engine, "ResetProgressNo").Click();
        Assert.True(engine.Preferences.HasKey(ProgressKeys.LevelUnlocked(3)));

        // The reset button has to be active again after the No, or ButtonNamed would throw here.
        ButtonNamed(engine, "ResetProgressButton").Click();
        ButtonNamed(engine, "ResetProgressYes").Click();
        Assert.False(engine.Preferences.HasKey(ProgressKeys.LevelUnlocked(3)));
        Assert.True(screen.IsOpen);
    }

    [Theory]
    [InlineData(0, 2, false, OnScreenControlsMode.Never)]
    [InlineData(1, 1, true, OnScreenControlsMode.Always)]
    [InlineData(1, 0, true, OnScreenControlsMode.Auto)]
    public void The_shake_and_on_screen_controls_settings_reach_the_level_in_the_next_frame(int shake, int controls, bool shakeOn, OnScreenControlsMode mode)
    {
        Engine engine = GameBoot.Level(1);
        Frames.Step(engine);

        // The numbers are stored choices: 0 and 1 switch the shake off and on, and 0, 1 and 2
        // stand for Auto, Always and Never. The components are read only after one more frame,
        // because that is when they must have taken the values over.
        GameSettings.Set(engine, SettingKeys.CameraShake, shake);
        GameSettings.Set(engine, SettingKeys.OnScreenControls, controls);
        Frames.Step(engine);

        Assert.Equal(shakeOn, Find<Clamber.Game.Cameras.CameraShake>(engine).ShakeOn);
        Assert.Equal(mode, Find<TouchControlsVisibility>(engine).Mode);
    }
}
