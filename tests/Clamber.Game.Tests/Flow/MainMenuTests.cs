/*
 * Drives the main menu scene through a headless engine and checks what a player would see and what
 * gets stored. OpenMenu boots the engine, lets the test prepare preferences, volume or link
 * opener, loads the menu and runs a frame; Press then clicks buttons by object name, and the
 * asserts read objects, preferences, log and scene name. Preparation has to come before the load,
 * because the menu takes over the stored sound setting when it starts. Sound is stored inverted: 1
 * means muted and 0 means on.
 */
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Platform.Application;
using Clamber.Platform.Audio;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Tests.Flow;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that, since menu
/// code keeps static state such as COINcOUNTER.instance.
/// </summary>
[Collection(FlowCollection.Name)]
public sealed class MainMenuTests
{
    /// <summary>
    /// Keeps the requested links in order of opening, so no browser starts. It reports success and
    /// no failed link, which keeps the menu on its normal path.
    /// </summary>
    private sealed class RecordingOpener : ILinkOpener
    {
        public List<Uri> Opened { get; } = [];

        public bool Open(Uri link)
        {
            Opened.Add(link);
            return true;
        }

        public Uri? TakeFailed() => null;
    }

    /// <summary>
    /// The hook runs after registration but before the scene is loaded, so the menu finds the
    /// prepared state when it starts. The frame that follows lets start-up work finish before the
    /// first assert.
    /// </summary>
    private static Engine OpenMenu(Action<Engine>? before = null)
    {
        Engine engine = GameBoot.Registered();
        before?.Invoke(engine);
        engine.Scenes.LoadNow(GameScenes.MainMenu);
        engine.RunFrame(Frames.FrameSeconds);
        return engine;
    }

    /// <summary>
    /// Click must report true, so a button that does not take the click fails here, with its name
    /// as the message, and not at some later assert. The object and its Button have to exist.
    /// </summary>
    private static void Press(Engine engine, string name) => Assert.True(engine.Find(name)!.GetComponent<Button>()!.Click(), name);

    [Fact]
    public void Sound_1_at_start_mutes_shows_the_off_image_and_writes_the_key_again()
    {
        Engine engine = OpenMenu(e => e.Preferences.SetInt(ProgressKeys.Sound, 1));

        Assert.Equal(0f, engine.Audio.ListenerVolume);
        Assert.False(engine.Find("SoundOnImage")!.ActiveSelf);
        Assert.True(engine.Find("SoundOffImage")!.ActiveSelf);
        // The stored 1 must survive the start: muting by way of the switch must not flip it to 0.
        Assert.Equal(1, engine.Preferences.GetInt(ProgressKeys.Sound));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    public void Sound_on_or_absent_at_start_plays_at_full_volume(int? stored)
    {
        Engine engine = OpenMenu(e =>
        {
            // Starting silent means the expected volume of 1 has to be set by the menu and cannot
            // be a leftover default.
            e.Audio.ListenerVolume = 0f;
            // For null the key is left unwritten, which covers a player with no saved setting; 0
            // covers sound switched on explicitly.
            if (stored is int value)
            {
                e.Preferences.SetInt(ProgressKeys.Sound, value);
            }
        });

        Assert.Equal(1f, engine.Audio.ListenerVolume);
        Assert.True(engine.Find("SoundOnImage")!.ActiveSelf);
        Assert.False(engine.Find("SoundOffImage")!.ActiveSelf);
    }

    [Fact]
    public void Another_stored_sound_value_leaves_volume_and_images_as_they_were()
    {
        Engine engine = OpenMenu(e =>
        {
            // 0.3 is neither the muted nor the full volume, so a write by either branch of the
            // menu would show.
            e.Audio.ListenerVolume = 0.3f;
            e.Preferences.SetInt(ProgressKeys.Sound, 7);
        });

        Assert.Equal(0.3f, engine.Audio.ListenerVolume);
        Assert.True(engine.Find("SoundOnImage")!.ActiveSelf);
        Assert.Equal(7, engine.Preferences.GetInt(ProgressKeys.Sound));
    }

    [Fact]
    public void The_switches_store_their_state_and_swap_their_images()
    {
        Engine engine = OpenMenu();

        Press(engine, "SoundOnImage");
        Assert.Equal(0f, engine.Audio.ListenerVolume);
        Assert.Equal(1, engine.Preferences.GetInt(ProgressKeys.Sound));
        // The first press hid SoundOnImage and showed SoundOffImage, so the way back is through
        // the other button.
        Press(engine, "SoundOffImage");
        Assert.Equal(1f, engine.Audio.ListenerVolume);
        Assert.Equal(0, engine.Preferences.GetInt(ProgressKeys.Sound));

        Press(engine, "VibrationImage");
        Assert.Equal(1, engine.Preferences.GetInt(ProgressKeys.Vibration));
        Assert.True(engine.Find("VibrationOffImage")!.ActiveSelf);
        Assert.False(engine.Find("VibrationImage")!.ActiveSelf);
        // Vibration has its own key and images; the volume still being 1 shows that its switch
        // does not mute the sound.
        Assert.Equal(1f, engine.Audio.ListenerVolume);
    }

    [Fact]
    public void Quitting_asks_first_and_no_keeps_the_game_running()
    {
        Engine engine = OpenMenu();

        Press(engine, "QuitButton");
        Assert.True(engine.Find("ExitPanel")!.ActiveSelf);
        Press(engine, "NoButton");
        Assert.False(engine.Find("ExitPanel")!.ActiveSelf);
        Assert.False(engine.Application.QuitRequested);

        // No has closed the panel, so the question must be opened again before Yes can be pressed.
        Press(engine, "QuitButton");
        Press(engine, "YesButton");
        Assert.True(engine.Application.QuitRequested);
    }

    [Fact]
    public void Enter_pressed_once_too_often_on_the_quit_question_keeps_the_game_running()
    {
        Engine engine = OpenMenu();
        var ui = new UiScreen();
        var keys = new UiInteraction();

        Press(engine, "QuitButton");
        // The screen is built after the panel opens, so that the panel's buttons are among those
        // the keys can reach.
        ui.Build(engine, 1280f, 720f);
        // The first Submit ends with the focus on NoButton and the second presses it. Were the
        // focus to land on YesButton, a repeated Enter would quit the game.
        keys.Submit(ui);
        Assert.Equal("NoButton", keys.Focused?.GameObject.Name);
        keys.Submit(ui);

        Assert.False(engine.Application.QuitRequested);
        Assert.False(engine.Find("ExitPanel")!.ActiveSelf);
    }

    [Fact]
    public void The_links_open_their_web_pages()
    {
        var opener = new RecordingOpener();
        Engine engine = OpenMenu(e => e.Application.LinkOpener = opener);

        Press(engine, "RateButton");
        Press(engine, "MoreGamesButton");
        Press(engine, "PrivacyButton");

        // The sequences are compared in order, and by OriginalString, so the text handed over must
        // match the constant exactly, without the normalising that Uri applies elsewhere.
        Assert.Equal([StoreLinks.RateUs, StoreLinks.MoreGames, StoreLinks.PrivacyPolicy], opener.Opened.Select(u => u.OriginalString));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("market://details?id=clamber")]
    [InlineData("https://example.com/a; rm -rf ~")]
    [InlineData(" https://example.com")]
    [InlineData("")]
    public void A_link_setting_that_is_not_an_absolute_web_address_is_refused(string link)
    {
        var opener = new RecordingOpener();
        Engine engine = OpenMenu(e => e.Application.LinkOpener = opener);
        // The setting is replaced after the menu has started, so this relies on the link being
        // read and checked when the button is pressed.
        engine.Find("MainMenuManager")!.GetComponent<mainMenuManager>()!.privacyPolicyLink = link;

        Press(engine, "PrivacyButton");

        // Refusal has two signs: the opener receives nothing, and the log says so. The click
        // itself still counts as handled, as Press requires.
        Assert.Empty(opener.Opened);
        Assert.Contains(engine.Log.Lines, l => l.Text.StartsWith("Refused to open link", StringComparison.Ordinal));
    }

    [Fact]
    public void The_music_survives_scene_changes_and_a_second_music_object_goes_at_once()
    {
        Engine engine = OpenMenu();
        // The component is held by reference, so that the end of the test can tell the surviving
        // object from a new one of the same name.
        AudioSource music = engine.Find("Sound")!.GetComponent<AudioSource>()!;
        int plays = music.PlayCount;

        // Load is followed by a frame in which the change is carried out. Going away and back
        // makes the menu build a second music object.
        engine.Scenes.Load(GameScenes.CarSelection);
        engine.RunFrame(Frames.FrameSeconds);
        engine.Scenes.Load(GameScenes.MainMenu);
        engine.RunFrame(Frames.FrameSeconds);

        // The newly built menu's own music object is gone, and never started.
        engine.RunFrame(Frames.FrameSeconds);
        // Searching by component finds duplicates, where Find would return a single object and
        // hide them.
        GameObject[] sounds = engine.Objects.Where(o => o.GetComponent<Sound>() is not null).ToArray();
        Assert.Single(sounds);
        Assert.Same(music, sounds[0].GetComponent<AudioSource>());
        Assert.True(music.IsPlaying);
        // An unchanged count means that the music played on and was not restarted by either scene
        // change.
        Assert.Equal(plays, music.PlayCount);
    }

    [Fact]
    public void The_coin_display_shows_0_when_nothing_is_stored_and_the_stored_total_otherwise()
    {
        Engine engine = OpenMenu();
        Assert.Equal("0", engine.Find("Coins")!.GetComponent<Text>()!.Value);

        engine.Preferences.SetInt(ProgressKeys.Coincount, 1250);
        // Changing the preference alone does not refresh the display; UpdateCoins reads the total
        // again and passes it to both the text and Coincount.
        COINcOUNTER.instance!.UpdateCoins();

        Assert.Equal("1250", engine.Find("Coins")!.GetComponent<Text>()!.Value);
        Assert.Equal(1250, COINcOUNTER.instance.Coincount);
    }

    [Fact]
    public void The_loading_slider_shows_the_raw_progress_then_jumps_to_1_when_activation_is_allowed()
    {
        Engine engine = OpenMenu();
        Slider slider = engine.Find("LoadingSlider")!.GetComponent<Slider>()!;

        Press(engine, "PlayButton");
        Assert.True(engine.Find("LoadingScreen")!.ActiveSelf);
        var seen = new List<float>();
        // The limit of 10 frames makes a load that never finishes fail the asserts below and not
        // hang the run.
        for (int frame = 0; frame < 10 && engine.Scenes.CurrentName == GameScenes.MainMenu; frame++)
        {
            engine.RunFrame(Frames.FrameSeconds);
            // In the frame that replaces the menu the slider is still read through the held
            // reference, which is how the final 1 gets into the list.
            seen.Add(slider.Value);
        }

        // Raw progress 0, 0.3, 0.6; at the held 0.9 it shows 1 and the next screen replaces the menu.
        Assert.Equal(GameScenes.CarSelection, engine.Scenes.CurrentName);
        Assert.Equal(4, seen.Count);
        Assert.Equal([0f, 0.3f, 0.6f, 1f], seen.Select(v => MathF.Round(v, 3)));
    }
}
