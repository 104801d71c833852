using Clamber.Game.Characters;
using Clamber.Game.Player;

namespace Clamber.Game.Tests.Player;

/// <summary>Running speed from the stick: shaping, direction weights, the acceleration ramp, braking.</summary>
public class RunningTests
{
    [Theory]
    [InlineData(0f, 1f, 6f)]
    [InlineData(1f, 0f, 4f)]
    [InlineData(-1f, 0f, 4f)]
    [InlineData(0f, -1f, 5f)]
    [InlineData(0.70710677f, 0.70710677f, 5f)]
    public void Full_deflection_settles_at_the_speed_of_its_direction(float horizontal, float vertical, float expected)
    {
        PlayerWorld world = PlayerWorld.OnFloor();

        // Hold the stick long enough for the weights and the speed to settle.
        world.Input.Stick(horizontal, vertical);
        world.Frames(150);

        Assert.Equal(expected, world.Player.moveSpeed, 0.01f);
    }

    [Fact]
    public void Half_deflection_is_shaped_to_a_quarter_and_settles_far_below_the_proportional_speed()
    {
        PlayerWorld world = PlayerWorld.OnFloor();

        world.Input.Stick(0f, 0.5f);
        world.Frames(200);

        // The raw half deflection weights sideways 0.25 and forward 0.75: target T = 5.5 m/s.
        float h = world.Player.h;
        float v = world.Player.v;
        Assert.Equal(0.25f, h, 0.001f);
        Assert.Equal(0.75f, v, 0.001f);

        // The speed is scaled by the shaped length s = 0.25 in every step: it settles at
        // a·T·s / (1 − s·(1 − a)) with a = 8·dt, not at s·T.
        const float a = 8f * PlayerWorld.Step;
        const float s = 0.25f;
        float target = h * 4f + v * 6f;
        float expected = a * target * s / (1f - s * (1f - a));
        Assert.Equal(expected, world.Player.moveSpeed, 0.002f);
        Assert.InRange(world.Player.moveSpeed, 0.25f, 0.31f);
    }

    [Fact]
    public void The_acceleration_ramp_reads_half_then_one_and_drops_on_release()
    {
        PlayerWorld world = PlayerWorld.OnFloor();

        world.Input.Stick(0f, 1f);
        world.Frames(1);
        Assert.Equal(0.5f, world.Player.accelerationRate);

        world.Frames(1);
        Assert.Equal(1f, world.Player.accelerationRate);

        world.Frames(1);
        Assert.Equal(1f, world.Player.accelerationRate);

        world.Input.Stick(0f, 0f);
        world.Frames(1);
        Assert.Equal(0f, world.Player.accelerationRate);
    }

    [Fact]
    public void A_speed_setting_changed_while_running_acts_from_the_next_frame()
    {
        PlayerWorld world = PlayerWorld.OnFloor();
        world.Input.Stick(0f, 1f);
        world.Frames(150);
        float settled = world.Player.moveSpeed;

        // The frame after the change still runs its fixed step on the old copy, then copies.
        world.Player.movement.forwardSpeed = 3f;
        world.Frames(1);
        Assert.Equal(settled, world.Player.moveSpeed, 0.0001f);
        Assert.Equal(3f, world.Player.forwardSpeed2);

        // From then on the speed follows the new setting.
        world.Frames(1);
        Assert.Equal(settled + (3f - settled) * 8f * PlayerWorld.Step, world.Player.moveSpeed, 0.001f);
        world.Frames(150);
        Assert.Equal(3f, world.Player.moveSpeed, 0.01f);
    }

    [Theory]
    [InlineData(CharacterBody.CapsuleMover)]
    [InlineData(CharacterBody.Rigidbody)]
    public void Braking_on_the_ground_stops_within_ten_steps(CharacterBody body)
    {
        PlayerWorld world = PlayerWorld.OnFloor(body);
        world.Input.Stick(0f, 1f);
        world.Frames(100);
        Assert.True(world.Grounded);

        // Release: the braking fraction grows by 0.1 per step, 10 %, 20 %, ... of what is left.
        world.Input.Stick(0f, 0f);
        float before = world.Player.moveSpeed;
        world.Frames(1);
        Assert.Equal(before * 0.9f, world.Player.moveSpeed, 0.001f);
        world.Frames(8);
        Assert.True(world.Player.moveSpeed > 0f);
        world.Frames(1);
        Assert.Equal(0f, world.Player.moveSpeed);
    }

    [Fact]
    public void Running_forward_on_the_floor_moves_the_character_along_its_facing_at_the_running_speed()
    {
        PlayerWorld world = PlayerWorld.OnFloor();
        world.Input.Stick(0f, 1f);
        world.Frames(150);

        float z = world.Position.Z;
        world.Frames(50);

        Assert.True(world.Grounded);
        Assert.Equal(6f, world.Position.Z - z, 0.1f);
        Assert.Equal(0f, world.Position.Y, 0.05f);
    }

    [Fact]
    public void In_the_air_without_input_the_character_drops_straight_down()
    {
        var world = new PlayerWorld(e => Course.Floor(e), new System.Numerics.Vector3(0f, 20f, 0f));
        world.Input.Stick(0f, 1f);
        world.Frames(20);
        Assert.False(world.Grounded);
        Assert.NotEqual(0f, world.MoveDirection.Z);

        world.Input.Stick(0f, 0f);
        world.Frames(1);
        Assert.Equal(0f, world.MoveDirection.X);
        Assert.Equal(0f, world.MoveDirection.Z);
        Assert.Equal(0f, world.Player.moveSpeed);
    }
}
