using System.Numerics;
using Clamber.Game.Climbing;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;

namespace Clamber.Game.Tests.Climbing;

/// <summary>Grabbing a ledge while falling, and what refuses a grab.</summary>
public class GrabTests
{
    /// <summary>The origin hangs 1.25 m below the top, raised by a tenth of the 0.06 m trim.</summary>
    private const float HangBelowTop = 1.25f - 0.006f;

    [Theory]
    [InlineData(3f)]
    [InlineData(4.5f)]
    public void Falling_past_a_ledge_with_the_stick_held_hangs_below_its_top_with_the_movement_component_off(float top)
    {
        ClimbWorld world = ClimbWorld.BelowLedge(top, spawnHeight: top - 0.3f);
        world.Input.Stick(0f, 1f);

        world.FramesUntil(w => w.Climbing.IsHanging, limit: 100);
        world.Frames(10);

        Assert.True(world.Climbing.IsHanging);
        Assert.Equal(top - HangBelowTop, world.Position.Y, 3);
        Assert.False(world.Player.Enabled);
        // Touching the face, not inside it: the capsule's radius and skin stand it off.
        Assert.Equal(1f - 0.42f, world.Position.Z, 2);
    }

    [Fact]
    public void Falling_past_a_ledge_without_input_never_grabs()
    {
        ClimbWorld world = ClimbWorld.BelowLedge(top: 3f, spawnHeight: 2.9f);

        world.Frames(100);

        Assert.False(world.Climbing.IsHanging);
        Assert.True(world.Position.Y < 0.1f, "it falls to the floor");
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(30f, false)]
    public void A_ledge_whose_top_slopes_more_than_the_limit_is_never_grabbed(float slopeDegrees, bool grabs)
    {
        // A slab tilted about x: its top rises away from the face at the slope.
        var world = new ClimbWorld(e =>
        {
            Course.Floor(e);
            Course.Box(e, "Slope", new Vector3(0f, 2.75f, 2f), new Vector3(8f, 0.5f, 2f), Rotations.FromEuler(-slopeDegrees, 0f, 0f));
        }, new Vector3(0f, 2.6f, 0.4f));
        world.Input.Stick(0f, 1f);

        world.Frames(100);

        Assert.Equal(grabs, world.Climbing.IsHanging);
    }

    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(1.7f, true)]
    public void A_grab_with_the_ground_close_below_the_hang_is_refused(float top, bool grabs)
    {
        // Hanging would put the feet 0.26 m (top 1.5) or 0.46 m (top 1.7) above the floor; the
        // ground lines reach a third of a body height below the hang.
        var world = new ClimbWorld(e =>
        {
            Course.Floor(e);
            Course.Ledge(e, faceZ: 1f, top: top);
        }, new Vector3(0f, top - 0.5f, 0.5f));
        world.Input.Stick(0f, 1f);

        world.Frames(60);

        Assert.Equal(grabs, world.Climbing.IsHanging);
    }

    [Fact]
    public void Probes_that_test_every_layer_see_the_character_itself()
    {
        // The default mask includes the characters' layer: the surface lines above the head pass
        // through the capsule and hit it, so the ledge top is never seen from there. The factory
        // gives the probes the movement component's mask instead.
        ClimbWorld all = ClimbWorld.BelowLedge(top: 3f, spawnHeight: 2.7f, c => c.collisionLayers = LayerMask.All);
        ClimbWorld fitted = ClimbWorld.BelowLedge(top: 3f, spawnHeight: 2.7f);
        foreach (ClimbWorld world in new[] { all, fitted })
        {
            world.Input.Stick(0f, 1f);
            world.Frames(60);
        }

        Assert.False(all.Climbing.IsClimbPossible);
        Assert.True(fitted.Climbing.IsClimbPossible);
        Assert.Equal(fitted.Player.collisionLayers, fitted.Climbing.collisionLayers);
    }
}
