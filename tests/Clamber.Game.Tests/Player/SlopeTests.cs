/*
 * Runs the controller on small courses of floor, ramps and troughs and reads back its ground,
 * slide and jump fields. Each world is built first, then facing or stick is set, and the fields
 * are read only after frames have run. Flags that may come and go are gathered over a loop with
 * |=, while conditions that must hold throughout are asserted inside the loop.
 */
using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Game.Player;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Tests.Player;

/// <summary>Ground detection, slope sliding, troughs and keeping to sloped ground.</summary>
public class SlopeTests
{
    /// <summary>A character standing still halfway up a ramp rising toward +z, facing along <paramref name="facing"/>.</summary>
    private static PlayerWorld OnRamp(float angleDegrees, Vector3 facing, CharacterBody body = CharacterBody.CapsuleMover)
    {
        // The spawn takes the height RiseOf gives for 3 m and adds 0.05, so the character starts
        // just clear of the slope and drops onto it.
        float height = Course.RiseOf(angleDegrees, 3f);
        var world = new PlayerWorld(e =>
        {
            Course.Floor(e);
            Course.Ramp(e, Vector3.Zero, Vector3.UnitZ, angleDegrees);
        }, new Vector3(0f, height + 0.05f, 3f), body);
        // No frame has run yet, so the first step already sees this facing; callers still have to
        // run frames before they read the controller.
        world.Player.Transform.Rotation = Rotations.LookRotation(facing, Vector3.UnitY);
        return world;
    }

    [Fact]
    public void On_level_ground_the_character_is_grounded_on_flat_ground_and_may_jump()
    {
        PlayerWorld world = PlayerWorld.OnFloor();

        Assert.True(world.Grounded);
        Assert.Equal(0f, world.Player.raycastSlopeAngle, 0.01f);
        Assert.False(world.Player.sliding);
        Assert.True(world.Player.jumpPossible);
        // The probe origin pos sits 0.1 above the feet, and the ground probes are measured from
        // it.
        Assert.Equal(world.Position.Y + 0.1f, world.Player.pos.Y, 0.001f);
    }

    [Theory]
    [InlineData(CharacterBody.CapsuleMover)]
    [InlineData(CharacterBody.Rigidbody)]
    public void A_wider_touch_volume_does_not_move_the_probe_origin_off_the_feet(CharacterBody body)
    {
        // Companions carry a trigger capsule a little larger than their body.
        PlayerWorld world = PlayerWorld.OnFloor(body, p => p.GameObject.AddComponent(new Clamber.Platform.Physics.CapsuleCollider
        {
            IsTrigger = true,
            Radius = 0.55f,
            Height = 2.1f,
            Center = new Vector3(0f, 0.9f, 0f),
        }));

        // The trigger's bottom lies at 0.9 - 2.1 / 2 = -0.15, below the feet. An origin measured
        // from it would be 0.15 too low, far outside the tolerance of 0.01.
        Assert.Equal(world.Position.Y + 0.1f, world.Player.pos.Y, 0.01f);
        Assert.True(world.Player.angHit);
        Assert.True(world.Grounded);
    }

    [Theory]
    [InlineData(CharacterBody.CapsuleMover)]
    [InlineData(CharacterBody.Rigidbody)]
    public void A_forty_degree_slope_slides_the_character_down(CharacterBody body)
    {
        PlayerWorld world = OnRamp(40f, Vector3.UnitZ, body);
        float startZ = world.Position.Z;

        // One sliding frame among the 40 is enough, since the character first has to drop onto the
        // ramp.
        bool slid = false;
        for (int i = 0; i < 40; i++)
        {
            world.Frames(1);
            slid |= world.Player.sliding;
        }

        Assert.True(slid);
        Assert.InRange(world.Player.raycastSlopeAngle, 35f, 45f);
        // The ramp rises toward +z, so downhill is a falling z.
        Assert.True(world.Position.Z < startZ - 0.5f, $"z went from {startZ} to {world.Position.Z}");
    }

    [Theory]
    [InlineData(CharacterBody.CapsuleMover)]
    [InlineData(CharacterBody.Rigidbody)]
    public void A_twenty_degree_slope_holds_the_character(CharacterBody body)
    {
        PlayerWorld world = OnRamp(20f, Vector3.UnitZ, body);
        world.Frames(10);
        // Taken after ten frames, so that the short drop at the start does not count as drift.
        Vector3 settled = world.Position;

        for (int i = 0; i < 50; i++)
        {
            world.Frames(1);
            Assert.False(world.Player.sliding);
            Assert.True(world.Grounded);
        }

        Assert.InRange(world.Player.raycastSlopeAngle, 18f, 22f);
        Assert.Equal(settled.Z, world.Position.Z, 0.05f);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(-1f, true)]
    public void On_a_steep_slope_facing_downhill_may_jump_and_facing_uphill_may_not(float facingZ, bool jumpPossible)
    {
        PlayerWorld world = OnRamp(40f, new Vector3(0f, 0f, facingZ));
        world.Frames(3);

        Assert.True(world.Player.sliding);
        // The ramp rises toward +z: facingZ 1 looks uphill and expects no jump, -1 looks downhill
        // and expects one.
        Assert.Equal(facingZ > 0f, world.Player.uphill);
        Assert.Equal(jumpPossible, world.Player.jumpPossible);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_steep_trough_holds_the_character_only_when_its_faces_point_along_z(bool facesAlongZ)
    {
        Vector3 across = facesAlongZ ? Vector3.UnitZ : Vector3.UnitX;
        var world = new PlayerWorld(e =>
        {
            Course.Floor(e);
            Course.Trough(e, Vector3.Zero, across, 40f);
        }, new Vector3(0f, 0.3f, 0f));

        // Let it drop in; the first touch comes before the trough probes reach the faces.
        world.Frames(5);
        Vector3 settled = world.Position;
        bool slid = false;
        bool inTrough = false;
        for (int i = 0; i < 60; i++)
        {
            world.Frames(1);
            slid |= world.Player.sliding;
            inTrough |= world.Player.inBetweenSlidableSurfaces;
        }

        Assert.Equal(facesAlongZ, inTrough);
        // The two flags are expected to exclude each other: a recognised trough suppresses
        // sliding, and an unrecognised one leaves the character sliding.
        Assert.Equal(!facesAlongZ, slid);
        if (facesAlongZ)
        {
            Assert.True(Vector3.Distance(settled, world.Position) < 0.01f);
        }
    }

    [Theory]
    [InlineData(CharacterBody.CapsuleMover, 6f)]
    [InlineData(CharacterBody.Rigidbody, 6f)]
    [InlineData(CharacterBody.CapsuleMover, 10f)]
    [InlineData(CharacterBody.Rigidbody, 10f)]
    public void Running_up_and_over_the_crest_of_a_twenty_degree_ridge_never_leaves_the_ground(CharacterBody body, float speed)
    {
        // The second ramp mirrors the first about z = 6, which puts the crest there. Starting at z
        // = -3 and ending past 14 takes the run over both feet of the ridge as well as its crest.
        var world = new PlayerWorld(e =>
        {
            Course.Floor(e);
            Course.Ramp(e, Vector3.Zero, Vector3.UnitZ, 20f);
            Course.Ramp(e, new Vector3(0f, 0f, 12f), -Vector3.UnitZ, 20f);
        }, new Vector3(0f, 0f, -3f), body, p => p.movement.forwardSpeed = speed);
        world.Frames(10);

        world.Input.Stick(0f, 1f);
        float highest = 0f;
        while (world.Position.Z < 14f)
        {
            world.Frames(1);
            highest = MathF.Max(highest, world.Position.Y);
            Assert.True(world.Grounded, $"left the ground at z {world.Position.Z:F2}, y {world.Position.Y:F2}");

            // Moving as on the ground, not as in the air (which runs 1.1 times as fast).
            Vector3 velocity = world.MoveDirection;
            float horizontal = new Vector2(velocity.X, velocity.Z).Length();
            // In the air a speed of 6 would read 6.6 and 10 would read 11, so a margin of 0.01
            // tells the two apart.
            Assert.True(horizontal <= speed + 0.01f, $"moved as airborne at z {world.Position.Z:F2}: {horizontal:F2} m/s");
            // Ends the loop if the character gets stuck; 17 m at 6 m/s takes about 142 steps of
            // 0.02 s on the level.
            Assert.True(world.Engine.Time.FrameCount < 400, "the run did not get over the ridge");
        }

        // Reaching the height of the crest shows that the run went over the ridge and not through
        // it.
        Assert.InRange(highest, Course.RiseOf(20f) - 0.1f, Course.RiseOf(20f) + 0.1f);
    }

    [Fact]
    public void The_ground_probes_draw_seventeen_yellow_lines_every_step()
    {
        PlayerWorld world = PlayerWorld.OnFloor(configure: p => p.grounded.showGroundDetectionRays = true);

        world.Frames(1);

        var lines = world.Engine.DebugLines.Lines;
        // The rays were already on during the ten settling frames, so a count of 17 also shows
        // that lines of earlier frames are gone.
        Assert.Equal(17, lines.Count);
        Assert.All(lines, l => Assert.Equal(Color.Yellow, l.Color));

        // The first probe runs from 0.2 above the probe origin to 0.2 below it.
        Vector3 pos = world.Player.pos;
        Assert.Equal(pos.Y + 0.2f, lines[0].From.Y, 0.01f);
        Assert.Equal(pos.Y - 0.2f, lines[0].To.Y, 0.01f);
        // The tenth probe starts 0.1925 away from the first.
        Assert.Equal(0.2f - 0.0075f, Vector3.Distance(lines[9].From, lines[0].From), 0.001f);
    }
}
