using System.Numerics;
using Clamber.Game.Climbing;
using Clamber.Game.Level;
using Clamber.Platform.Audio;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.Physics;

namespace Clamber.Game.Tests.Climbing;

/// <summary>A hurdle kills the player while it hangs, climbs, turns back, jumps off an edge or clings to a wall: it stays dead.</summary>
public class DeathOnLedgeTests
{
    public enum Situation
    {
        HangingThenJump,
        HangingThenPushUp,
        ClimbingOver,
        TurnedBackThenJump,
        JumpingOffAnEdge,
        ClingingToAWall,
    }

    [Theory]
    [InlineData(Situation.HangingThenJump)]
    [InlineData(Situation.HangingThenPushUp)]
    [InlineData(Situation.ClimbingOver)]
    [InlineData(Situation.TurnedBackThenJump)]
    [InlineData(Situation.JumpingOffAnEdge)]
    [InlineData(Situation.ClingingToAWall)]
    public void Nothing_switches_the_dead_players_movement_back_on(Situation situation)
    {
        (ClimbWorld world, Action letGo) = Reach(situation);
        Vector3 diedAt = world.Position;

        // The hurdle strikes; then the player does what would normally end the hang, the climb or the flight.
        Assert.True(Triggers.Enter(world.Player.GetComponent<CharacterMover>()!, world.Engine.Find("Hurdle")!.GetComponent<BoxCollider>()!));
        letGo();

        // The body is a child, so the player object itself stays in the level: watch it for 3 s.
        for (int frame = 0; frame < 150; frame++)
        {
            world.Frames(1);
            Assert.False(world.Player.Enabled, $"{situation}: the controller came back on {frame + 1} frames after death");
        }

        Assert.True(world.Player.GetComponent<FailedP>()!.IsDead);
        Assert.True(Vector3.Distance(diedAt, world.Position) < 0.01f, $"{situation}: moved from {diedAt} to {world.Position}");
    }

    [Fact]
    public void A_hang_and_its_drop_without_a_death_still_switch_the_controller_off_and_on()
    {
        (ClimbWorld world, Action letGo) = Reach(Situation.HangingThenJump);
        Assert.False(world.Player.Enabled);

        letGo();
        world.Frames(1);

        Assert.True(world.Player.Enabled);
        Assert.True(world.Climbing.Enabled);
    }

    private static (ClimbWorld World, Action LetGo) Reach(Situation situation)
    {
        switch (situation)
        {
            case Situation.HangingThenJump:
            {
                ClimbWorld world = Hanging();
                return (world, () => world.Input.Tap(InputLayer.Jump));
            }

            case Situation.HangingThenPushUp:
            {
                ClimbWorld world = Hanging();
                return (world, () => world.Input.Stick(0f, 1f));
            }

            case Situation.ClimbingOver:
            {
                ClimbWorld world = Hanging();
                world.Input.Stick(0f, 1f);
                world.FramesUntil(w => w.Climbing.IsClimbingOver, limit: 20);
                world.Frames(3);
                Assert.True(world.Climbing.IsClimbingOver);
                return (world, () => { });
            }

            case Situation.TurnedBackThenJump:
            {
                ClimbWorld world = OnPlatform(c => c.walkingOffLedgeDetectors.allowGrabbingBackOnToLedges = true);
                world.Input.Stick(0f, 0.8f);
                world.FramesUntil(w => w.Climbing.IsHanging, limit: 150);
                world.Input.Stick(0f, 0f);
                world.Frames(5);
                return (world, () => world.Input.Tap(InputLayer.Jump));
            }

            case Situation.JumpingOffAnEdge:
            {
                ClimbWorld world = OnPlatform(c =>
                {
                    c.walkingOffLedgeDetectors.allowJumpingOffLedges = true;
                    c.walkingOffLedgeDetectors.disableScriptsWhileJumping = true;
                });
                world.Input.Stick(0f, 1f);
                world.FramesUntil(w => w.Climbing.IsInJumpOffFlight, limit: 100);
                world.Frames(5);
                Assert.False(world.Player.Enabled);
                return (world, () => { });
            }

            case Situation.ClingingToAWall:
            {
                ClimbWorld world = Mortal(e => Course.Wall(e, faceZ: 1f, bottom: 0f, top: 20f), new Vector3(0f, 10f, 0.4f));
                world.Input.Stick(0f, 1f);
                world.FramesUntil(w => w.Player.currentlyOnWall, limit: 60);
                world.Frames(5);
                return (world, () => world.Input.Tap(InputLayer.Jump));
            }

            default:
                throw new ArgumentOutOfRangeException(nameof(situation));
        }
    }

    /// <summary>Hanging from a deep ledge (top 3 m, face at z 1), the stick let go.</summary>
    private static ClimbWorld Hanging()
    {
        ClimbWorld world = Mortal(e => Course.Ledge(e, faceZ: 1f, top: 3f, depth: 8f), new Vector3(0f, 2.7f, 0.5f));
        world.Input.Stick(0f, 1f);
        world.FramesUntil(w => w.Climbing.IsHanging, limit: 100);
        world.Frames(5);
        world.Input.Stick(0f, 0f);
        world.Frames(5);
        Assert.True(world.Climbing.IsHanging);
        return world;
    }

    /// <summary>On a platform 6 m square, top at 0 and far edge at z 3, the floor 4 m below.</summary>
    private static ClimbWorld OnPlatform(Action<LedgeClimbController> configure)
    {
        ClimbWorld world = Mortal(e => Course.Box(e, "Platform", new Vector3(0f, -0.5f, 0f), new Vector3(6f, 1f, 6f)),
            new Vector3(0f, 0f, 1.5f), configure, floorTop: -4f);
        world.Frames(10);
        return world;
    }

    /// <summary>
    /// A course with a floor, a hurdle far off (touched by hand) and the player with its death
    /// handling; its body is a child object, as a scene may have it, so hiding the body leaves
    /// the player object in the level.
    /// </summary>
    private static ClimbWorld Mortal(Action<Engine> course, Vector3 spawn, Action<LedgeClimbController>? configure = null, float floorTop = 0f) =>
        new(e =>
        {
            Course.Floor(e, floorTop);
            course(e);
            Course.Box(e, "Hurdle", new Vector3(30f, 0f, 30f), Vector3.One, trigger: true).GameObject.Tag = TriggerNames.Hurdle;
        }, spawn, configure: c =>
        {
            configure?.Invoke(c);
            GameObject player = c.GameObject;
            player.AddComponent(new FailedP
            {
                Playeroff = c.Engine.CreateObject("Body", player),
                sound = player.AddComponent(new AudioSource { Enabled = false }),
                scripttt = player.GetComponent<Clamber.Game.Player.PlayerController>(),
            });
        });
}
