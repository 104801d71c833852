/*
 * Checks a companion's life: it waits, starts to follow when the player touches it, and dies at a
 * hurdle or in the kill volume without ending the level. Most tests use LevelFixture and deliver
 * contacts with Triggers.Enter, so only the timing needs frames. The last two load the real game
 * scene, where movement and falling run under the engine. Whether its steering is enabled tells a
 * woken companion from a waiting or dead one.
 */
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.Physics;

namespace Clamber.Game.Tests.Flow;

[Collection(FlowCollection.Name)]
public sealed class CompanionTests
{
    [Fact]
    public void The_players_touch_wakes_a_companion_and_a_hurdle_then_kills_it()
    {
        var level = new LevelFixture();

        Triggers.Enter(level.PlayerCollider, level.CompanionCollider);
        Assert.True(level.CompanionSteering.Enabled);

        Triggers.Enter(level.CompanionCollider, level.Hurdle);
        Assert.False(level.CompanionSteering.Enabled);
        Assert.True(level.CompanionAnimator.GetBool("IsDeath"));
        Assert.True(level.CompanionSound.IsPlaying);
        Assert.Equal(1, level.Engine.Log.Count("Die"));

        // The body is hidden about 1 s after death: it still shows at 0.9 s and is gone at 1.1 s.
        level.Run(0.9f);
        Assert.True(level.CompanionObject.ActiveSelf);
        level.Run(0.2f);
        Assert.False(level.CompanionObject.ActiveSelf);

        // A companion's death is not the player's: the level goes on.
        level.Run(2f);
        Assert.False(level.FailedPanel.ActiveSelf);
        Assert.True(level.PlayerSteering.Enabled);
    }

    [Fact]
    public void The_players_touch_does_not_wake_a_dead_companion_before_it_is_hidden()
    {
        // A waiting companion is swept by a hurdle; its touch volume is still there.
        var level = new LevelFixture();
        Triggers.Enter(level.CompanionCollider, level.Hurdle);

        // The player runs into the fallen companion half a second later.
        level.Run(0.5f);
        // The true result shows that the touch was delivered, so the steering stays off because
        // the companion is dead and not because nothing reached it.
        Assert.True(Triggers.Enter(level.PlayerCollider, level.CompanionCollider));

        Assert.False(level.CompanionSteering.Enabled);
        // Half a second has already passed since the death, so this reaches 1.1 s. The touch must
        // not put off the hiding or wake the companion on the way.
        level.Run(0.6f);
        Assert.False(level.CompanionObject.ActiveSelf);
        Assert.False(level.CompanionSteering.Enabled);
    }

    [Fact]
    public void A_waiting_companion_that_touches_a_hurdle_dies_too()
    {
        var level = new LevelFixture();

        // The companion was never woken here; a hurdle kills it all the same.
        Triggers.Enter(level.CompanionCollider, level.Hurdle);
        level.Run(1.1f);

        Assert.False(level.CompanionSteering.Enabled);
        Assert.False(level.CompanionObject.ActiveSelf);
    }

    [Fact]
    public void The_name_Player_wins_over_the_tag_Hurdle()
    {
        var level = new LevelFixture();
        // The object now matches both rules, by name as the player and by tag as a hurdle. The
        // companion has to wake, so the name must be looked at before the tag.
        level.Player.Tag = "Hurdle";

        Triggers.Enter(level.CompanionCollider, level.PlayerCollider);

        Assert.True(level.CompanionSteering.Enabled);
        Assert.False(level.CompanionAnimator.GetBool("IsDeath"));
        Assert.False(level.Engine.Log.Contains("Die"));
    }

    [Fact]
    public void Other_objects_leave_a_companion_as_it_is()
    {
        var level = new LevelFixture();
        var crate = level.Engine.CreateObject("Crate").AddComponent(new BoxCollider());

        Triggers.Enter(level.CompanionCollider, crate);

        Assert.False(level.CompanionSteering.Enabled);
        // An empty log shows that the crate caused neither a death nor any other logged step.
        Assert.Empty(level.Engine.Log.Lines);
    }

    [Fact]
    public void In_the_game_scene_a_woken_companion_moves_under_the_same_input_as_the_player()
    {
        var input = new HeldInput();
        Engine engine = GameBoot.Level(1, input);
        engine.RunFrame(Frames.FrameSeconds);
        GameObject player = engine.Find("Player")!;
        GameObject companion = engine.Find("Companion")!;
        System.Numerics.Vector3 waitingAt = companion.Transform.Position;

        // Before the touch the companion stays where it was placed.
        input.SetAxis(InputLayer.Vertical, 1f);
        Frames.Run(engine, 0.5f);
        Assert.Equal(waitingAt, companion.Transform.Position);

        // The player stops, touches the companion, and both set off together.
        input.ReleaseAll();
        // A second without input lets the player come to rest, so the distances measured below do
        // not include the first run.
        Frames.Run(engine, 1f);
        Triggers.Enter(player.GetComponent<Collider>()!, companion.GetComponent<Collider>()!);
        System.Numerics.Vector3 playerFrom = player.Transform.Position;
        // Taken again after the touch, so both distances cover the same half second.
        waitingAt = companion.Transform.Position;
        input.SetAxis(InputLayer.Vertical, 1f);
        Frames.Run(engine, 0.5f);

        System.Numerics.Vector3 playerMoved = player.Transform.Position - playerFrom;
        System.Numerics.Vector3 companionMoved = companion.Transform.Position - waitingAt;
        // Both run the same way; the companion's controller starts a few steps later, so it lags a little.
        Assert.True(playerMoved.Z > 1f);
        Assert.True(companionMoved.Z > 1f);
        // The dot product of two unit vectors is the cosine of the angle between them; above 0.99
        // means the paths differ by less than about 8 degrees. Length does not count, so the
        // companion's late start cannot fail this check.
        Assert.True(System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(playerMoved), System.Numerics.Vector3.Normalize(companionMoved)) > 0.99f);
    }

    [Fact]
    public void In_the_game_scene_a_following_companion_that_falls_into_the_kill_volume_dies_once()
    {
        var input = new HeldInput();
        Engine engine = GameBoot.Level(1, input);
        engine.RunFrame(Frames.FrameSeconds);
        GameObject companion = engine.Find("Companion")!;

        // The companion, woken, is put high beside the course and falls fast into the kill volume below.
        Triggers.Enter(engine.Find("Player")!.GetComponent<Collider>()!, companion.GetComponent<CapsuleCollider>()!);
        engine.RunFrame(Frames.FrameSeconds);
        companion.Transform.Position = new System.Numerics.Vector3(70f, 10f, 5f);
        companion.Transform.Teleported();
        engine.Find("Player")!.Transform.Position = new System.Numerics.Vector3(2.5f, 0f, 0f);
        Frames.Run(engine, 3f);

        // Exactly one line: the fall must kill the companion, and further contact while it is
        // dying must not kill it again.
        Assert.Equal(1, engine.Log.Count("Die"));
        // A companion's fall is not the player's, so the level must not be reported as failed.
        Assert.False(engine.Log.Contains("Level Failed"));
    }
}
