/*
 * Puts a character 0.6 m in front of a wall and follows it through catching, clinging, leaping off
 * and landing. CatchesWhileHovering switches gravity off to test the catch alone, at a fixed
 * height. ClingingWorld lets the character fall and hands over the world in the catching frame,
 * with the stick still held forward; most other tests start there, run some steps, release the
 * stick, tap jump and read the controller's fields. Stick and taps act only in frames run after
 * them, so their order matters.
 */
using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Game.Player;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Tests.Player;

/// <summary>Catching walls, clinging, and wall jumps.</summary>
public class WallTests
{
    private const float WallFaceZ = 1f;

    /// <summary>
    /// A character hovering (gravity 0) 4 m up, facing a wall 0.6 m ahead, pushing the stick
    /// forward by <paramref name="deflection"/>; returns whether it caught the wall.
    /// </summary>
    private static bool CatchesWhileHovering(float deflection, Action<Clamber.Platform.Core.Engine> buildWall)
    {
        // Without gravity the probes stay at the same height, so the wall heights given by the
        // tests can be compared with them directly.
        var world = new PlayerWorld(e =>
        {
            Course.Floor(e);
            buildWall(e);
        }, new Vector3(0f, 4f, WallFaceZ - 0.6f), configure: p => p.gravity = 0f);

        world.Input.Stick(0f, deflection);
        for (int i = 0; i < 60; i++)
        {
            world.Frames(1);
            if (world.Player.currentlyOnWall)
            {
                return true;
            }
        }

        return false;
    }

    private static void TallWall(Clamber.Platform.Core.Engine e) => Course.Wall(e, WallFaceZ, 0f, 12f);

    [Theory]
    [InlineData(0.70f, false)]
    [InlineData(0.72f, true)]
    [InlineData(1f, true)]
    public void A_wall_is_caught_only_at_a_deflection_of_about_0_71_or_more(float deflection, bool caught)
    {
        // The two close values square to 0.49 and about 0.518, one on each side of a half.
        Assert.Equal(caught, CatchesWhileHovering(deflection, TallWall));
    }

    [Theory]
    [InlineData(5.6f, false)]
    [InlineData(5.75f, true)]
    public void A_wall_is_caught_only_when_all_seven_probe_heights_find_it(float wallTop, bool caught)
    {
        // The ladder runs from 4.2 to 5.66 m: a wall ending just below its top rung is too low.
        Assert.Equal(caught, CatchesWhileHovering(1f, e => Course.Wall(e, WallFaceZ, 0f, wallTop)));
    }

    [Theory]
    [InlineData(4.8f, false)]
    [InlineData(6.5f, true)]
    public void A_wall_is_not_caught_through_a_window(float gapBottom, bool caught)
    {
        // Seven evenly spaced rungs from 4.2 to 5.66 m are about 0.24 apart, so a gap of 0.3
        // within that span cannot slip between two of them: 4.8 to 5.1 swallows the rung near
        // 4.93. The gap from 6.5 to 6.8 lies above the top rung and does not matter.
        Assert.Equal(caught, CatchesWhileHovering(1f, e => Course.WallWithWindow(e, WallFaceZ, 12f, gapBottom, gapBottom + 0.3f)));
    }

    /// <summary>A character falling from 10 m onto the face of a 20 m wall, caught; returns the world in the catching frame.</summary>
    private static PlayerWorld ClingingWorld()
    {
        var world = new PlayerWorld(e =>
        {
            Course.Floor(e);
            Course.Wall(e, WallFaceZ, 0f, 20f);
        }, new Vector3(0f, 10f, WallFaceZ - 0.6f));
        world.Input.Stick(0f, 1f);
        // Fails the test if no catch comes within 60 frames, so callers can rely on a clinging
        // character.
        world.FramesUntil(w => w.Player.currentlyOnWall, limit: 60);
        return world;
    }

    [Fact]
    public void Clinging_slides_down_ever_faster_and_ends_in_the_101st_step()
    {
        PlayerWorld world = ClingingWorld();
        // The catching frame has already counted one step of 0.02 s, so 49 more make fifty.
        Assert.Equal(0.02f, world.Player.wallJumpTimer, 0.0001f);

        world.Frames(49);
        // Both speeds checked here fit a gain of 0.0016 · n in step n: the first 50 steps add up
        // to 0.0016 · 1275 = 2.04, and the first 100 to 0.0016 · 5050 = 8.08.
        Assert.Equal(2.04f, world.Player.slideDownSpeed2, 0.01f);

        // A hundred additions of 0.02 stay just below the limit of 2.
        world.Frames(50);
        Assert.Equal(8.08f, world.Player.slideDownSpeed2, 0.02f);
        Assert.True(world.Player.currentlyOnWall);

        world.Frames(1);
        Assert.False(world.Player.currentlyOnWall);
        // Still in the air, so it was the time limit that ended the cling and not the ground.
        Assert.False(world.Grounded);
    }

    [Fact]
    public void Clinging_turns_the_character_away_from_the_wall_and_holds_it_there()
    {
        PlayerWorld world = ClingingWorld();
        world.Frames(40);

        Assert.True(world.Player.currentlyOnWall);
        Assert.Equal(-1f, world.Player.Transform.Forward.Z, 0.01f);
        // It started 0.6 m from the face, so turning round must not have pushed it farther out.
        Assert.InRange(WallFaceZ - world.Position.Z, 0.35f, 0.6f);
    }

    [Fact]
    public void A_wall_jump_leaves_at_six_across_and_ten_up_and_restores_the_double_jump()
    {
        PlayerWorld world = ClingingWorld();
        world.Frames(10);

        // Jump while the slide down the wall touches it, as clinging mostly does.
        world.FramesUntil(w => w.Player.noCollisionTimer == 0f, limit: 60);
        Assert.True(world.Player.currentlyOnWall);
        world.Input.Stick(0f, 0f);
        // Cleared by hand, so that finding it true after the leap can only be the work of the wall
        // jump.
        world.Player.doubleJumpPossible = false;

        world.Input.Tap(InputLayer.Jump);
        world.Frames(1);

        Vector3 leap = world.Player.wallJumpDirection;
        Assert.Equal(6f, new Vector2(leap.X, leap.Z).Length(), 0.01f);
        Assert.Equal(-6f, leap.Z, 0.05f);
        Assert.Equal(10f, leap.Y, 0.01f);
        // Gravity of 20 takes 0.4 off the first step's movement, giving 9.6, while
        // wallJumpDirection keeps its full 10.
        Assert.Equal(10f - 20f * PlayerWorld.Step, world.MoveDirection.Y, 0.01f);
        Assert.True(world.Player.inMidAirFromWallJump);
        Assert.True(world.Player.doubleJumpPossible);
        Assert.False(world.Player.currentlyOnWall);

        // Before the flight has been contact-free for five steps, nothing slows it.
        float z = world.Position.Z;
        world.Frames(2);
        // Two steps at 6 m/s cover 2 · 6 · 0.02 = 0.24 m, away from the wall toward -z.
        Assert.Equal(-0.24f, world.Position.Z - z, 0.01f);

        // From then on its horizontal speed loses 4 % a step (rate 2 at 0.02 s) and its rise stays.
        world.FramesUntil(w => w.Player.jumpedOffWallForWallJump, limit: 10);
        world.Frames(1);
        Vector3 before = world.Player.wallJumpDirection;
        world.Frames(1);
        Vector3 after = world.Player.wallJumpDirection;
        Assert.Equal(before.Z * 0.96f, after.Z, 0.001f);
        Assert.Equal(10f, after.Y, 0.001f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_wall_jump_flight_can_be_steered_without_turning_the_character(float horizontal)
    {
        PlayerWorld world = ClingingWorld();
        world.Frames(30);
        world.Input.Stick(0f, 0f);
        world.Input.Tap(InputLayer.Jump);
        world.Frames(1);
        // Position and heading are taken after the take-off frame, so the turn made while clinging
        // is not counted.
        float x = world.Position.X;
        Quaternion heading = world.Player.Transform.Rotation;

        world.Input.Stick(horizontal, 0f);
        world.Frames(25);

        float drift = world.Position.X - x;
        if (horizontal == 0f)
        {
            // With the stick at rest there is no sideways drift, so the drift in the other case
            // comes from steering.
            Assert.Equal(0f, drift, 0.01f);
        }
        else
        {
            Assert.True(drift > 0.3f, $"drifted {drift}");
        }

        Assert.True(Rotations.Angle(heading, world.Player.Transform.Rotation) < 0.5f);
    }

    [Fact]
    public void Clinging_and_the_wall_jump_drive_the_wall_state_and_landing_returns_to_running()
    {
        PlayerWorld world = ClingingWorld();
        var animator = world.Player.GetComponent<Clamber.Platform.Animation.Animator>()!;
        world.Frames(1);

        // Facing the wall, the right axis is square to its normal: 90° gives the wall on the right.
        Assert.Equal(WallStates.ClingRight, animator.GetFloat(AnimationParameters.WallState));
        Assert.True(animator.IsInState(0, AnimationStates.WallJump));

        world.Frames(20);
        world.Input.Stick(0f, 0f);
        world.Input.Tap(InputLayer.Jump);
        world.Frames(2);
        Assert.Equal(WallStates.LeapOffRight, animator.GetFloat(AnimationParameters.WallState));

        world.FramesUntil(w => w.Grounded, limit: 200);
        world.Frames(2);
        Assert.Equal(WallStates.Off, animator.GetFloat(AnimationParameters.WallState));
        // The way back is a cross-fade that may still be running, so Movement counts as the
        // current or the next state.
        Assert.True(animator.IsInState(0, AnimationStates.Movement) ||
                    animator.GetNextState(0).IsName(AnimationStates.Movement));
    }

    [Fact]
    public void A_rigid_body_clings_with_its_gravity_off_and_gets_it_back_after()
    {
        // Built here because ClingingWorld makes a character with the default CapsuleMover body.
        var world = new PlayerWorld(e =>
        {
            Course.Floor(e);
            Course.Wall(e, WallFaceZ, 0f, 20f);
        }, new Vector3(0f, 10f, WallFaceZ - 0.6f), CharacterBody.Rigidbody);
        var body = world.Player.GetComponent<Clamber.Platform.Physics.Rigidbody>()!;
        world.Input.Stick(0f, 1f);

        world.FramesUntil(w => w.Player.currentlyOnWall, limit: 60);
        world.Frames(1);
        // Gravity left on would let the physics pull the body down on top of the controller's own
        // slide.
        Assert.False(body.UseGravity);
        Assert.Equal(Vector3.Zero, world.MoveDirection);

        world.Input.Stick(0f, 0f);
        world.Input.Tap(InputLayer.Jump);
        world.Frames(2);
        Assert.False(world.Player.currentlyOnWall);
        Assert.True(body.UseGravity);
    }

    [Fact]
    public void Steering_a_flight_that_faces_straight_against_its_take_off_direction_stays_finite()
    {
        PlayerWorld world = ClingingWorld();
        world.Frames(20);
        world.Input.Stick(0f, 0f);
        world.Input.Tap(InputLayer.Jump);
        world.Frames(1);
        world.FramesUntil(w => w.Player.jumpedOffWallForWallJump, limit: 10);

        // The take-off direction, decayed to one unit straight against the heading, measures 0.
        world.Player.originalWallJumpDirection = -world.Player.Transform.Forward / 0.96f;
        world.Input.Stick(1f, 1f);
        world.Frames(3);

        Vector3 p = world.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"position {p}");
        // A NaN in one component makes the length NaN too, so this one check covers the whole
        // vector.
        Assert.True(float.IsFinite(world.Player.wallJumpDirection.Length()));
    }

    [Fact]
    public void The_wall_probes_with_default_geometry_reach_half_a_metre_and_span_up_to_1_125()
    {
        var world = new PlayerWorld(_ => { }, new Vector3(0f, 10f, 0f), configure: p =>
        {
            // A fresh WallJumping replaces the factory's settings, so the numbers below are those
            // of the class's own defaults.
            p.wallJumping = new PlayerController.WallJumping { showWallJumpDetectors = true };
            p.movement.midAirMovementSpeedMultiple = 0f;
        });

        world.Frames(1);

        var lines = world.Engine.DebugLines.Lines;
        // Three columns of seven probes start at indices 0, 7 and 14, at x offsets of 0, -1/3 and
        // 1/3; the last line is the single cyan one pointing down.
        Assert.Equal(22, lines.Count);
        Vector3 p = world.Position;
        var middleBottom = lines[0];
        var middleTop = lines[6];
        Assert.Equal(p, middleBottom.From);
        Assert.Equal(0.5f, middleBottom.To.Z - p.Z, 0.0001f);
        Assert.Equal(1.125f, middleTop.From.Y - p.Y, 0.0001f);
        Assert.Equal(-1f / 3f, lines[7].To.X - p.X, 0.0001f);
        Assert.Equal(1f / 3f, lines[14].To.X - p.X, 0.0001f);
        Assert.Equal(Color.Cyan, lines[21].Color);
        Assert.Equal(-0.3f, lines[21].To.Y - p.Y, 0.0001f);
    }
    [Fact]
    public void A_wall_jump_pressed_in_a_frame_that_runs_no_fixed_step_leaves_the_wall_in_the_next_step()
    {
        // Clinging and touching the wall, at 60 frames a second: one frame in six runs no fixed step.
        PlayerWorld world = ClingingWorld();
        world.FramesUntil(w => w.Player.noCollisionTimer == 0f, limit: 60);
        world.Input.Stick(0f, 0f);
        const float frame = 1f / 60f;
        Time time = world.Engine.Time;
        // The factor times the fixed step is the time left over from earlier frames. While that
        // plus one frame reaches 0.02 the next frame would run a step, so the loop goes on; from a
        // remainder of 0, 0.0167 stays short and it stops. The 1e-6 absorbs rounding, and ten
        // tries cover the cycle of six frames.
        for (int guard = 0; time.InterpolationFactor * time.FixedDeltaTime + frame >= time.FixedDeltaTime - 1e-6f; guard++)
        {
            Assert.True(guard < 10, "no frame without a fixed step came");
            world.Engine.RunFrame(frame);
        }

        // The press comes in the frame without a step: nothing can happen yet.
        long steps = time.FixedStepCount;
        world.Input.Tap(InputLayer.Jump);
        world.Engine.RunFrame(frame);
        Assert.Equal(steps, time.FixedStepCount);
        Assert.True(world.Player.currentlyOnWall);

        // The next step takes the press and leaves the wall.
        world.Engine.RunFrame(frame);
        // The tap is not repeated, so the press must have been kept from the frame that ran no
        // step.
        Assert.True(time.FixedStepCount > steps);
        Assert.False(world.Player.currentlyOnWall);
        Assert.True(world.Player.inMidAirFromWallJump);
    }
}
