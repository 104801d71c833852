using System.Numerics;
using Clamber.Game.Climbing;

namespace Clamber.Game.Tests.Climbing;

/// <summary>Moving sideways along a ledge, and what stops it.</summary>
public class ShimmyTests
{
    /// <summary>Hanging from a slab (top 3 m, face at z 1) that runs from x −<paramref name="halfWidth"/> to +<paramref name="halfWidth"/>.</summary>
    private static ClimbWorld HangingFrom(float halfWidth = 4f, Action<Clamber.Platform.Core.Engine>? extra = null,
        Action<LedgeClimbController>? configure = null, float startX = 0f)
    {
        var world = new ClimbWorld(e =>
        {
            Course.Floor(e);
            Course.Box(e, "Ledge", new Vector3(0f, 2.75f, 1.5f), new Vector3(2f * halfWidth, 0.5f, 1f));
            extra?.Invoke(e);
        }, new Vector3(startX, 2.7f, 0.5f), configure: configure);
        world.Input.Stick(0f, 1f);
        world.FramesUntil(w => w.Climbing.IsHanging, limit: 100);
        world.Frames(5);
        world.Input.Stick(0f, 0f);
        world.Frames(2);
        return world;
    }

    [Fact]
    public void A_bursting_shimmy_rises_to_its_speed_falls_back_and_starts_again_and_stops_on_release()
    {
        ClimbWorld world = HangingFrom();
        world.Input.Stick(1f, 0f);

        var speeds = new List<float>();
        for (int i = 0; i < 90; i++)
        {
            world.Frames(1);
            speeds.Add(world.Climbing.ShimmySpeed);
        }

        // Up to within 0.1 of moveSpeed (3), down below 0.1, and up again: about 40 steps a burst.
        int peak = speeds.FindIndex(s => s > 2.9f);
        int trough = speeds.FindIndex(peak, s => s < 0.15f);
        int nextPeak = speeds.FindIndex(trough, s => s > 2.9f);
        Assert.True(peak > 0 && trough > peak && nextPeak > trough, string.Join(" ", speeds.Select(s => s.ToString("F2"))));
        Assert.InRange(nextPeak - peak, 30, 50);
        Assert.True(world.Climbing.IsHanging);

        world.Input.Stick(0f, 0f);
        world.Frames(1);
        float x = world.Position.X;
        world.Frames(10);
        Assert.Equal(0f, world.Climbing.ShimmySpeed);
        Assert.Equal(x, world.Position.X, 4);
    }

    [Fact]
    public void Half_a_stick_shimmies_at_a_quarter_of_the_speed_of_a_full_one()
    {
        float Distance(float stick)
        {
            ClimbWorld world = HangingFrom(configure: c => c.movingDetectors.moveInBursts = false);
            world.Input.Stick(stick, 0f);
            world.Frames(5);
            float from = world.Position.X;
            world.Frames(20);
            return world.Position.X - from;
        }

        float full = Distance(1f);
        float half = Distance(0.5f);

        Assert.True(full > 0.5f, $"a full stick moves {full} m in 0.4 s");
        Assert.Equal(0.25f, half / full, 2);
    }

    [Fact]
    public void A_burst_length_of_zero_keeps_the_shimmy_finite()
    {
        ClimbWorld world = HangingFrom(configure: c => c.movingDetectors.burstLength = 0f);
        world.Input.Stick(1f, 0f);

        world.Frames(30);

        Assert.True(float.IsFinite(world.Climbing.ShimmySpeed) && world.Climbing.ShimmySpeed <= 3f);
        Assert.True(float.IsFinite(world.Position.X));
        Assert.True(world.Climbing.IsHanging);
    }

    [Fact]
    public void At_the_end_of_a_ledge_the_character_holds_on_and_never_falls_off()
    {
        ClimbWorld world = HangingFrom(halfWidth: 1f, startX: 0.3f);
        world.Input.Stick(1f, 0f);

        world.Frames(150);

        // It may turn onto the end face (x 1), standing off it by the capsule's 0.42 m, but no farther.
        Assert.True(world.Climbing.IsHanging);
        Assert.InRange(world.Position.X, 0.3f, 1.43f);
        Assert.Equal(3f - 1.244f, world.Position.Y, 2);
    }

    [Fact]
    public void An_inside_corner_stops_the_shimmy_and_the_turn_toward_it()
    {
        // A tall wall across the ledge's right end, its face toward −x at x 2.
        ClimbWorld world = HangingFrom(extra: e => Course.Box(e, "Corner", new Vector3(2.5f, 3f, 0.5f), new Vector3(1f, 6f, 3f)));
        world.Input.Stick(1f, 0f);

        world.Frames(150);

        Assert.True(world.Climbing.IsHanging);
        Assert.True(world.Position.X < 2f - 0.4f + 0.01f, $"stopped at the corner wall: {world.Position}");
        // Still facing the ledge's face (+z), not turned toward the corner wall.
        Assert.InRange(MathF.Abs(Clamber.Platform.Numerics.MathUtil.WrapDegrees(world.Player.Transform.EulerAngles.Y)), 0f, 20f);
    }
}
