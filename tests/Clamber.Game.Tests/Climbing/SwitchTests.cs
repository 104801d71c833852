using System.Numerics;

namespace Clamber.Game.Tests.Climbing;

/// <summary>Jumping sideways from one ledge to another.</summary>
public class SwitchTests
{
    /// <summary>Hanging near the right end of ledge A (x −1 to 1, top 3 m); ledge B (x 2 to 4) has its top at <paramref name="otherTop"/>.</summary>
    private static ClimbWorld HangingBeside(float otherTop)
    {
        var world = new ClimbWorld(e =>
        {
            Course.Floor(e);
            Course.Box(e, "A", new Vector3(0f, 2.75f, 1.5f), new Vector3(2f, 0.5f, 1f));
            Course.Box(e, "B", new Vector3(3f, otherTop - 0.25f, 1.5f), new Vector3(2f, 0.5f, 1f));
        }, new Vector3(0.6f, 2.7f, 0.5f));
        world.Input.Stick(0f, 1f);
        world.FramesUntil(w => w.Climbing.IsHanging, limit: 100);
        world.Frames(5);
        world.Input.Stick(0f, 0f);
        world.Frames(2);
        return world;
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(3.5f)]
    public void A_full_push_toward_a_ledge_beside_jumps_there_along_an_arc_and_hangs(float otherTop)
    {
        ClimbWorld world = HangingBeside(otherTop);
        float startY = world.Position.Y;
        world.Input.Stick(1f, 0f);

        world.FramesUntil(w => w.Climbing.IsSwitching, limit: 5);
        Vector3 target = world.Climbing.SwitchTarget;
        // Below B's top by 1.15 m less the 0.006 m trim, off its face toward the character.
        Assert.Equal(otherTop - 1.15f + 0.006f, target.Y, 2);
        Assert.InRange(target.X, 2f, 3f);
        float highest = startY;
        int steps = 0;
        while (world.Climbing.IsSwitching)
        {
            Assert.True(++steps < 60, "the switch ends");
            world.Frames(1);
            highest = MathF.Max(highest, world.Position.Y);
        }

        Assert.True(highest > MathF.Max(startY, target.Y) + 0.3f, $"an arc: highest {highest}");
        Assert.True(Vector3.Distance(world.Position, target) < 0.3f);
        world.Frames(20);
        Assert.True(world.Climbing.IsHanging);
        Assert.Equal(otherTop - 1.244f, world.Position.Y, 2);
        Assert.InRange(world.Position.X, 2f, 4f);
    }

    [Theory]
    [InlineData(0.94f, false)]
    [InlineData(1f, true)]
    public void A_switch_needs_the_shaped_stick_past_the_threshold(float stick, bool switches)
    {
        // The shaped stick is 0.94² ≈ 0.88 against the 95 % threshold; a full stick is 1.
        ClimbWorld world = HangingBeside(3f);
        world.Input.Stick(stick, 0f);

        bool switched = false;
        for (int i = 0; i < 40 && !switched; i++)
        {
            world.Frames(1);
            switched = world.Climbing.IsSwitching;
        }

        Assert.Equal(switches, switched);
        Assert.True(world.Climbing.IsHanging);
    }
}
