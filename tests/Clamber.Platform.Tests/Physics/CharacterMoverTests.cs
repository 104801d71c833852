/*
 * Puts a CharacterMover into small built scenes and checks where it ends up, whether it is
 * grounded and what it reports touching. Some tests give a Walker a velocity and let the scene run
 * in steps; others call Move directly, which needs no step to take effect. Slider and Spinner move
 * the ground under the character, and HitLog collects the callbacks sent to its object. Expected
 * positions come from the faces of the obstacles, less the mover's radius or with its skin width
 * allowed for.
 */
using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Platform.Tests.Physics;

public class CharacterMoverTests
{
    /// <summary>
    /// The position is that of the feet: the tests compare its y with the ground and add Height to
    /// find the head. Obstacles are added by the caller afterwards, before the scene is run.
    /// </summary>
    private static (PhysicsScene Scene, CharacterMover Mover, Walker Walker) SceneWithWalker(Vector3 feet)
    {
        var scene = new PhysicsScene();
        CharacterMover mover = scene.Mover(feet);
        Walker walker = mover.GameObject.AddComponent<Walker>();
        return (scene, mover, walker);
    }

    [Fact]
    public void On_flat_ground_it_walks_the_full_distance_and_stays_grounded()
    {
        var (scene, mover, walker) = SceneWithWalker(new Vector3(0, 0.5f, 0));
        scene.Floor();
        // It starts 0.5 above the floor and must land first, or part of the measured walk would
        // happen in the air.
        scene.Seconds(0.5f);
        Assert.True(mover.IsGrounded);

        walker.WalkVelocity = new Vector3(0, 0, 4);
        scene.Seconds(1f);

        Vector3 p = mover.Transform.Position;
        Assert.Equal(4f, p.Z, 1);
        // The feet may hover up to two skin widths above the floor but must not sink below it.
        Assert.InRange(p.Y, 0f, mover.SkinWidth * 2f);
        Assert.True(mover.IsGrounded);
        Assert.Equal(4f, mover.Velocity.Z, 2);
        Assert.Equal(0f, mover.Velocity.Y, 2);
    }

    [Fact]
    public void It_walks_up_a_20_degree_ramp_and_down_again_without_leaving_it()
    {
        var (scene, mover, walker) = SceneWithWalker(new Vector3(0, 0.05f, -2));
        scene.Floor();
        scene.Ramp(Vector3.Zero, 20f, 10f);
        // The ramp starts at z 0, so its surface at any z on it is z * slope high. At z 3.5 that
        // is about 1.27, and the feet may be from 0.05 below to 0.1 above it.
        float slope = MathF.Tan(20f * MathF.PI / 180f);
        scene.Seconds(0.3f);

        walker.WalkVelocity = new Vector3(0, 0, 3);
        scene.Seconds(2f);
        Vector3 up = mover.Transform.Position;
        Assert.True(up.Z > 3f, $"it should have climbed, got {up}");
        Assert.InRange(up.Y, up.Z * slope - 0.05f, up.Z * slope + 0.1f);

        walker.WalkVelocity = new Vector3(0, 0, -3);
        int airborne = 0;
        // Grounding is checked after every step, because a short hop on the way down would not
        // show in the final position.
        for (int i = 0; i < 40; i++)
        {
            scene.Step();
            airborne += mover.IsGrounded ? 0 : 1;
        }

        Vector3 down = mover.Transform.Position;
        Assert.True(down.Z < up.Z - 2f);
        Assert.Equal(0, airborne);
        // Beyond the ramp's foot the ground is flat at 0, so a negative z is clamped before the
        // height is worked out.
        Assert.InRange(down.Y, MathF.Max(down.Z, 0f) * slope - 0.05f, MathF.Max(down.Z, 0f) * slope + 0.1f);
    }

    /// <summary>
    /// The heights lie on both sides of the mover's step offset: 0.2 and 0.3 must be climbed, 0.45
    /// must block.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.2f, true)]
    [InlineData(0.45f, false)]
    public void It_steps_up_onto_blocks_no_higher_than_its_step_offset(float height, bool climbs)
    {
        var (scene, mover, walker) = SceneWithWalker(new Vector3(0, 0.02f, -1.5f));
        scene.Floor();
        // Half the height as centre stands the block on the floor, and its front face is at z 2 -
        // 1 = 1.
        scene.Box("step", new Vector3(0, height / 2f, 2f), new Vector3(4, height, 2));
        scene.Seconds(0.2f);

        walker.WalkVelocity = new Vector3(0, 0, 3);
        scene.Seconds(1f);

        Vector3 p = mover.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 0.5f, $"should be on the step, got {p}");
            Assert.Equal(height, p.Y, 1);
        }
        else
        {
            // The blocked mover's centre stays one radius short of the face at z 1, with 0.01 of
            // slack.
            Assert.True(p.Z < 1f - mover.Radius + 0.01f, $"should be stopped by the block, got {p}");
            Assert.InRange(p.Y, 0f, 0.05f);
        }
    }

    [Fact]
    public void Against_a_wall_at_an_angle_it_slides_along_the_wall()
    {
        var (scene, mover, walker) = SceneWithWalker(new Vector3(0, 0.02f, 0));
        scene.Floor();
        scene.Box("wall", new Vector3(0, 1.5f, 2.5f), new Vector3(20, 3, 1));
        var sides = new List<CollisionSides>();

        walker.WalkVelocity = new Vector3(2, 0, 2);
        for (int i = 0; i < 75; i++)
        {
            scene.Step();
            // The flags are collected after each step, so a touch of the wall counts even if the
            // last step does not report one.
            sides.Add(mover.CollisionFlags);
        }

        Vector3 p = mover.Transform.Position;
        // The wall's face is at z 2.5 - 0.5 = 2. The mover may stop up to 0.05 short of contact
        // but not beyond it.
        Assert.InRange(p.Z, 2f - mover.Radius - 0.05f, 2f - mover.Radius);
        // The part of the velocity along the wall must survive the contact, otherwise x would stop
        // growing once the wall is reached.
        Assert.True(p.X > 2.5f, $"it should have slid along the wall, got {p}");
        Assert.Contains(sides, s => s.HasFlag(CollisionSides.Sides));
    }

    [Fact]
    public void It_cannot_walk_up_a_60_degree_slope()
    {
        var (scene, mover, walker) = SceneWithWalker(new Vector3(0, 0.02f, -1.5f));
        scene.Floor();
        scene.Ramp(Vector3.Zero, 60f, 3f);

        walker.WalkVelocity = new Vector3(0, 0, 4);
        scene.Seconds(2f);

        // The highest point reached is checked, since a mover that climbed and slid back would
        // pass on its final position alone.
        Assert.True(walker.HighestFeet < 0.35f, $"it climbed to {walker.HighestFeet}");
        Assert.True(mover.Transform.Position.Z < 0.5f);
    }

    [Fact]
    public void Into_a_corner_it_stops_between_the_two_walls()
    {
        var (scene, mover, walker) = SceneWithWalker(new Vector3(0, 0.02f, 0));
        scene.Floor();
        scene.Box("north", new Vector3(0, 1.5f, 3.5f), new Vector3(10, 3, 1));
        scene.Box("east", new Vector3(3.5f, 1.5f, 0), new Vector3(1, 3, 10));

        // The inner faces are at x 3 and z 3. The greater speed in z brings it to the north wall
        // first, so it has to slide along that wall into the east one.
        walker.WalkVelocity = new Vector3(3, 0, 3.5f);
        scene.Seconds(2f);

        Vector3 p = mover.Transform.Position;
        Assert.InRange(p.X, 3f - mover.Radius - 0.06f, 3f - mover.Radius);
        Assert.InRange(p.Z, 3f - mover.Radius - 0.06f, 3f - mover.Radius);
        Assert.InRange(p.Y, 0f, 0.05f);
    }

    [Fact]
    public void Falling_at_90_metres_per_second_it_lands_on_a_thin_slab()
    {
        var scene = new PhysicsScene();
        scene.Box("slab", new Vector3(0, -0.1f, 0), new Vector3(4, 0.2f, 4));
        CharacterMover mover = scene.Mover(new Vector3(0, 20f, 0));
        float step = 90f * PhysicsScene.Dt;

        for (int i = 0; i < 20; i++)
        {
            // Reaching the slab from 20 up within 20 moves takes about a metre or more per move,
            // several times the slab's thickness of 0.2. Checking only the end of each move could
            // therefore jump over it.
            mover.Move(new Vector3(0, -step, 0));
        }

        Assert.InRange(mover.Transform.Position.Y, 0f, mover.SkinWidth * 1.5f);
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void It_is_carried_by_a_moving_platform_it_stands_on()
    {
        var (scene, mover, walker) = SceneWithWalker(new Vector3(0, 1.05f, 0));
        GameObject platform = scene.Box("platform", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3)).GameObject;
        Slider slider = platform.AddComponent<Slider>();
        slider.Velocity = new Vector3(1.5f, 0.5f, 0);
        // The short run lets it settle from 1.05 onto the platform's top at 1, so that this drop
        // is not counted as being carried.
        scene.Seconds(0.2f);
        Vector3 start = mover.Transform.Position;
        Vector3 platformStart = platform.Transform.Position;

        scene.Seconds(1f);

        // The platform's real travel is the yardstick, not velocity times time, so the result does
        // not hang on the number of steps run.
        Vector3 travelled = platform.Transform.Position - platformStart;
        Vector3 carried = mover.Transform.Position - start;
        CastRecordTests.AssertNear(travelled, carried, 0.05f);
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void It_turns_with_a_turntable_it_stands_on()
    {
        var (scene, mover, _) = SceneWithWalker(new Vector3(1.5f, 1.05f, 0));
        GameObject table = scene.Box("table", new Vector3(0, 0.5f, 0), new Vector3(5, 1, 5)).GameObject;
        table.AddComponent<Spinner>().DegreesPerSecond = 45f;
        scene.Seconds(0.2f);
        Vector3 start = mover.Transform.Position;
        float turned = table.Transform.EulerAngles.Y;

        scene.Seconds(1f);

        // In 1.2 seconds at 45 degrees per second the table turns about 54 degrees, so the yaw
        // does not wrap and a plain difference will do.
        float radians = (table.Transform.EulerAngles.Y - turned) * MathF.PI / 180f;
        // The table's centre lies on the world's Y axis, so turning the start position about that
        // axis gives the place it should be carried to.
        Vector3 expected = Vector3.Transform(start, Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians));
        CastRecordTests.AssertNear(expected, mover.Transform.Position, 0.05f);
        // Guards against a table that stands still, which would make the check above pass by
        // itself. At radius 1.5 a turn of 45 degrees shifts the mover by about 1.15.
        Assert.True(Vector3.Distance(start, expected) > 0.5f);
    }

    [Fact]
    public void It_reports_every_contact_to_the_components_of_its_object_during_the_move()
    {
        var scene = new PhysicsScene();
        BoxCollider floor = scene.Floor();
        BoxCollider wall = scene.Box("wall", new Vector3(0, 1.5f, 1.5f), new Vector3(4, 3, 1));
        CharacterMover mover = scene.Mover(new Vector3(0, 0.02f, 0));
        HitLog log = mover.GameObject.AddComponent<HitLog>();
        // The log is switched off and its hits are still expected below, so mover hits must reach
        // disabled components too.
        log.Enabled = false;

        // One move meets both obstacles: the floor is 0.02 below the feet and the wall's face is
        // at z 1. The hits must be logged by the time Move returns, as no step follows.
        CollisionSides sides = mover.Move(new Vector3(0, -0.1f, 1f));

        Assert.Equal(CollisionSides.Sides | CollisionSides.Below, sides);
        // Normals point from the obstacle towards the mover: back along -Z from the wall and up
        // from the floor.
        Assert.Contains(log.Hits, h => h.Collider == wall && Vector3.Distance(h.Normal, -Vector3.UnitZ) < 1e-3f);
        Assert.Contains(log.Hits, h => h.Collider == floor && Vector3.Distance(h.Normal, Vector3.UnitY) < 1e-3f);
        MoverHit wallHit = log.Hits.First(h => h.Collider == wall);
        Assert.Equal(1f, wallHit.Point.Z, 2);
    }

    [Fact]
    public void It_is_pushed_out_of_a_box_it_was_placed_in()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("crate", new Vector3(0.6f, 1f, 0), new Vector3(1, 2, 1));
        CharacterMover mover = scene.Mover(new Vector3(0, 0.02f, 0));

        // The move goes straight down, so a shift in x can only come from being pushed out of the
        // crate.
        mover.Move(new Vector3(0, -0.05f, 0));

        // The crate's near face is at x 0.6 - 0.5 = 0.1, and the mover's centre must end at least
        // a radius away from it.
        Assert.True(mover.Transform.Position.X <= 0.1f - mover.Radius + 1e-3f, $"got {mover.Transform.Position}");
    }

    [Fact]
    public void Switched_off_it_neither_moves_nor_blocks_casts()
    {
        var scene = new PhysicsScene();
        CharacterMover mover = scene.Mover(new Vector3(0, 0, 5), layer: 0);
        // The cast must hit while the mover is on, so that the miss further down can be put down
        // to the switch.
        Assert.True(scene.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 10f, LayerMask.All));

        mover.Enabled = false;

        Assert.False(scene.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 10f, LayerMask.All));
        Assert.Equal(CollisionSides.None, mover.Move(Vector3.UnitX));
        Assert.Equal(new Vector3(0, 0, 5), mover.Transform.Position);
    }

    [Fact]
    public void Jumping_into_a_low_ceiling_it_stops_under_it_and_touches_above()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("ceiling", new Vector3(0, 3f, 0), new Vector3(4, 0.5f, 4));
        CharacterMover mover = scene.Mover(new Vector3(0, 0.02f, 0));

        // The ceiling's underside is at 3 - 0.25 = 2.75, too low for a rise of 2. The small
        // sideways part shows whether the blocked rise costs the rest of the move.
        CollisionSides sides = mover.Move(new Vector3(0.2f, 2f, 0));

        // The comparison is exact: neither a side contact nor the floor it has just left may be
        // reported.
        Assert.Equal(CollisionSides.Above, sides);
        // The head must stop below the ceiling, within one skin width and 0.005 of it.
        Assert.InRange(mover.Transform.Position.Y + mover.Height, 2.75f - mover.SkinWidth - 0.005f, 2.75f);
        Assert.Equal(0.2f, mover.Transform.Position.X, 3);
        Assert.False(mover.IsGrounded);
    }

    [Fact]
    public void Its_own_colliders_and_its_childrens_neither_block_it_nor_trigger_it()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        CharacterMover mover = scene.Mover(new Vector3(0, 0.02f, 0));
        // This capsule surrounds the mover itself, while the hand's box and trigger ride 0.6
        // ahead, in the direction of travel. Either would stop it or raise events if its own
        // family were not left out.
        mover.GameObject.AddComponent(new CapsuleCollider { Center = new Vector3(0, 1, 0) });
        GameObject hand = scene.Engine.CreateObject("hand", mover.GameObject);
        hand.Transform.LocalPosition = new Vector3(0, 1, 0.6f);
        hand.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.3f, 0.3f) });
        hand.AddComponent(new SphereCollider { Radius = 0.4f, IsTrigger = true });
        HitLog hits = mover.GameObject.AddComponent<HitLog>();

        for (int i = 0; i < 25; i++)
        {
            // Stepping after each move gives the physics the chance to raise trigger events, which
            // the empty Entered list rules out.
            mover.Move(new Vector3(0, -0.02f, 0.1f));
            scene.Step();
        }

        // The full 25 * 0.1 = 2.5 must be covered, so even a slight hold-up by its own colliders
        // would show.
        Assert.Equal(2.5f, mover.Transform.Position.Z, 2);
        Assert.All(hits.Hits, h => Assert.Equal("floor", h.Collider.GameObject.Name));
        Assert.Empty(hits.Entered);
    }

    private sealed class Slider : Component
    {
        public Vector3 Velocity { get; set; }

        /// <summary>
        /// The platform is moved by writing its transform, so the mover has to learn of the motion
        /// from the changed pose.
        /// </summary>
        protected internal override void OnFixedStep() => Transform.Position += Velocity * Time.FixedDeltaTime;
    }

    private sealed class Spinner : Component
    {
        public float DegreesPerSecond { get; set; }

        /// <summary>
        /// Turns by the share of one fixed step, in degrees about Y.
        /// </summary>
        protected internal override void OnFixedStep() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.FixedDeltaTime, 0));
    }

    private sealed class HitLog : Component
    {
        public List<MoverHit> Hits { get; } = [];

        public List<Collider> Entered { get; } = [];

        /// <summary>
        /// Hits are stored in the order they arrive, and the same collider may appear more than
        /// once.
        /// </summary>
        protected internal override void OnMoverHit(in MoverHit hit) => Hits.Add(hit);

        protected internal override void OnTriggerEntered(Collider other) => Entered.Add(other);
    }
}
