using Clamber.Game.Level;
using Clamber.Platform.Core;

namespace Clamber.Game.Tests.Flow;

[Collection(FlowCollection.Name)]
public sealed class HurdleDeathTests
{
    [Fact]
    public void A_hurdle_kills_at_once_hides_the_player_after_1_s_and_fails_the_level_after_2_s()
    {
        var level = new LevelFixture();

        // The player runs into the spikes.
        Assert.True(Triggers.Enter(level.PlayerCollider, level.Hurdle));

        // At once: death sound, no more steering, the death animation, the log line.
        Assert.True(level.DeathSound.IsPlaying);
        Assert.False(level.PlayerSteering.Enabled);
        Assert.True(level.PlayerAnimator.GetBool("IsDeath"));
        Assert.Equal(1, level.Engine.Log.Count("Level Failed"));

        // Just before 1 s the player is still shown; just after, it is gone.
        level.Run(0.9f);
        Assert.True(level.Player.ActiveSelf);
        level.Run(0.2f);
        Assert.False(level.Player.ActiveSelf);
        Assert.False(level.FailedPanel.ActiveSelf);

        // The player hid its own object, and the failure still comes at 2 s.
        level.Run(1f);
        Assert.True(level.FailedPanel.ActiveSelf);
        Assert.False(level.Controll.ActiveSelf);
        Assert.Equal(0f, level.Engine.Audio.ListenerVolume);
        Assert.Equal(1f, level.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_pause_holds_the_death_sequence()
    {
        var level = new LevelFixture();
        Triggers.Enter(level.PlayerCollider, level.Hurdle);
        level.Run(0.5f);

        // Paused for a long while: nothing of the sequence moves on.
        level.Handler.LevelPaused();
        level.Run(5f);
        Assert.True(level.Player.ActiveSelf);
        Assert.False(level.FailedPanel.ActiveSelf);

        // Resumed: the remaining 0.5 s and 1.5 s run out.
        level.Handler.LevelResume();
        level.Run(0.6f);
        Assert.False(level.Player.ActiveSelf);
        Assert.False(level.FailedPanel.ActiveSelf);
        level.Run(1f);
        Assert.True(level.FailedPanel.ActiveSelf);
    }

    [Fact]
    public void A_second_hurdle_contact_before_the_body_is_hidden_fails_the_level_only_once()
    {
        var level = new LevelFixture();
        Triggers.Enter(level.PlayerCollider, level.Hurdle);
        level.Run(0.5f);
        // Still shown, the player touches the spikes a second time.
        Assert.True(Triggers.Enter(level.PlayerCollider, level.Hurdle));
        Assert.Equal(1, level.Engine.Log.Count("Level Failed"));

        // The failure comes at 2 s; the player closes its panel and it stays closed.
        level.Run(1.6f);
        Assert.True(level.FailedPanel.ActiveSelf);
        level.FailedPanel.SetActive(false);
        level.Run(1f);
        Assert.False(level.FailedPanel.ActiveSelf);
    }

    [Fact]
    public void The_knock_back_assist_switched_on_after_a_death_does_not_bring_the_player_back()
    {
        var level = new LevelFixture();
        Triggers.Enter(level.PlayerCollider, level.Hurdle);

        // Dead, the player switches the assist on (from the pause panel's settings) and is struck again.
        level.Engine.Settings.SetInt(Clamber.Game.Settings.SettingKeys.HurdlesKnockBack.Key, 1);
        level.Run(0.5f);
        Assert.True(Triggers.Enter(level.PlayerCollider, level.Hurdle));

        // The second strike changes nothing: no knock-back, no second death.
        Assert.False(level.PlayerSteering.Enabled);
        Assert.Equal(0, level.Engine.Log.Count("Knocked back"));
        Assert.Equal(1, level.Engine.Log.Count("Level Failed"));
    }

    [Fact]
    public void Only_a_volume_tagged_Hurdle_kills()
    {
        var level = new LevelFixture();
        level.Hurdle.GameObject.Tag = "hurdle";

        Triggers.Enter(level.PlayerCollider, level.Hurdle);
        level.Run(2.5f);

        Assert.True(level.PlayerSteering.Enabled);
        Assert.False(level.FailedPanel.ActiveSelf);
        Assert.False(level.Engine.Log.Contains("Level Failed"));
    }

    [Fact]
    public void Without_a_death_sound_the_sequence_stops_before_anything_else()
    {
        var level = new LevelFixture();
        level.Failed.sound = null;

        Triggers.Enter(level.PlayerCollider, level.Hurdle);
        level.Run(2.5f);

        Assert.True(level.PlayerSteering.Enabled);
        Assert.False(level.FailedPanel.ActiveSelf);
    }

    [Fact]
    public void A_game_handler_left_from_a_scene_that_is_gone_is_not_called()
    {
        // A level ran and was left: its controller is destroyed, the singleton still names it.
        var old = new LevelFixture();
        GameHandler stale = GameHandler.instance!;
        old.Engine.Destroy(stale.GameObject);
        old.Engine.RunFrame(Frames.FrameSeconds);
        old.Engine.Audio.ListenerVolume = 1f;

        var engine = new Engine();
        var failed = engine.CreateObject("Player").AddComponent(new FailedP());
        failed.LevelFailedCalling();

        Assert.Same(stale, GameHandler.instance);
        Assert.Equal(1f, old.Engine.Audio.ListenerVolume);
        Assert.Equal(1f, engine.Audio.ListenerVolume);
    }
}
