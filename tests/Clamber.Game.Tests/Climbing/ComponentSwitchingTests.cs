/*
 * Checks what a ledge grab switches off and a release switches back on, read from the player's
 * Enabled flag and the engine's log. The name lists are set while the world is built; the tests
 * then feed in stick and jump input between frames. Nothing clears the log within a test, so the
 * warning counts are running totals.
 */
using Clamber.Platform.Input;

namespace Clamber.Game.Tests.Climbing;

/// <summary>The named components switched off while hanging, and the warning for a name that finds none.</summary>
public class ComponentSwitchingTests
{
    private const string Warning =
        "<color=red>The script to disable on grab named: </color>\"Missing\"<color=red> was not found on the player</color>";

    /// <summary>
    /// One whole grab and release in a world already in use: the player is put back beside the
    /// ledge, holds the stick until it hangs, then jumps down. The stick returns to zero first,
    /// since falling with it held could grab the ledge again and add warnings.
    /// </summary>
    private static void GrabThenDrop(ClimbWorld world)
    {
        world.Player.Transform.Position = new System.Numerics.Vector3(0f, 2.7f, 0.5f);
        world.Player.Transform.Teleported();
        world.Input.Stick(0f, 1f);
        world.FramesUntil(w => w.Climbing.IsHanging, limit: 100);
        world.Frames(10);
        world.Input.Stick(0f, 0f);
        world.Input.Tap(InputLayer.Jump);
        world.Frames(40);
    }

    [Fact]
    public void A_missing_name_is_warned_about_on_each_grab_and_each_release_and_the_others_still_switch()
    {
        ClimbWorld world = ClimbWorld.BelowLedge(top: 3f, spawnHeight: 2.7f, c => c.scriptsToDisableOnGrab = ["PlayerController", "Missing"]);

        world.Input.Stick(0f, 1f);
        world.FramesUntil(w => w.Climbing.IsHanging, limit: 100);
        world.Frames(10);
        Assert.False(world.Player.Enabled);
        Assert.Equal(1, world.Engine.Log.Count(Warning));

        world.Input.Stick(0f, 0f);
        world.Input.Tap(InputLayer.Jump);
        world.Frames(40);
        // Letting go while still hanging warns once more; then nothing until the next grab.
        Assert.True(world.Player.Enabled);
        Assert.Equal(2, world.Engine.Log.Count(Warning));
        GrabThenDrop(world);

        // Two from the first round, one for this grab and one for its release.
        Assert.Equal(4, world.Engine.Log.Count(Warning));
    }

    [Fact]
    public void Lists_left_unset_switch_nothing_and_grabbing_still_works()
    {
        ClimbWorld world = ClimbWorld.BelowLedge(top: 3f, spawnHeight: 2.7f, c =>
        {
            c.scriptsToDisableOnGrab = null;
            c.scriptsToEnableOnGrab = null;
        });

        world.Input.Stick(0f, 1f);
        world.FramesUntil(w => w.Climbing.IsHanging, limit: 100);

        Assert.True(world.Player.Enabled);
        Assert.DoesNotContain(world.Engine.Log.Lines, l => l.Text.Contains("was not found", StringComparison.Ordinal));
    }
}
