/*
 * Checks the optional assists and how they affect play, records and the level grid. The play tests
 * set an integer in the engine's settings, run a level and compare the outcome with the assist on
 * and off, so ordinary behaviour is covered by the same code. The remaining tests work on stored
 * preferences and settings, where a time made with an assist is kept under a key of its own.
 */
using System.Numerics;
using Clamber.Game.Level;
using Clamber.Game.Assists;
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Game.Settings;
using Clamber.Game.Tests.Flow;
using Clamber.Platform.Core;

namespace Clamber.Game.Tests.Assists;

[Collection(FlowCollection.Name)]
public sealed class AssistTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hurdle_knocks_the_player_back_to_its_last_ground_only_with_the_assist(bool assist)
    {
        var level = new LevelFixture();
        level.Engine.Settings.SetInt(SettingKeys.HurdlesKnockBack.Key, assist ? 1 : 0);
        level.Run(0.5f);
        // Taken after half a second of settling, so it is the resting position the knock back has
        // to return to.
        Vector3 ground = level.Player.Transform.Position;

        // Thrown up and over to the spikes, where a hurdle touches it in the air.
        level.Player.Transform.Position = new Vector3(0f, 3f, 5f);
        level.Run(0.1f);
        // The contact is raised directly, so the test does not depend on the player's flight path
        // meeting the hurdle. The three seconds after it leave time for either outcome to finish.
        Triggers.Enter(level.PlayerCollider, level.Hurdle);
        level.Run(3f);

        if (assist)
        {
            Assert.True(Vector3.Distance(ground, level.Player.Transform.Position) < 0.05f, $"at {level.Player.Transform.Position}, stood at {ground}");
            Assert.Equal(1, level.Engine.Log.Count("Knocked back"));
            // Steering must be enabled again once the knock back is over, or the player would be
            // left unable to move.
            Assert.True(level.PlayerSteering.Enabled);
            Assert.False(level.DeathSound.IsPlaying);
        }

        Assert.Equal(assist ? 0 : 1, level.Engine.Log.Count("Level Failed"));
        Assert.Equal(!assist, level.FailedPanel.ActiveSelf);
        // Constrains only the assisted case; without the assist the right-hand side is true
        // whatever the player's state.
        Assert.True(level.Player.ActiveSelf || !assist);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Touching_a_wall_in_the_air_gives_the_double_jump_back_only_with_the_assist(bool assist)
    {
        var input = new HeldInput();
        var level = new LevelFixture();
        level.Engine.Input.AddSource(input);
        level.Engine.Settings.SetInt(SettingKeys.WallRefillsDoubleJump.Key, assist ? 1 : 0);
        using (level.Engine.BuildScope())
        {
            Course.Wall(level.Engine, faceZ: 1.2f, bottom: 0f, top: 8f);
        }

        // High in the air beside the wall, the double jump spent, pushing into the wall.
        level.Player.Transform.Position = new Vector3(0f, 5f, 0f);
        level.Run(0.04f);
        // Cleared after the first airborne steps, so nothing they do to the flag can pass for a
        // refill. A true value at the end must come from the run against the wall.
        level.PlayerSteering.doubleJumpPossible = false;
        input.Stick(0f, 1f);
        level.Run(0.3f);

        Assert.False(level.PlayerSteering.grounded.currentlyGrounded);
        Assert.Equal(assist, level.PlayerSteering.doubleJumpPossible);
    }

    /// <summary>
    /// Full speed is 50 fixed steps a second, so 70 percent gives 35. One step either way is
    /// allowed because a step may fall just inside or outside the measured second.
    /// </summary>
    [Theory]
    [InlineData(100, 50)]
    [InlineData(50, 25)]
    [InlineData(70, 35)]
    public void Game_speed_scales_the_fixed_steps_per_second_and_pause_and_resume_keep_their_meaning(int percent, int stepsPerSecond)
    {
        Engine engine = GameBoot.Level(1);
        engine.Settings.SetInt(SettingKeys.GameSpeed.Key, percent);
        Frames.Step(engine);

        // Only differences of this running count are compared, so steps made while loading do not
        // matter.
        long before = engine.Time.FixedStepCount;
        Frames.Run(engine, 1f);
        Assert.InRange(engine.Time.FixedStepCount - before, stepsPerSecond - 1, stepsPerSecond + 1);

        // Paused: the time scale is 0 and nothing runs; resumed: the same speed again.
        Level.GameHandler handler = engine.Objects.Select(o => o.GetComponent<Level.GameHandler>()).OfType<Level.GameHandler>().Single();
        handler.LevelPaused();
        before = engine.Time.FixedStepCount;
        Frames.Run(engine, 1f);
        Assert.Equal(before, engine.Time.FixedStepCount);
        Assert.Equal(0f, engine.Time.TimeScale);
        handler.LevelResume();
        // The time scale returns to 1 even when the game speed is 50 percent: pausing uses
        // TimeScale, while the chosen speed is held apart in SpeedFactor. Folding the two together
        // would make resume lose the setting.
        Assert.Equal(1f, engine.Time.TimeScale);
        before = engine.Time.FixedStepCount;
        Frames.Run(engine, 1f);
        Assert.InRange(engine.Time.FixedStepCount - before, stepsPerSecond - 1, stepsPerSecond + 1);

        // Leaving the level gives the menus full speed.
        engine.Scenes.LoadNow(GameScenes.MainMenu);
        Frames.Step(engine);
        Assert.Equal(1f, engine.Time.SpeedFactor);
    }

    [Theory]
    [InlineData(false, "BestTime3")]
    [InlineData(true, "BestTimeAssist3")]
    public void A_best_time_made_with_an_assist_is_kept_apart(bool assisted, string key)
    {
        var engine = new Engine();
        // The stored 3000 is slower than the new 2500. Unassisted, BestTime3 drops to 2500;
        // assisted, 2500 goes to BestTimeAssist3 and BestTime3 stays at 3000.
        engine.Preferences.SetInt(ProgressKeys.BestTime(3), 3000);

        WinRecord win = LevelRecords.RecordWin(engine.Preferences, 3, 2500, 0, 0, 0, 0, assisted);

        Assert.Equal(2500, engine.Preferences.GetInt(key));
        Assert.Equal(assisted ? 3000 : 2500, engine.Preferences.GetInt(ProgressKeys.BestTime(3)));
        Assert.Equal(assisted, win.Assisted);
    }

    [Fact]
    public void Any_assist_away_from_its_default_counts_as_on()
    {
        var engine = new Engine();
        Assert.False(GameSettings.AnyAssistOn(engine));
        foreach (Setting assist in SettingKeys.Assists)
        {
            GameSettings.Set(engine, assist, assist.Step(assist.Default, 1));
            Assert.True(GameSettings.AnyAssistOn(engine));
            // Put back to its default before the next turn, so each assist is shown to count by
            // itself.
            GameSettings.Set(engine, assist, assist.Default);
        }
    }

    /// <summary>
    /// Times are stored in hundredths of a second: 2740 shows as 0:27.40. At game speed 50 an
    /// assist is on, so the grid picks the assisted 2500 and adds the mark.
    /// </summary>
    [Theory]
    [InlineData(100, "Best 0:27.40")]
    [InlineData(50, "Best 0:25.00 ✚")]
    public void The_level_grid_shows_the_best_time_of_the_way_the_player_plays_with_the_assist_mark(int gameSpeed, string shown)
    {
        Engine engine = GameBoot.Registered();
        engine.Preferences.SetInt(ProgressKeys.BestTime(1), 2740);
        engine.Preferences.SetInt(ProgressKeys.BestTimeAssist(1), 2500);
        engine.Settings.SetInt(SettingKeys.GameSpeed.Key, gameSpeed);
        engine.Scenes.LoadNow(GameScenes.LevelSelection);
        Frames.Step(engine);

        Assert.Equal(shown, engine.Find("Level1Best")!.GetComponent<Platform.UI.Text>()!.Value);
        Assert.Equal("", engine.Find("Level2Best")!.GetComponent<Platform.UI.Text>()!.Value);
    }
}
