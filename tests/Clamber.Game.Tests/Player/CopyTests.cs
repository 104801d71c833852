/*
 * Checks that instantiating a player copies its settings groups and jump array deeply, by changing
 * the copy and then running both characters on the same input.
 */
using System.Numerics;
using Clamber.Game.Player;

namespace Clamber.Game.Tests.Player;

public class CopyTests
{
    [Fact]
    public void A_copied_character_owns_its_settings_groups_and_jump_series()
    {
        PlayerWorld world = PlayerWorld.OnFloor();

        var copy = world.Engine.Instantiate(world.Player.GameObject, new Vector3(5f, 0f, 0f)).GetComponent<PlayerController>()!;
        copy.movement.forwardSpeed = 1f;
        // The array is nested inside a group, so a copy of the group alone would still share it.
        copy.jumping.numberAndHeightOfJumps[0] = 2f;

        Assert.NotSame(world.Player.movement, copy.movement);
        Assert.Equal(6f, world.Player.movement.forwardSpeed);
        Assert.Equal([6f, 8f, 12f], world.Player.jumping.numberAndHeightOfJumps);

        // Both still run: the copy at its own setting.
        world.Input.Stick(0f, 1f);
        // Long enough for both to reach their steady speeds.
        world.Frames(150);
        Assert.Equal(6f, world.Player.moveSpeed, 0.01f);
        Assert.Equal(1f, copy.moveSpeed, 0.01f);
    }
}
