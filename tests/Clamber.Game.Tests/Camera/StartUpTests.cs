/*
 * Covers what the camera controller sets up before it first moves, where it looks after each step,
 * and its angle clamp. Most tests build a rig, place the character before the first step so that
 * start-up reads that pose, then step and inspect the controller or the camera's transform.
 * ClampAngle is static and needs no rig.
 */
using System.Numerics;
using Clamber.Game.Cameras;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Tests.Cameras;

public class StartUpTests
{
    [Fact]
    public void Start_up_follows_along_the_characters_facing_from_its_head_point()
    {
        var rig = new CameraRig(c => c.cameraHeight = 1.5f);
        rig.Character.Transform.Position = new Vector3(2f, 0f, 1f);
        rig.Character.Transform.Rotation = Rotations.FromEuler(0f, 30f, 0f);

        rig.Step();

        Assert.True(rig.Controller.following);
        Assert.False(rig.Controller.lockingOn);
        Assert.Equal(rig.Character.Transform.Forward, rig.Controller.lookDir);
        // The head point is the character's position raised by cameraHeight, 0 + 1.5; the 30° turn
        // must not shift it.
        Assert.True(Vector3.Distance(new Vector3(2f, 1.5f, 1f), rig.Controller.playerOffset) < 1e-5f);
    }

    [Fact]
    public void The_camera_ends_each_step_looking_at_the_point_above_the_character()
    {
        var rig = new CameraRig(c => c.playerHeight = 0.5f);
        rig.Character.Transform.Position = new Vector3(1f, 0f, 2f);
        rig.Input.SetAxis(InputLayer.Horizontal, 1f);

        rig.Step(5);

        Vector3 toLookAt = Vector3.Normalize(new Vector3(1f, 1.5f, 2f) - rig.CameraTransform.Position);
        Assert.True(Vector3.Dot(toLookAt, rig.CameraTransform.Forward) > 0.99999f);
        Assert.True(Vector3.Dot(rig.CameraTransform.Up, Vector3.UnitY) > 0f, "the camera stays upright");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_missing_character_or_camera_leaves_the_camera_where_it_is(bool withCharacter, bool withCamera)
    {
        // Without the camera component the rig still has a camera transform, so both cases can
        // compare its position.
        var rig = new CameraRig(withCamera: withCamera);
        if (!withCharacter)
        {
            rig.Controller.player = null;
        }

        // Moving the character 3 m away gives a working camera a reason to move; otherwise an
        // unchanged position would prove nothing.
        rig.Character.Transform.Position = new Vector3(3f, 0f, 0f);
        Vector3 before = rig.CameraTransform.Position;

        rig.Step(3);

        Assert.Equal(before, rig.CameraTransform.Position);
    }

    /// <summary>
    /// One turn is added or taken off first, then the range applies: -725 + 360 = -365, which the
    /// wide range lets through.
    /// </summary>
    [Theory]
    [InlineData(-370f, -360f, 360f, -10f)]
    [InlineData(370f, -360f, 360f, 10f)]
    [InlineData(-725f, -1000f, 1000f, -365f)] // wrapped once only
    [InlineData(45f, 0f, 30f, 30f)]
    [InlineData(-20f, -10f, 80f, -10f)]
    public void ClampAngle_wraps_once_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, CameraController.ClampAngle(angle, min, max), 4);
}
