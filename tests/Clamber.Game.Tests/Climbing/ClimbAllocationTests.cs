using Clamber.Platform.Diagnostics;
using Clamber.Platform.Input;

namespace Clamber.Game.Tests.Climbing;

/// <summary>The ledge climbing's fixed steps and rendered-frame pass allocate nothing.</summary>
public class ClimbAllocationTests
{
    [Fact]
    public void Grabbing_hanging_shimmying_climbing_over_and_drawing_the_probes_allocate_nothing()
    {
        // A first run compiles and loads everything the measured run reaches.
        (bool hung, bool climbed) = Cycle(Create());
        Assert.True(hung && climbed, "the cycle hangs and climbs over");

        ClimbWorld world = Create();
        // And on the measured world: its animator and debug-line buffer grow on first use, and the
        // runtime swaps in its optimised code only after a method has run a while.
        for (int i = 0; i < 3; i++)
        {
            _ = Cycle(world);
        }

        long allocated = Allocations.LeastPerRound(() => _ = Cycle(world), rounds: 5);

        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void The_dust_of_every_climb_over_comes_from_the_pool()
    {
        var world = ClimbWorld.BelowLedge(top: 3f, spawnHeight: 2.7f);
        world.Frames(1);
        int objects = world.Engine.Objects.Count;

        for (int climb = 0; climb < 2; climb++)
        {
            // Hang, then climb over with the stick held and stand on top until the dust rises.
            FallOntoLedge(world);
            world.Input.Stick(0f, 0f);
            world.Frames(2);
            world.Input.Stick(0f, 1f);
            world.FramesUntil(w => w.Climbing.IsClimbingOver);
            world.Input.Stick(0f, 0f);
            world.FramesUntil(w => !w.Climbing.IsClimbingOver);

            Assert.Contains(world.Engine.Objects, o => o.Name == "Climb Dust" && o.ActiveSelf);
            // No object was made for it: the resting copy made with the level woke.
            Assert.Equal(objects, world.Engine.Objects.Count);
            world.Frames(40);
        }
    }

    private static ClimbWorld Create()
    {
        ClimbWorld world = ClimbWorld.BelowLedge(top: 3f, spawnHeight: 2.7f, c =>
        {
            // Creating effect copies is an allocation by design, not a per-step cost.
            c.dustEffect = null;
            c.walkingOffLedgeDetectors.jumpLandingEffect = null;
            c.climbingDetectors.showSurfaceLevelRays = true;
            c.blockingDetectors.showMovementBlockingRays = true;
            c.ledgeSwitchingDetectors.showFirstLedgeSwitchingRays = true;
        });
        world.Player.jumping.jumpLandingEffect = null;
        world.Player.jumping.doubleJumpEffect = null;
        return world;
    }

    /// <summary>From in front of the ledge: grab, shimmy both ways, let go with Jump; grab again and climb over.</summary>
    private static (bool Hung, bool Climbed) Cycle(ClimbWorld world)
    {
        FallOntoLedge(world);
        bool hung = world.Climbing.IsHanging;
        world.Input.Stick(0.6f, 0f);
        world.Frames(20);
        world.Input.Stick(-0.6f, 0f);
        world.Frames(20);
        world.Input.Stick(0f, 0f);
        world.Input.Tap(InputLayer.Jump);
        world.Frames(10);

        FallOntoLedge(world);
        world.Input.Stick(0f, 0f);
        world.Frames(2);
        world.Input.Stick(0f, 1f);
        world.Frames(10);
        bool climbed = world.Climbing.IsClimbingOver;
        world.Frames(20);
        return (hung, climbed);
    }

    private static void FallOntoLedge(ClimbWorld world)
    {
        world.Player.Transform.Position = new System.Numerics.Vector3(0f, 2.7f, 0.5f);
        world.Player.Transform.Teleported();
        world.Input.Stick(0f, 1f);
        world.Frames(40);
    }
}
