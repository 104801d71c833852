/*
 * Takes a character from a ledge hang, or from the floor, through letting go and climbing over,
 * and checks its position, the climbing flags and whether the movement component is on. Hanging
 * brings the character to rest on the ledge with the stick at zero; a test then gives its input
 * and steps frames. That rest matters, because a stick still held from before the grab does not
 * start a climb.
 */
using System.Numerics;
using Clamber.Game.Climbing;
using Clamber.Platform.Input;

namespace Clamber.Game.Tests.Climbing;

/// <summary>Letting go of a ledge, and climbing over it from a hang or from the ground.</summary>
public class DropAndClimbTests
{
    /// <summary>Falls onto a deep ledge (top 3 m, face at z 1) with the stick held, then lets the stick go.</summary>
    private static ClimbWorld Hanging(Action<Clamber.Platform.Core.Engine>? extra = null)
    {
        var world = new ClimbWorld(e =>
        {
            Course.Floor(e);
            Course.Ledge(e, faceZ: 1f, top: 3f, depth: 8f);
            extra?.Invoke(e);
        }, new Vector3(0f, 2.7f, 0.5f));
        world.Input.Stick(0f, 1f);
        world.FramesUntil(w => w.Climbing.IsHanging, limit: 100);
        world.Frames(5);
        world.Input.Stick(0f, 0f);
        world.Frames(5);
        return world;
    }

    [Fact]
    public void Jump_lets_go_and_pushes_away_from_the_wall_for_fifteen_steps_with_the_movement_component_on_again()
    {
        ClimbWorld world = Hanging();
        float hangZ = world.Position.Z;

        world.Input.Tap(InputLayer.Jump);
        world.Frames(1);

        Assert.False(world.Climbing.IsHanging);
        Assert.True(world.Player.Enabled);
        // Along the character's back (it faces the wall, +z), at the push-off speed, shrinking.
        Vector3 push = world.Climbing.PushOffVelocity;
        Assert.Equal(0f, push.X, 4);
        Assert.True(push.Z < 0f && push.Z > -0.5f);
        float previous = push.Length();
        // The frame run before the loop was step 1, so fourteen more reach step 15. The push must
        // shrink on each of them yet stay above zero; the frame after the loop is the sixteenth,
        // where it must be exactly zero.
        for (int step = 2; step <= 15; step++)
        {
            world.Frames(1);
            float now = world.Climbing.PushOffVelocity.Length();
            Assert.True(now < previous && now > 0f, $"step {step}: {now} after {previous}");
            previous = now;
        }

        world.Frames(1);
        Assert.Equal(Vector3.Zero, world.Climbing.PushOffVelocity);
        Assert.True(world.Position.Z < hangZ, "pushed back from the wall");
    }

    /// <summary>
    /// The threshold is inclusive: a push of 0.5 climbs, while 0.45 leaves the character hanging
    /// where it was.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1f, true)]
    [InlineData(0.45f, false)]
    public void A_push_up_after_the_stick_was_let_go_climbs_over(float vertical, bool climbs)
    {
        ClimbWorld world = Hanging();

        world.Input.SetAxis(InputLayer.Vertical, vertical);
        world.Frames(80);

        if (climbs)
        {
            Assert.False(world.Climbing.IsHanging);
            Assert.True(world.Player.Enabled);
            Assert.True(world.Position.Y > 2.95f, $"on the top: {world.Position}");
            Assert.True(world.Position.Z > 1f, $"over the edge: {world.Position}");
        }
        else
        {
            Assert.True(world.Climbing.IsHanging);
            // The hang height has not moved: 3 − 1.244 = 1.756 m.
            Assert.Equal(3f - 1.244f, world.Position.Y, 3);
        }
    }

    [Fact]
    public void The_stick_held_up_from_before_the_grab_does_not_climb_over()
    {
        ClimbWorld world = ClimbWorld.BelowLedge(top: 3f, spawnHeight: 2.7f);
        world.Input.Stick(0f, 1f);

        world.FramesUntil(w => w.Climbing.IsHanging, limit: 100);
        // A fresh push starts its climb within 5 frames in the stalled-climb test, so 60 frames
        // leave ample time for an unwanted climb to show.
        world.Frames(60);

        Assert.True(world.Climbing.IsHanging);
        Assert.False(world.Climbing.IsClimbingOver);
    }

    [Fact]
    public void Walking_into_a_one_metre_block_with_the_stick_held_climbs_onto_it()
    {
        var world = new ClimbWorld(e =>
        {
            Course.Floor(e);
            // Centred at z 2.5 and 2 m deep, so the near face is at z 1.5. Ending beyond z 1.6 at
            // a height of 1 m puts the character over the block, not against its face.
            Course.Block(e, "Block", 0f, 2.5f, 4f, 2f, 1f);
        }, Vector3.Zero);
        world.Frames(10);
        world.Input.Stick(0f, 1f);

        // The start is awaited before the end: the flag is also false before the climb, so waiting
        // for false alone would be met at once.
        world.FramesUntil(w => w.Climbing.IsClimbingOver, limit: 60);
        world.FramesUntil(w => !w.Climbing.IsClimbingOver, limit: 60);
        world.Frames(20);

        Assert.True(world.Player.Enabled);
        Assert.Equal(1f, world.Position.Y, 1);
        Assert.True(world.Position.Z > 1.6f, $"on the block: {world.Position}");
    }

    [Fact]
    public void A_half_metre_block_reads_as_a_step_and_is_not_climbed()
    {
        var world = new ClimbWorld(e =>
        {
            Course.Floor(e);
            Course.Block(e, "Block", 0f, 2.5f, 4f, 2f, 0.5f);
        }, Vector3.Zero);
        world.Frames(10);
        world.Input.Stick(0f, 1f);

        world.Frames(80);

        Assert.False(world.Climbing.IsClimbingOver);
        Assert.True(world.Position.Y < 0.1f);
    }

    [Fact]
    public void A_climb_from_a_hang_that_stalls_under_a_lip_ends_by_its_time_out()
    {
        // A lip 0.3 m above the top, set 0.15 m back from the edge: the climb rises, then its
        // move onto the top runs into the lip.
        ClimbWorld world = Hanging(e => Course.Box(e, "Lip", new Vector3(0f, 3.4f, 2.15f), new Vector3(8f, 0.2f, 2f)));

        world.Input.SetAxis(InputLayer.Vertical, 1f);
        world.FramesUntil(w => w.Climbing.IsClimbingOver, limit: 5);
        // Counted from the first frame seen climbing: 0.997 / 0.02 is just under 50 steps, and the
        // limit of 80 leaves room for a late end to be measured.
        int steps = world.FramesUntil(w => !w.Climbing.IsClimbingOver, limit: 80);

        // The time-out: |4 × 0.25 × (1 − 0.06 / 19)| ≈ 0.997 s of 0.02 steps.
        Assert.InRange(steps, 49, 52);
        // A climb cut short by its time-out must hand movement back just as a finished one does.
        Assert.True(world.Player.Enabled);
    }
}
