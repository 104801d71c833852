using System.Numerics;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Tests.Player;

/// <summary>The stick turns the character relative to the camera; pulling back behaves by the camera's parent.</summary>
public class CameraRelativeTests
{
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void Pulling_back_reverses_with_a_camera_on_the_character_and_turns_about_without(bool cameraOnCharacter, float facingZ)
    {
        PlayerWorld world = PlayerWorld.OnFloor();
        if (cameraOnCharacter)
        {
            world.Camera.Transform.SetParent(world.Player.Transform);
        }

        world.Input.Stick(0f, -1f);
        world.Frames(150);
        float z = world.Position.Z;
        world.Frames(50);

        // Either way it moves toward the camera, at the backward speed.
        Assert.Equal(facingZ, world.Player.Transform.Forward.Z, 0.01f);
        Assert.Equal(-5f, world.Position.Z - z, 0.1f);
    }

    [Fact]
    public void The_stick_is_read_in_the_camera_s_heading()
    {
        PlayerWorld world = PlayerWorld.OnFloor();
        world.Camera.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f);

        world.Input.Stick(0f, 1f);
        world.Frames(100);
        Vector3 start = world.Position;
        world.Frames(50);

        // Forward on the stick is the camera's forward, +x.
        Assert.Equal(1f, world.Player.Transform.Forward.X, 0.01f);
        Assert.Equal(6f, world.Position.X - start.X, 0.1f);
        Assert.Equal(0f, world.Position.Z - start.Z, 0.05f);
    }
}
