using Clamber.Game.Climbing;

namespace Clamber.Game.Tests.Climbing;

public class GrabTests
{
    [Fact]
    public void Falling_past_a_ledge_with_the_stick_held_hangs_from_it_with_the_movement_component_off()
    {
        ClimbWorld world = ClimbWorld.BelowLedge(top: 3f, spawnHeight: 2.6f);
        world.Input.Stick(0f, 1f);
        world.FramesUntil(w => w.Climbing.IsHanging, limit: 100);
        world.Frames(3);
        for (int i = 0; i < 40; i++) { world.Frames(1); System.Console.WriteLine($"{world.Position} hang={world.Climbing.IsHanging} pc={world.Player.Enabled}"); }
        Assert.True(world.Climbing.IsHanging);
        Assert.Equal(3f - 1.25f + 0.006f, world.Position.Y, 3);
        Assert.False(world.Player.Enabled);
    }
}
