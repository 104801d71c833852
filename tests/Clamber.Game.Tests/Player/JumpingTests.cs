/*
 * Steps a player through single frames and checks jump speeds, timers, flags, puffs and animation.
 * A test builds a PlayerWorld, taps or holds input, runs frames and reads the controller; a tap is
 * picked up by the next frame run, so Tap comes before Frames. Many expectations are exact to one
 * frame, so adding or dropping a frame in a test changes its meaning.
 */
using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Game.Player;
using Clamber.Platform.Animation;
using Clamber.Platform.Core;
using Clamber.Platform.Input;

namespace Clamber.Game.Tests.Player;

/// <summary>The jump series, the jump buffer, the double jump, head hits and landing.</summary>
public class JumpingTests
{
    /// <summary>
    /// The single frame lets the jump begin. Without it the flag would still be false on the floor,
    /// and the wait would end before the jump.
    /// </summary>
    private static int LandAfterJump(PlayerWorld world)
    {
        world.Input.Tap(InputLayer.Jump);
        world.Frames(1);
        return world.FramesUntil(w => !w.Player.inMidAirFromJump);
    }

    [Fact]
    public void Jumps_in_a_row_take_the_series_six_eight_twelve_and_then_start_again()
    {
        PlayerWorld world = PlayerWorld.OnFloor();
        var speeds = new List<float>();

        for (int i = 0; i < 4; i++)
        {
            // Jump, note the upward speed, land, wait a little less than the time limit.
            world.Input.Tap(InputLayer.Jump);
            world.Frames(1);
            // Read in the frame of the jump itself, before gravity has taken anything off the
            // series value.
            speeds.Add(world.MoveDirection.Y);
            world.FramesUntil(w => !w.Player.inMidAirFromJump);
            world.Frames(5);
        }

        // The fourth jump shows the wrap from the last entry back to the first.
        Assert.Equal([6f, 8f, 12f, 6f], speeds);
    }

    [Theory]
    [InlineData(50, 8f)]
    [InlineData(51, 6f)]
    public void A_jump_in_the_51st_frame_after_landing_starts_a_new_series(int framesAfterLanding, float expectedSpeed)
    {
        PlayerWorld world = PlayerWorld.OnFloor();
        LandAfterJump(world);

        // The jump's own frame counts too: for 50, 49 idle frames pass and the press falls in the
        // 50th, still in time for the second jump at 8.
        world.Frames(framesAfterLanding - 1);
        world.Input.Tap(InputLayer.Jump);
        world.Frames(1);

        Assert.Equal(expectedSpeed, world.MoveDirection.Y);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void A_press_buffered_before_landing_jumps_for_ten_frames(int framesBeforeLanding, bool jumps)
    {
        // Double jumps are off, so a press in the air stays in the buffer and is not spent there.
        static PlayerWorld Drop() => new(e => Course.Floor(e), new Vector3(0f, 3f, 0f),
            configure: p => p.jumping.allowDoubleJump = false);

        // A first drop finds the frame in which ground is first reported.
        int landingFrame = Drop().FramesUntil(w => w.Grounded);

        // The same drop with a press that many frames earlier.
        PlayerWorld world = Drop();
        // If landing is in frame 40 and the press 10 frames earlier, 29 frames run first, the
        // press is read in frame 30, and the next 11 frames end exactly at frame 40.
        world.Frames(landingFrame - framesBeforeLanding - 1);
        world.Input.Tap(InputLayer.Jump);
        world.Frames(framesBeforeLanding + 1);

        Assert.True(world.Grounded);
        Assert.Equal(jumps, world.Player.inMidAirFromJump);
        // Without a jump the vertical speed may be negative, so it is clipped to 0 before
        // comparing.
        Assert.Equal(jumps ? 6f : 0f, MathF.Max(0f, world.MoveDirection.Y));

        // A drop without a jump lands without a puff, and so does a jump taken in the landing frame.
        Assert.Empty(LivePuffs(world, "Landing Puff"));
    }

    [Fact]
    public void Without_a_time_limit_every_jump_is_the_first_of_the_series()
    {
        // With the default limit, short waits on the ground let the series climb to 8 and 12; with
        // 0 even a wait of two frames starts it over.
        PlayerWorld world = PlayerWorld.OnFloor(configure: p => p.jumping.timeLimitBetweenJumps = 0f);
        var speeds = new List<float>();

        for (int i = 0; i < 3; i++)
        {
            world.Input.Tap(InputLayer.Jump);
            world.Frames(1);
            speeds.Add(world.MoveDirection.Y);
            world.FramesUntil(w => !w.Player.inMidAirFromJump);
            world.Frames(2);
        }

        Assert.Equal([6f, 6f, 6f], speeds);
    }

    [Fact]
    public void A_controller_switched_off_in_the_scene_does_nothing_until_switched_on()
    {
        // Companions wait like this until the player touches them.
        var world = new PlayerWorld(e => Course.Floor(e), new Vector3(0f, 0f, 0f), configure: p => p.Enabled = false);
        // The stick stays held through the switch, so the later run needs no new input.
        world.Input.Stick(0f, 1f);
        world.Input.Tap(InputLayer.Jump);
        world.Frames(30);
        Assert.Equal(Vector3.Zero, world.Position);
        Assert.Equal(0f, world.Player.moveSpeed);

        world.Player.Enabled = true;
        world.Frames(60);
        Assert.True(world.Position.Z > 2f);
        Assert.True(world.Grounded);
    }

    [Fact]
    public void The_jump_buffer_holds_a_press_through_ten_frames()
    {
        // From 50 m no ground comes near during the test, so the press can end only by running out
        // of time.
        var world = new PlayerWorld(e => Course.Floor(e), new Vector3(0f, 50f, 0f), configure: p => p.jumping.allowDoubleJump = false);
        world.Frames(5);

        world.Input.Tap(InputLayer.Jump);
        // The press frame plus ten more. The timer gains 0.02 in each of those ten, and the float
        // sum ends just under 0.2, so the press is still held; the next frame takes it to 0.22 and
        // drops it.
        world.Frames(11);
        Assert.True(world.Player.jumpPressed);
        Assert.Equal(0.19999997f, world.Player.jumpPressedTimer);

        world.Frames(1);
        Assert.False(world.Player.jumpPressed);
        Assert.Equal(0.22f, world.Player.jumpPressedTimer, 0.0001f);
    }

    [Fact]
    public void A_double_jump_while_rising_adds_its_height()
    {
        PlayerWorld world = PlayerWorld.OnFloor();
        world.Input.Tap(InputLayer.Jump);
        world.Frames(5);
        float rising = world.MoveDirection.Y;
        Assert.True(rising > 0f);

        world.Input.Tap(InputLayer.Jump);
        world.Frames(1);

        // The frame's fixed step takes off one step of gravity before the double jump adds 6.
        Assert.Equal(rising - 20f * PlayerWorld.Step + 6f, world.MoveDirection.Y, 0.0001f);
        Assert.False(world.Player.doubleJumpPossible);
    }

    [Fact]
    public void A_double_jump_while_falling_sets_its_height_and_only_one_is_allowed()
    {
        var world = new PlayerWorld(e => Course.Floor(e), new Vector3(0f, 10f, 0f));
        world.Frames(20);
        Assert.True(world.MoveDirection.Y < 0f);

        world.Input.Tap(InputLayer.Jump);
        world.Frames(1);
        // Falling, the speed is set to 6 outright; adding would have left less, as the speed was
        // negative.
        Assert.Equal(6f, world.MoveDirection.Y);

        world.Frames(3);
        float afterGravity = world.MoveDirection.Y;
        world.Input.Tap(InputLayer.Jump);
        world.Frames(1);
        // The second press changes nothing: the speed loses one step of gravity, as it would
        // without input.
        Assert.Equal(afterGravity - 20f * PlayerWorld.Step, world.MoveDirection.Y, 0.0001f);
    }

    [Fact]
    public void A_falling_character_less_than_half_a_metre_above_ground_cannot_double_jump()
    {
        var world = new PlayerWorld(e => Course.Floor(e), new Vector3(0f, 1.2f, 0f));
        world.FramesUntil(w => w.Position.Y < 0.4f);
        Assert.False(world.Grounded);
        // Makes sure that the wait stopped in the air between 0.1 and 0.4 m, so the refusal is due
        // to height and not to having landed.
        Assert.True(world.Position.Y > 0.1f);

        world.Input.Tap(InputLayer.Jump);
        world.Frames(1);

        Assert.True(world.MoveDirection.Y < 0f);
        // The press was refused, not used up, so the double jump is still available.
        Assert.True(world.Player.doubleJumpPossible);
    }

    [Fact]
    public void A_head_hit_zeroes_the_rise()
    {
        var world = new PlayerWorld(e =>
        {
            Course.Floor(e);
            // The centre at 2.9 with a height of 1 puts the underside at 2.4 m.
            Course.Box(e, "Ceiling", new Vector3(0f, 2.4f + 0.5f, 0f), new Vector3(10f, 1f, 10f));
        }, Vector3.Zero);
        world.Frames(10);

        world.Input.Tap(InputLayer.Jump);
        world.Frames(1);
        float highest = 0f;
        world.FramesUntil(w =>
        {
            // Recorded before the flag is returned, so the frame of the hit counts towards the
            // highest point.
            highest = MathF.Max(highest, w.Position.Y);
            return w.Player.headHit;
        }, limit: 40);

        world.Frames(1);
        Assert.Equal(0f, world.MoveDirection.Y);
        // Feet plus capsule height may pass the 2.4 m underside by at most 1 cm; the next assert
        // makes sure that the character really rose.
        Assert.True(highest + PlayerFactory.CapsuleHeightMetres <= 2.41f);
        Assert.True(highest > 0.4f);
    }

    [Fact]
    public void Switching_the_controller_off_and_on_restarts_the_series()
    {
        PlayerWorld world = PlayerWorld.OnFloor();
        LandAfterJump(world);
        world.Frames(3);

        // Called three frames after landing, when a running series would give 8 next. The 6 at the
        // end therefore proves the restart.
        world.Player.StartUp();

        // The first frame after switching on cannot jump: the press waits in the buffer.
        world.Input.Tap(InputLayer.Jump);
        world.Frames(1);
        Assert.False(world.Player.inMidAirFromJump);
        Assert.True(world.Player.jumpPressed);

        // The next frame honours it, as the first jump of a new series.
        world.Frames(1);
        Assert.True(world.Player.inMidAirFromJump);
        Assert.Equal(6f, world.MoveDirection.Y);
    }

    [Theory]
    [InlineData(CharacterBody.Rigidbody, true)]
    [InlineData(CharacterBody.CapsuleMover, false)]
    public void Switching_off_stops_a_rigid_body_but_leaves_a_mover_alone(CharacterBody body, bool zeroed)
    {
        // There is no floor, so the character is in free fall when it is switched off.
        var world = new PlayerWorld(_ => { }, new Vector3(0f, 5f, 0f), body);
        world.Frames(3);
        var rigidbody = world.Player.GetComponent<Clamber.Platform.Physics.Rigidbody>();
        if (rigidbody is not null)
        {
            // A velocity that is clearly not zero, so that the zero found later must come from
            // switching off.
            rigidbody.Velocity = new Vector3(1f, 2f, 3f);
        }

        world.Player.Enabled = false;

        // A capsule mover has no Rigidbody, so the expression is false for it by the null check.
        // The three asserts that follow hold for both bodies.
        Assert.Equal(zeroed, rigidbody is not null && rigidbody.Velocity == Vector3.Zero);
        Assert.Equal(0f, world.MoveDirection.Y);
        Assert.True(world.Player.doubleJumpPossible);
        Assert.False(world.Player.jumpEnabled);
    }

    [Fact]
    public void Landing_makes_a_puff_above_the_feet_that_removes_itself()
    {
        PlayerWorld world = PlayerWorld.OnFloor();

        LandAfterJump(world);

        // Single also fails on two puffs, so one landing must make exactly one.
        GameObject puff = Assert.Single(LivePuffs(world, "Landing Puff"));
        Assert.Equal(world.Position.Y + 0.05f, puff.Transform.Position.Y, 0.001f);

        world.Frames(30);
        Assert.Empty(LivePuffs(world, "Landing Puff"));
    }

    [Fact]
    public void A_jump_plays_its_state_and_number_and_landing_fades_back_to_running()
    {
        PlayerWorld world = PlayerWorld.OnFloor();
        Animator animator = world.Player.GetComponent<Animator>()!;

        world.Input.Tap(InputLayer.Jump);
        world.Frames(1);
        Assert.True(animator.IsInState(0, AnimationStates.Jump));
        Assert.Equal(1f, animator.GetFloat(AnimationParameters.JumpNumber));

        world.FramesUntil(w => !w.Player.inMidAirFromJump);
        // The fade has only begun in the landing frame, so Movement is looked for as the next
        // state and not as the current one.
        Assert.Equal(AnimationStates.Movement, animator.GetNextState(0).Name);
    }

    [Fact]
    public void Running_sets_the_speed_parameter_every_step()
    {
        PlayerWorld world = PlayerWorld.OnFloor();
        Animator animator = world.Player.GetComponent<Animator>()!;

        world.Input.Stick(0f, 1f);
        world.Frames(30);

        // Compared without tolerance: the parameter must be this step's speed, not the one before.
        Assert.Equal(world.Player.moveSpeed, animator.GetFloat(AnimationParameters.Speed));
        Assert.True(animator.GetFloat(AnimationParameters.Speed) > 5f);
    }

    [Fact]
    public void A_double_jump_makes_its_puff_above_the_character()
    {
        var world = new PlayerWorld(e => Course.Floor(e), new Vector3(0f, 10f, 0f));
        world.Frames(5);

        world.Input.Tap(InputLayer.Jump);
        world.Frames(1);

        GameObject puff = Assert.Single(LivePuffs(world, "Double Jump Puff"));
        // The tolerance is wide because the character is moving while the puff is placed, unlike
        // on landing.
        Assert.Equal(world.Position.Y + 0.2f, puff.Transform.Position.Y, 0.2f);
    }

    /// <summary>
    /// Puffs come from the engine's pool, so one that is done may remain in the list switched off;
    /// the activity check leaves it out.
    /// </summary>
    private static List<GameObject> LivePuffs(PlayerWorld world, string name) =>
        world.Engine.Objects.Where(o => o.Name == name && o.ActiveInHierarchy).ToList();
}
