/*
 * Walks a character over the edge of a raised platform and checks which of three things follows:
 * it turns back and hangs, it jumps off, or it simply walks off. The two options on
 * walkingOffLedgeDetectors, the drop to the floor and how far the stick is pushed decide between
 * them. OnPlatform builds the course and applies the options; each test then holds the stick
 * forward and watches the climbing flags frame by frame.
 */
using System.Numerics;
using Clamber.Game.Climbing;
using Clamber.Platform.Input;

namespace Clamber.Game.Tests.Climbing;

/// <summary>Walking off an edge: turning back to hang from it, or jumping off it.</summary>
public class WalkOffTests
{
    /// <summary>A platform 6 m square with its top at 0 and its far edge at z 3; the floor <paramref name="drop"/> below.</summary>
    private static ClimbWorld OnPlatform(float drop, Action<LedgeClimbController>? configure = null)
    {
        // The box is 1 m thick and centred at y −0.5, which puts its top at 0. The character
        // starts at z 1.5, so it has 1.5 m to walk before the edge at z 3.
        var world = new ClimbWorld(e =>
        {
            Course.Floor(e, -drop);
            Course.Box(e, "Platform", new Vector3(0f, -0.5f, 0f), new Vector3(6f, 1f, 6f));
        }, new Vector3(0f, 0f, 1.5f), configure: configure);
        world.Frames(10);
        return world;
    }

    private static void GrabBackOn(LedgeClimbController c) => c.walkingOffLedgeDetectors.allowGrabbingBackOnToLedges = true;

    [Fact]
    public void Walking_off_an_edge_turns_back_and_hangs_from_it_within_twenty_five_steps()
    {
        ClimbWorld world = OnPlatform(drop: 4f, GrabBackOn);
        world.Input.Stick(0f, 0.8f);

        world.FramesUntil(w => w.Climbing.IsTurningBack, limit: 100);
        // The first wait has already run the frame on which the turn was first seen, hence the
        // added 1. The upper bound of 26 is that frame plus the twenty-five steps of the test's
        // name.
        int steps = 1 + world.FramesUntil(w => !w.Climbing.IsTurningBack, limit: 40);

        Assert.InRange(steps, 1, 26);
        Assert.True(world.Climbing.IsHanging);
        Assert.False(world.Player.Enabled);
        // Facing back toward the platform's edge face (−z), hanging below its top.
        Assert.InRange(MathF.Abs(Clamber.Platform.Numerics.MathUtil.WrapDegrees(world.Player.Transform.EulerAngles.Y)), 170f, 180f);
        Assert.Equal(-1.244f, world.Position.Y, 2);
        Assert.True(world.Position.Z > 3f, $"off the edge: {world.Position}");
    }

    /// <summary>
    /// Each case removes one condition and keeps the other: a 4 m drop with the option off, then
    /// the option on with a drop of only 1 m.
    /// </summary>
    [Theory]
    [InlineData(4f, false)]
    [InlineData(1f, true)]
    public void No_turn_back_where_grabbing_back_is_off_or_the_step_down_is_small(float drop, bool grabBackOn)
    {
        ClimbWorld world = OnPlatform(drop, c => c.walkingOffLedgeDetectors.allowGrabbingBackOnToLedges = grabBackOn);
        world.Input.Stick(0f, 0.8f);

        bool turned = false;
        for (int i = 0; i < 120; i++)
        {
            world.Frames(1);
            // Gathered over all the frames, so a turn or hang that ends before the loop does still
            // counts.
            turned |= world.Climbing.IsTurningBack || world.Climbing.IsHanging;
        }

        Assert.False(turned);
        // A metre past the edge, which rules out passing merely because the character never left
        // the platform.
        Assert.True(world.Position.Z > 4f, $"walked off: {world.Position}");
    }

    [Fact]
    public void Jump_while_hanging_from_a_turned_back_edge_drops_with_the_push()
    {
        ClimbWorld world = OnPlatform(drop: 4f, GrabBackOn);
        world.Input.Stick(0f, 0.8f);
        world.FramesUntil(w => w.Climbing.IsHanging, limit: 150);
        world.Input.Stick(0f, 0f);
        world.Frames(5);

        world.Input.Tap(InputLayer.Jump);
        world.Frames(1);

        Assert.False(world.Climbing.IsHanging);
        Assert.True(world.Player.Enabled);
        // The character faces the edge (−z): the push goes along its back, away from the platform.
        Assert.True(world.Climbing.PushOffVelocity.Z > 0.3f, $"push {world.Climbing.PushOffVelocity}");
    }

    [Fact]
    public void A_full_push_over_an_edge_jumps_off_it_where_jumping_off_is_allowed()
    {
        ClimbWorld world = OnPlatform(drop: 4f, c =>
        {
            GrabBackOn(c);
            c.walkingOffLedgeDetectors.allowJumpingOffLedges = true;
        });
        world.Input.Stick(0f, 1f);

        // The jump's velocity is awaited first and the flight flag separately below, within ten
        // more frames.
        world.FramesUntil(w => w.Climbing.JumpOffVelocity != Vector3.Zero, limit: 100);

        // Forward at jumpDistance and up at jumpHeight; the movement component stays on.
        Assert.Equal(new Vector3(0f, 7f, 2f), world.Climbing.JumpOffVelocity);
        Assert.True(world.Player.Enabled);
        world.FramesUntil(w => w.Climbing.IsInJumpOffFlight, limit: 10);
        float z = world.Position.Z;
        world.Frames(10);
        // Grabbing back is switched on here too, so this shows that the jump off wins over the
        // turn back on a full push.
        Assert.False(world.Climbing.IsTurningBack || world.Climbing.IsHanging);
        Assert.True(world.Position.Y > 0.3f && world.Position.Z > z, $"flying up and on: {world.Position}");
    }

    [Fact]
    public void A_jump_off_with_the_movement_component_switched_off_comes_down()
    {
        // Without its gravity the jump's upward speed would carry the character up for ever.
        ClimbWorld world = OnPlatform(drop: 4f, c =>
        {
            c.walkingOffLedgeDetectors.allowJumpingOffLedges = true;
            c.walkingOffLedgeDetectors.disableScriptsWhileJumping = true;
        });
        world.Input.Stick(0f, 1f);
        world.FramesUntil(w => w.Climbing.IsInJumpOffFlight, limit: 100);

        float highest = world.Position.Y;
        // The peak is sampled on each of 200 frames, 4 s at 0.02 s a step, because the final
        // position alone would not show how high the jump went.
        for (int i = 0; i < 200; i++)
        {
            world.Frames(1);
            highest = MathF.Max(highest, world.Position.Y);
        }

        Assert.True(highest < 2.5f, $"highest {highest}");
        Assert.False(world.Climbing.IsInJumpOffFlight);
        Assert.True(world.Player.Enabled);
        // The floor's top is at minus the drop, so −4 means the character has landed there and not
        // back on the platform at 0.
        Assert.Equal(-4f, world.Position.Y, 1);
    }
}
