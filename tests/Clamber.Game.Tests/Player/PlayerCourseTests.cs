using System.Numerics;
using Clamber.Game.Scenes;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Tests.Player;

/// <summary>The sandbox's locomotion stations do what they are there to show.</summary>
public class PlayerCourseTests
{
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 2f)]
    public void The_gap_between_the_platforms_takes_a_double_jump(bool doubleJump, float landingHeight)
    {
        // On the first platform, facing the gap, with the camera looking the same way.
        var world = new PlayerWorld(e =>
        {
            Course.Floor(e);
            PlayerCourse.Build(e);
        }, new Vector3(0f, 2.05f, -8.8f));
        world.Camera.Transform.Rotation = Rotations.FromEuler(0f, 180f, 0f);
        world.Player.Transform.Rotation = Rotations.FromEuler(0f, 180f, 0f);
        world.Frames(5);
        Assert.True(world.Grounded);

        // Run to the edge and jump; at the top of the jump, jump again or not.
        world.Input.Stick(0f, 1f);
        world.FramesUntil(w => w.Position.Z < -11.2f);
        world.Input.Tap(InputLayer.Jump);
        world.Frames(1);
        world.FramesUntil(w => w.MoveDirection.Y <= 0f);
        if (doubleJump)
        {
            world.Input.Tap(InputLayer.Jump);
        }

        world.Frames(1);
        world.FramesUntil(w => w.Grounded);
        world.Input.Stick(0f, 0f);
        world.Frames(20);

        Assert.Equal(landingHeight, world.Position.Y, 0.1f);
    }
}
