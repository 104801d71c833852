using System.Numerics;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Tests.Cameras;

public class LockOnTests
{
    [Fact]
    public void With_the_default_speed_the_bars_move_half_way_to_their_goal_each_step()
    {
        var rig = new CameraRig();
        rig.Input.Hold(InputLayer.Fire2);

        // Locked on, the goal is 28 × 5 = 140; from 0 each step halves the gap.
        float[] lockedOn = new float[3];
        for (int i = 0; i < lockedOn.Length; i++)
        {
            rig.Step();
            lockedOn[i] = rig.Controller.barHeight;
        }

        // Released, the goal is 28 × 2.5 = 70.
        rig.Input.Release(InputLayer.Fire2);
        rig.Step();

        Assert.Equal([70f, 105f, 122.5f], lockedOn);
        Assert.Equal(96.25f, rig.Controller.barHeight, 4);
    }

    [Fact]
    public void At_rest_the_bars_settle_just_off_screen()
    {
        var rig = new CameraRig();

        rig.Step(30);

        Assert.Equal(70f, rig.Controller.barHeight, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Holding_the_lock_on_button_or_its_axis_puts_the_camera_straight_behind_the_characters_facing(bool byAxis)
    {
        var rig = new CameraRig();
        rig.Character.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        if (byAxis)
        {
            rig.Input.SetAxis(InputLayer.Fire2, 1f);
        }
        else
        {
            rig.Input.Hold(InputLayer.Fire2);
        }

        // No bar texture is set: the bars are optional, the camera move is not.
        rig.Step(150);

        Assert.True(rig.Controller.lockingOn);
        Assert.False(rig.Controller.following);
        Assert.Equal(rig.Character.Transform.Forward, rig.Controller.lookDir);
        Assert.True(Vector3.Distance(new Vector3(-2.95f, 2f, 0f), rig.CameraTransform.Position) < 1e-3f,
            $"camera at {rig.CameraTransform.Position}");
    }

    [Fact]
    public void Releasing_the_lock_on_returns_to_following()
    {
        var rig = new CameraRig();
        rig.Input.Hold(InputLayer.Fire2);
        rig.Step();
        rig.Input.Release(InputLayer.Fire2);

        rig.Step();

        Assert.True(rig.Controller.following);
        Assert.False(rig.Controller.lockingOn);
    }

    [Fact]
    public void Turning_lock_on_off_while_locked_returns_to_following_in_the_same_step()
    {
        var rig = new CameraRig();
        rig.Input.Hold(InputLayer.Fire2);
        rig.Step(3);
        Assert.True(rig.Controller.lockingOn);

        // The button is still held, but it no longer counts.
        rig.Controller.allowLockingOn = false;
        rig.Step();

        Assert.True(rig.Controller.following);
        Assert.False(rig.Controller.lockingOn);
        Assert.Equal(96.25f, rig.Controller.barHeight, 4);
    }

    [Theory]
    [InlineData(false, 2f, 0.0615616f)] // following: 0.1 s
    [InlineData(true, 2f, 0.0615616f)] // locked on: 0.1 / (2 × 0.5) = the same 0.1 s
    [InlineData(true, 4f, 0.1919264f)] // locked on: 0.1 / (4 × 0.5) = 0.05 s
    public void The_camera_glides_to_its_desired_position_with_the_modes_smoothing_time(
        bool lockedOn, float lockOnSpeed, float expectedX)
    {
        var rig = new CameraRig(c => c.lockOnSpeed = lockOnSpeed);
        if (lockedOn)
        {
            rig.Input.Hold(InputLayer.Fire2);
        }

        // The camera starts where it wants to be for a character at the origin; moving the
        // character 1 m to the side makes the desired position a unit step away.
        rig.Character.Transform.Position = Vector3.UnitX;
        rig.Step();

        Assert.Equal(expectedX, rig.CameraTransform.Position.X, 5);
        Assert.Equal(new Vector3(1f, 2f, -2.95f), rig.Controller.playerPos);
    }
}
