using System.Numerics;
using Clamber.Platform.Input;

namespace Clamber.Game.Tests.Climbing;

/// <summary>The ledge heights a character can reach, as docs/levels.md gives them to level makers.</summary>
public class GrabWindowTests
{
    /// <summary>A block 4 m wide whose face looks −z at z 1.5, standing on the floor.</summary>
    private static ClimbWorld BlockAhead(float height, float startZ) =>
        new(e =>
        {
            Course.Floor(e);
            Course.Block(e, "Block", 0f, 2.5f, 4f, 2f, height);
        }, new Vector3(0f, 0f, startZ));

    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(0.7f, true)]
    [InlineData(1.4f, true)]
    [InlineData(1.5f, false)]
    public void Walking_into_a_block_with_the_stick_held_climbs_it_from_seven_tenths_to_one_and_four_tenths_of_a_metre(float height, bool climbs)
    {
        ClimbWorld world = BlockAhead(height, startZ: 0f);
        world.Frames(10);
        world.Input.Stick(0f, 1f);

        bool climbed = false;
        for (int i = 0; i < 100 && !climbed; i++)
        {
            world.Frames(1);
            climbed = world.Climbing.IsClimbingOver;
        }

        Assert.Equal(climbs, climbed);
    }

    [Theory]
    [InlineData(0f, 1.5f, false)]
    [InlineData(0f, 1.6f, true)]
    [InlineData(0f, 2.1f, true)]
    [InlineData(0f, 2.2f, false)]
    [InlineData(0.95f, 2.3f, true)]
    [InlineData(0.95f, 2.4f, false)]
    public void A_first_jump_at_a_wall_grabs_tops_up_to_two_point_one_metres_from_against_it_and_two_point_three_from_a_step_back(
        float gapMetres, float height, bool grabs)
    {
        // Against the face the wall cling catches the rising character about 0.6 m up and the
        // grab comes as it slides down; from a step back the jump meets the wall near its top.
        // A top of 1.5 m is refused: the feet would hang too close to the ground.
        ClimbWorld world = BlockAhead(height, startZ: 1.5f - 0.42f - gapMetres);
        world.Frames(10);
        world.Input.Stick(0f, 1f);
        world.Input.Tap(InputLayer.Jump);

        bool hung = false;
        for (int i = 0; i < 120 && !hung; i++)
        {
            world.Frames(1);
            hung = world.Climbing.IsHanging;
        }

        Assert.Equal(grabs, hung);
    }
}
