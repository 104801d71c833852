/*
 * Tests how movement input turns the camera's look direction, first through whole steps and then
 * through SteeringGoal alone. In the stepped tests the rig's held axes reach the controller, which
 * moves lookDir only when the input passes its gates. The goal test sets the camera and character
 * by hand and never steps, so start-up and smoothing play no part in it.
 */
using System.Numerics;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Tests.Cameras;

public class SteeringTests
{
    /// <summary>
    /// Two gates apply. Full forward input passes the 0.2 threshold by itself, yet the look
    /// direction stays put until the horizontal axis reaches somewhere between 0.009 and 0.01.
    /// </summary>
    [Theory]
    [InlineData(0.44f, 0f, false)] // shaped 0.44² = 0.194, under the 0.2 threshold
    [InlineData(0.45f, 0f, true)] // shaped 0.45² = 0.2025
    [InlineData(-0.45f, 0f, true)]
    [InlineData(0f, 1f, false)] // pure forward input never steers
    [InlineData(0.009f, 1f, false)]
    [InlineData(0.01f, 1f, true)]
    public void Movement_input_steers_the_look_direction_only_past_the_threshold_and_with_some_horizontal(
        float horizontal, float vertical, bool steers)
    {
        var rig = new CameraRig();
        rig.Input.SetAxis(InputLayer.Horizontal, horizontal);
        rig.Input.SetAxis(InputLayer.Vertical, vertical);

        rig.Step();

        // Start-up set the look direction to the character's forward; only steering changes it.
        Assert.Equal(steers, rig.Controller.lookDir != Vector3.UnitZ);
    }

    [Fact]
    public void Pushing_right_swings_the_look_direction_to_the_characters_left()
    {
        var rig = new CameraRig();
        rig.Input.SetAxis(InputLayer.Horizontal, 1f);

        rig.Step(10);

        Assert.True(rig.Controller.lookDir.X < 0f, $"lookDir {rig.Controller.lookDir}");
        // Steering must keep the look direction level, with no vertical part creeping in over the
        // steps.
        Assert.Equal(0f, rig.Controller.lookDir.Y, 5);
    }

    /// <summary>
    /// The x, y and z columns are in the character's own space. With the camera behind, a
    /// horizontal push of 1 adds no sideways part.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1f, 0f, 0f, 1f)] // camera behind: ahead = forward
    [InlineData(false, 1f, -1f, 0f, 0f, -1f)] // backing up: ahead = back
    [InlineData(true, 1f, 0f, -1f, 0f, 0f)] // camera across, pushing right: side = left
    [InlineData(true, -1f, 0f, 1f, 0f, 0f)] // camera across, pushing left: side = right
    public void The_goal_is_ahead_when_the_camera_looks_along_the_character_and_sideways_when_it_looks_across(
        bool cameraAcross, float horizontal, float vertical, float x, float y, float z)
    {
        var rig = new CameraRig();
        rig.Character.Transform.Rotation = Rotations.FromEuler(0f, 30f, 0f);
        Vector3 cameraForward = cameraAcross ? rig.Character.Transform.Right : rig.Character.Transform.Forward;
        rig.CameraTransform.Rotation = Rotations.LookRotation(cameraForward);

        Vector3 goal = rig.Controller.SteeringGoal(rig.Character.Transform, horizontal, vertical);

        // The 30° turn makes local and world axes differ, so a goal worked out in world space
        // would fail.
        Vector3 expected = rig.Character.Transform.TransformDirection(new Vector3(x, y, z));
        Assert.True(Vector3.Distance(expected, goal) < 1e-5f, $"goal {goal}, expected {expected}");
    }
}
