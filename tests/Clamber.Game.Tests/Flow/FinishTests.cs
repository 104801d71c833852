/*
 * Checks what happens between touching the finish and winning the level. The touch logs
 * completion, switches the finish volume off and schedules two calls: the celebration after 0.2 s
 * and the win after 8 s, which opens the panel and unlocks the next level. Most tests drive
 * LevelFixture with Triggers.Enter and then run game time to just before and just after those
 * moments. The last loads a real scene to check the dancer.
 */
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Platform.Animation;
using Clamber.Platform.Core;

namespace Clamber.Game.Tests.Flow;

[Collection(FlowCollection.Name)]
public sealed class FinishTests
{
    [Fact]
    public void The_finish_celebrates_after_0_2_s_and_wins_after_8_s()
    {
        // Level 3 is being played, so the win has to unlock the next one, stored under "Level4".
        var level = new LevelFixture(levelSelected: 3);

        Triggers.Enter(level.PlayerCollider, level.Finish);
        Assert.Equal(1, level.Engine.Log.Count("Lvel Completed"));
        Assert.False(level.Finish.Enabled);

        level.Run(0.1f);
        Assert.False(level.Celebration.ActiveSelf);
        // 0.1 s is too early and 0.3 s is past the 0.2 s delay; by then the player is hidden in
        // favour of the celebration.
        level.Run(0.2f);
        Assert.True(level.Celebration.ActiveSelf);
        Assert.False(level.Player.ActiveSelf);

        // 0.3 + 7.6 = 7.9 s, just short of the win. The unlock is still unset, so it is written
        // with the win and not at the touch; the next 0.2 s crosses 8 s.
        level.Run(7.6f);
        Assert.False(level.CompletePanel.ActiveSelf);
        Assert.Equal(0, level.Engine.Preferences.GetInt("Level4"));
        level.Run(0.2f);
        Assert.True(level.CompletePanel.ActiveSelf);
        Assert.False(level.Controll.ActiveSelf);
        Assert.Equal(1, level.Engine.Preferences.GetInt("Level4"));
        Assert.Equal(1f, level.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_finish_fires_once()
    {
        var level = new LevelFixture();

        // Enter returns whether the contact was reported, which is how the second call shows that
        // the volume has gone quiet.
        Assert.True(Triggers.Enter(level.PlayerCollider, level.Finish));
        // The player leaves and comes back: the volume is switched off and reports nothing.
        Assert.False(Triggers.Enter(level.PlayerCollider, level.Finish));

        // One celebration and one win are on their way, no more.
        Assert.Equal(2, level.Engine.Scheduler.PendingCalls);
        Assert.Equal(1, level.Engine.Log.Count("Lvel Completed"));
    }

    [Fact]
    public void A_companion_at_the_finish_dances_but_does_not_win()
    {
        var level = new LevelFixture();

        Triggers.Enter(level.CompanionCollider, level.Finish);
        // Nine seconds run past the 8 s at which a win would come, so a closed panel means that
        // none was scheduled.
        level.Run(9f);

        Assert.True(level.CompanionAnimator.GetBool("IsDance"));
        Assert.Equal(1, level.Engine.Log.Count("Dance"));
        // The volume stays on, so the player can still finish after a companion has passed
        // through.
        Assert.True(level.Finish.Enabled);
        Assert.False(level.CompletePanel.ActiveSelf);
        Assert.False(level.Engine.Log.Contains("Lvel Completed"));
        Assert.Equal(0, level.Engine.Preferences.GetInt("Level4"));
    }

    [Fact]
    public void A_pause_holds_the_win()
    {
        var level = new LevelFixture();
        Triggers.Enter(level.PlayerCollider, level.Finish);
        level.Run(4f);

        level.Handler.LevelPaused();
        // More than twice the time left to the win, yet none of it counts while the level is
        // paused.
        level.Run(10f);
        Assert.False(level.CompletePanel.ActiveSelf);

        level.Handler.LevelResume();
        // 4 s before the pause and 4.1 s after it make 8.1 s of game time: the delay goes on from
        // where it stopped and does not start over.
        level.Run(4.1f);
        Assert.True(level.CompletePanel.ActiveSelf);
    }

    [Fact]
    public void With_nothing_chosen_a_win_unlocks_level_1()
    {
        var level = new LevelFixture(levelSelected: 0);
        // With the key gone the chosen level reads as 0, and a win unlocks the chosen level plus
        // one, which is level 1.
        level.Engine.Preferences.DeleteKey(ProgressKeys.LevelSelected);

        level.Handler.WinLevel();

        Assert.Equal(1, level.Engine.Preferences.GetInt("Level1"));
    }

    [Fact]
    public void In_the_game_scene_the_celebration_dances_where_the_player_stood()
    {
        Engine engine = GameBoot.Load(MyGamePreviewScene.Finish);
        // The parent is checked as well as the name, so that the player taken is the one under
        // LevelRoot1.
        GameObject player = engine.Objects.First(o => o.Name == "Player" && o.Transform.Parent!.GameObject.Name == "LevelRoot1");

        // The player stands in the finish: 0.2 s later it is hidden and the dancer takes its place.
        Frames.Run(engine, 0.3f);

        // Only a dancer whose parents are active too is accepted, since an inactive one would not
        // be seen.
        GameObject dancer = engine.Objects.First(o => o.Name == "Dancer" && o.ActiveInHierarchy);
        Assert.False(player.ActiveSelf);
        Assert.Equal(player.Transform.Position, dancer.Transform.Position);
        Assert.True(dancer.GetComponent<Animator>()!.GetBool("IsDance"));
        // The flag is raised first and the animation follows it, so the dance state is checked a
        // little later than the flag.
        Frames.Run(engine, 0.3f);
        Assert.True(dancer.GetComponent<Animator>()!.IsInState(0, "Dance"));
    }
}
