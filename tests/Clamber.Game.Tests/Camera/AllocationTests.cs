/*
 * Measures managed allocation while the camera follows, steers and locks on with a wall in the
 * way, after a warm-up, and requires zero bytes.
 */
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Input;

namespace Clamber.Game.Tests.Cameras;

public class AllocationTests
{
    [Fact]
    public void Following_steering_locking_on_and_wall_checks_allocate_nothing_per_step()
    {
        var rig = new CameraRig();
        // Spans z -1.6 to -1.4, between the character at the origin and the camera at z -2.95, so
        // the wall check has something to hit.
        rig.AddBox("Wall", new(0f, 1.5f, -1.5f), new(4f, 3f, 0.2f));
        rig.Input.SetAxis(InputLayer.Horizontal, 0.8f);
        rig.Input.SetAxis(InputLayer.Vertical, 0.5f);
        rig.Step(20);

        // The held-button set grows its storage on first use; do that before measuring.
        rig.Input.Hold(InputLayer.Fire2);
        rig.Input.Release(InputLayer.Fire2);

        long allocated = Allocations.LeastPerRound(() =>
        {
            rig.Step(50);
            rig.Input.Hold(InputLayer.Fire2);
            rig.Step(50);
            rig.Input.Release(InputLayer.Fire2);
        });

        Assert.Equal(0, allocated);
    }
}
