/*
 * Pushes one axis through a held source, runs a single frame and reads the axis back, to pin the
 * range that each kind of axis is held to.
 */
using Clamber.Platform.Core;
using Clamber.Platform.Input;

namespace Clamber.Platform.Tests.Input;

public sealed class CameraAxisTests
{
    [Theory]
    [InlineData(InputLayer.CameraX, 5f, 5f)]
    [InlineData(InputLayer.CameraY, -20f, -InputLayer.CameraAxisLimit)]
    [InlineData(InputLayer.Horizontal, 5f, 1f)]
    public void Camera_axes_reach_past_a_sticks_full_tilt_up_to_their_limit_and_the_others_stop_at_one(string axis, float pushed, float read)
    {
        var engine = new Engine();
        var held = new HeldInput();
        held.SetAxis(axis, pushed);
        engine.Input.AddSource(held);

        engine.RunFrame(0.02f);

        // The push of 5 is within CameraX's limit and comes through whole, while Horizontal cuts
        // the same push to 1.
        Assert.Equal(read, engine.Input.GetAxis(axis));
    }
}
