/*
 * Checks what the level controller's operations (win, fail, pause, resume, retry, leave) do to
 * time scale, sound, panels, stored progress and ads. The small cases call the handler of a
 * LevelFixture, whose constructor has already run a frame; the scene cases boot level 1 and take
 * the controller from GameHandler.instance after running frames. A scene load asked for by the
 * handler is carried out in a later frame, so a test steps the engine before it looks at the new
 * scene. GameHandler.instance and LevelHandler.levelNo1 are static and outlive a test, which is
 * why the class is in the flow collection.
 */
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Game.Scenes;

namespace Clamber.Game.Tests.Flow;

[Collection(FlowCollection.Name)]
public sealed class GameHandlerTests
{
    [Fact]
    public void Starting_sets_the_singleton_and_time_scale_1()
    {
        var level = new LevelFixture();
        Assert.Same(level.Handler, GameHandler.instance);
        Assert.Equal(1f, level.Engine.Time.TimeScale);
    }

    [Fact]
    public void Pausing_while_failed_shows_both_panels_and_resuming_brings_back_the_controls()
    {
        var level = new LevelFixture();
        // Failing first hides the controls and raises the failure panel, so the resume below has
        // controls to bring back and a second panel it must leave alone.
        level.Handler.Levelfailed();

        level.Handler.LevelPaused();
        Assert.Equal(0f, level.Engine.Time.TimeScale);
        Assert.True(level.PausePanel.ActiveSelf);
        Assert.True(level.FailedPanel.ActiveSelf);

        level.Handler.LevelResume();
        Assert.Equal(1f, level.Engine.Time.TimeScale);
        Assert.True(level.Controll.ActiveSelf);
        Assert.False(level.PausePanel.ActiveSelf);
        // Resuming closes the pause panel only; it does not undo the failure.
        Assert.True(level.FailedPanel.ActiveSelf);
    }

    /// <summary>
    /// The key is the selected level plus one: 3 writes Level4. Nothing caps it, so 20 writes
    /// Level21.
    /// </summary>
    [Theory]
    [InlineData(3, "Level4")]
    [InlineData(20, "Level21")]
    [InlineData(1, "Level2")]
    public void Winning_level_n_unlocks_level_n_plus_1_and_again_the_same(int selected, string key)
    {
        var level = new LevelFixture(levelSelected: selected);
        level.Handler.WinLevel();
        // The second win must leave the value at 1 and not count up: the level grid opens a level
        // for exactly 1, so a 2 would lock it again.
        level.Handler.WinLevel();
        Assert.Equal(1, level.Engine.Preferences.GetInt(key));
        Assert.True(level.CompletePanel.ActiveSelf);
    }

    /// <summary>
    /// The stored count rises by one, not to the chosen level: 5 against 2 gives 3. An equal level
    /// (2 and 2) or an earlier one (1 against 4) leaves it as it was.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 3)]
    [InlineData(2, 2, 2)]
    [InlineData(1, 4, 4)]
    [InlineData(0, 0, 0)]
    public void LevelCompleted_counts_up_by_one_only_while_the_chosen_level_is_ahead(int levelNo1, int stored, int expected)
    {
        var level = new LevelFixture();
        LevelHandler.levelNo1 = levelNo1;
        level.Engine.Preferences.SetInt(ProgressKeys.Count1, stored);

        level.Handler.LevelCompleted();

        Assert.Equal(expected, level.Engine.Preferences.GetInt(ProgressKeys.Count1));
        Assert.Equal(0f, level.Engine.Time.TimeScale);
        // The field is static, so a value left here would reach the next test of the collection.
        LevelHandler.levelNo1 = 0;
    }

    [Fact]
    public void A_missing_panel_ends_the_operation_at_that_step()
    {
        var level = new LevelFixture();
        // Cleared after the fixture's first frame, so only the call below meets the null. That
        // call returns normally, without an exception reaching the test.
        level.Handler.FailedPanel = null;

        level.Handler.Levelfailed();

        // The steps before the panel ran.
        Assert.False(level.Controll.ActiveSelf);
        Assert.Equal(0f, level.Engine.Audio.ListenerVolume);
    }

    [Fact]
    public void Retrying_a_paused_failed_level_restores_time_sound_and_controls_before_the_reload()
    {
        var engine = GameBoot.Level(1);
        // The controller sets the singleton when it starts, which takes a frame; before that the
        // field could still hold one from an earlier test.
        engine.RunFrame(Frames.FrameSeconds);
        GameHandler first = GameHandler.instance!;
        first.Levelfailed();
        first.LevelPaused();

        first.LevelRetryPause();
        // Checked before any frame runs, so these values come from the retry call itself and not
        // from the reloaded scene.
        Assert.Equal(1f, engine.Time.TimeScale);
        Assert.Equal(1f, engine.Audio.ListenerVolume);
        engine.RunFrame(Frames.FrameSeconds);
        engine.RunFrame(Frames.FrameSeconds);

        // The same scene again, with a fresh controller and every panel hidden.
        Assert.Equal(GameScenes.MyGame, engine.Scenes.CurrentName);
        // The scene name is the same before and after, so only a different controller proves that
        // the reload took place.
        Assert.NotSame(first, GameHandler.instance);
        Assert.False(engine.Find("FailedPanel")!.ActiveSelf);
        Assert.False(engine.Find("PausePanel")!.ActiveSelf);
        Assert.True(engine.Find("Controll")!.ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(GameHandler.BackHome), "MainMenu")]
    [InlineData(nameof(GameHandler.NextLevel), "LevelSelection")]
    public void Leaving_a_muted_paused_level_restores_time_and_sound(string operation, string scene)
    {
        var engine = GameBoot.Level(1);
        engine.RunFrame(Frames.FrameSeconds);
        GameHandler handler = GameHandler.instance!;
        handler.Levelfailed();
        handler.LevelPaused();

        // Attribute arguments must be constants, so the rows carry method names, which are turned
        // into calls here. An unknown name throws, so a mistyped row cannot pass unnoticed.
        Action leave = operation switch
        {
            nameof(GameHandler.BackHome) => handler.BackHome,
            nameof(GameHandler.NextLevel) => handler.NextLevel,
            _ => throw new ArgumentOutOfRangeException(nameof(operation), operation, null),
        };
        leave();
        engine.RunFrame(Frames.FrameSeconds);

        Assert.Equal(scene, engine.Scenes.CurrentName);
        // Time scale and listener volume belong to the engine, not to the scene; left at 0 they
        // would freeze and mute the scene that follows.
        Assert.Equal(1f, engine.Time.TimeScale);
        Assert.Equal(1f, engine.Audio.ListenerVolume);
    }

    [Fact]
    public void Pausing_the_game_shows_an_interstitial_once_the_networks_have_one()
    {
        var engine = GameBoot.Level(1);
        // Long enough for both simulated networks to have loaded an ad.
        Frames.Run(engine, 3f);

        // Nothing is showing beforehand, so the ad found below was brought up by the pause.
        Assert.Null(engine.Ads.Showing);
        GameHandler handler = GameHandler.instance!;

        handler.LevelPaused();

        // With both networks ready the placement-based one is shown, over the pause panel.
        Assert.Equal(Platform.Ads.AdFormat.PlacementVideo, engine.Ads.Showing?.Format);
        Assert.True(handler.PausePanel!.ActiveSelf);
    }

    [Fact]
    public void An_ad_manager_left_from_a_scene_that_is_gone_gets_no_request()
    {
        var engine = GameBoot.Level(1);
        // The networks get the same 3 s as in the test above, so a missing ad later on cannot be
        // put down to none being ready.
        Frames.Run(engine, 3f);
        engine.Scenes.LoadNow(GameScenes.MainMenu);
        // The static field still names the old manager although its object is destroyed; a plain
        // null check would therefore not be enough to skip the request.
        Assert.True(Clamber.Game.Ads.AdsManager._instance!.GameObject.IsDestroyed);

        // A pause with no ad manager in the scene skips the interstitial.
        var handler = engine.CreateObject("GameHandler").AddComponent(new GameHandler
        {
            Controll = engine.CreateObject("Controll"),
            PausePanel = engine.CreateObject("PausePanel"),
        });
        handler.LevelPaused();

        Assert.Null(engine.Ads.Showing);
        Assert.True(handler.PausePanel!.ActiveSelf);
    }
}
