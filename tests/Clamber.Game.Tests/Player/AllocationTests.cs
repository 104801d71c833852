using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Game.Player;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Input;

namespace Clamber.Game.Tests.Player;

/// <summary>The per-frame and fixed-step procedures allocate nothing.</summary>
public class AllocationTests
{
    [Theory]
    [InlineData(CharacterBody.CapsuleMover)]
    [InlineData(CharacterBody.Rigidbody)]
    public void Running_turning_jumping_landing_and_sliding_allocate_nothing_puffs_included(CharacterBody body)
    {
        // A first run of the whole course compiles and loads everything the measured run reaches.
        RunCourse(CreateWorld(body), 260);

        PlayerWorld world = CreateWorld(body);
        RunCourse(world, 60);

        long allocated = Allocations.LeastPerRound(() => RunCourse(world, 70));

        Assert.Equal(0L, allocated);
    }

    private static PlayerWorld CreateWorld(CharacterBody body) =>
        new(e =>
        {
            Course.Floor(e);
            Course.Ramp(e, new Vector3(0f, 0f, 4f), Vector3.UnitZ, 40f);
            Course.Wall(e, -4f, 0f, 6f);
        }, Vector3.Zero, body, p =>
        {
            // The landing and double-jump puffs stay: they come from the engine's pool.
            p.grounded.showGroundDetectionRays = true;
            p.wallJumping.showWallJumpDetectors = true;
        });

    /// <summary>Runs in a circle toward the ramp and the wall, jumping and double-jumping now and then.</summary>
    private static void RunCourse(PlayerWorld world, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            float angle = i * 0.05f;
            world.Input.Stick(MathF.Sin(angle), MathF.Cos(angle));
            if (i % 37 == 0 || i % 37 == 12)
            {
                world.Input.Tap(InputLayer.Jump);
            }

            world.Frames(1);
        }
    }
}
