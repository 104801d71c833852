/*
 * Checks how a rigid body moves and what contacts it reports. Each test builds its own small
 * scene, advances it by fixed steps of 0.02 s, and compares the transform, velocity or contact log
 * with values worked out by hand. Crate makes the boxes with a body, and ContactLog, added to the
 * same object, stores what the physics hands to it during the steps. Nothing is shared between the
 * tests, so their order does not matter.
 */
using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Platform.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The position is the box's centre. The box keeps its default size, and the expected heights
    /// in the tests rest on that being one metre a side: on a floor at 0 the centre settles near
    /// 0.5.
    /// </summary>
    private static Rigidbody Crate(PhysicsScene scene, Vector3 position, string name = "crate")
    {
        GameObject obj = scene.Engine.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>();
        return obj.AddComponent<Rigidbody>();
    }

    [Fact]
    public void It_falls_freely_with_exact_gravity_and_no_damping()
    {
        var scene = new PhysicsScene();
        Rigidbody crate = Crate(scene, new Vector3(0, 100, 0));

        scene.Seconds(1f);

        // Fifty steps each add 9.81 · 0.02 m/s downwards, which makes 9.81 m/s; any damping would
        // leave less.
        Assert.Equal(-9.81f, crate.Velocity.Y, 3);
        // Semi-implicit Euler over 50 steps of 0.02 s: the drop is g·t²·(1 + dt/t)/2.
        Assert.Equal(100f - 9.81f * 0.5f * 1.02f, crate.Transform.Position.Y, 2);
    }

    [Fact]
    public void Without_gravity_it_keeps_its_velocity()
    {
        var scene = new PhysicsScene();
        Rigidbody crate = Crate(scene, new Vector3(0, 5, 0));
        crate.UseGravity = false;
        crate.Velocity = new Vector3(2, 0, 0);

        scene.Seconds(1f);

        Assert.Equal(2f, crate.Velocity.X, 4);
        Assert.Equal(2f, crate.Transform.Position.X, 2);
        Assert.Equal(5f, crate.Transform.Position.Y, 4);
    }

    [Fact]
    public void Switching_gravity_off_takes_effect_in_the_very_next_step()
    {
        var scene = new PhysicsScene();
        Rigidbody crate = Crate(scene, new Vector3(0, 100, 0));
        scene.Step(10);
        Vector3 falling = crate.Velocity;

        crate.UseGravity = false;
        scene.Step();

        // Ten steps gave 10 · 0.02 · 9.81 = 1.962 m/s. The comparison is exact, so even one more
        // step of gravity, 0.196 m/s, fails it.
        Assert.Equal(falling, crate.Velocity);
    }

    [Fact]
    public void A_script_can_teleport_a_body_with_or_without_a_collider()
    {
        var scene = new PhysicsScene();
        Rigidbody crate = Crate(scene, new Vector3(0, 10, 0));
        GameObject bare = scene.Engine.CreateObject("bare");
        bare.Transform.Position = new Vector3(5, 10, 0);
        bare.AddComponent<Rigidbody>();
        scene.Step(5);

        crate.Transform.Position = new Vector3(0, 50, 0);
        bare.Transform.Position = new Vector3(5, 50, 0);
        scene.Step();

        // The sixth step brings the speed to about 1.18 m/s, so the body drops some 0.024 m from
        // its new place, to about 49.976. Had the write been lost, it would be near 9.9.
        Assert.InRange(crate.Transform.Position.Y, 49f, 50f);
        Assert.InRange(bare.Transform.Position.Y, 49f, 50f);
    }

    [Fact]
    public void Its_collider_switched_off_and_on_mid_fall_keeps_the_fall_going()
    {
        var scene = new PhysicsScene();
        Rigidbody crate = Crate(scene, new Vector3(0, 100, 0));
        BoxCollider box = crate.GetComponent<BoxCollider>()!;
        scene.Step(10);

        box.Enabled = false;
        scene.Step(10);
        // Twenty steps make 0.4 s of gravity, ten of them without a collider, so the body must
        // stay simulated while its box is off.
        Assert.Equal(-9.81f * 0.4f, crate.Velocity.Y, 3);
        box.Enabled = true;
        scene.Step(10);

        Assert.Equal(-9.81f * 0.6f, crate.Velocity.Y, 3);
        Assert.True(box.IsInWorld);
        var hit = new RayHit();
        Assert.True(scene.Physics.Raycast(new Vector3(0, 200, 0), -Vector3.UnitY, ref hit, 300f, LayerMask.All));
        // The ray comes from above and must meet the top face, half a metre over the centre. This
        // shows that the box came back at the body's present height, not where it was switched
        // off.
        Assert.Equal(crate.Transform.Position.Y + 0.5f, hit.Point.Y, 3);
    }

    [Fact]
    public void After_resting_a_long_time_it_still_reports_contacts_and_obeys_a_new_velocity_at_once()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        Rigidbody crate = Crate(scene, new Vector3(0, 0.5f, 0));
        ContactLog log = crate.GameObject.AddComponent<ContactLog>();
        scene.Seconds(4f);
        log.Reports.Clear();

        scene.Step(3);
        // The body has lain still for 200 steps by now, and each further step must still bring one
        // report.
        Assert.Equal(3, log.Reports.Count);
        crate.Velocity = new Vector3(0, 5, 0);
        scene.Step();

        // One step at 5 − 0.196 = 4.804 m/s lifts the centre by about 0.096 m, from 0.5 to 0.596.
        // A body still at rest would stay near 0.5.
        Assert.True(crate.Transform.Position.Y > 0.55f, $"it should have jumped, at {crate.Transform.Position}");
    }

    [Fact]
    public void It_comes_to_rest_on_the_floor_and_reports_the_contacts_every_step()
    {
        var scene = new PhysicsScene();
        BoxCollider floor = scene.Floor();
        Rigidbody crate = Crate(scene, new Vector3(0, 2, 0));
        ContactLog log = crate.GameObject.AddComponent<ContactLog>();
        // Contact reports must reach a disabled component too: the count of five is met with the
        // log switched off.
        log.Enabled = false;

        scene.Seconds(2f);
        // Drops the reports from landing, so that five steps give exactly five, one a step for the
        // floor.
        log.Reports.Clear();
        scene.Step(5);

        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.51f);
        Assert.InRange(crate.Velocity.Length(), 0f, 0.05f);
        Assert.Equal(5, log.Reports.Count);
        (Collider other, ContactPoint[] points) = log.Reports[^1];
        Assert.Same(floor, other);
        Assert.InRange(points.Length, 1, 4);
        Assert.All(points, p => CastRecordTests.AssertNear(Vector3.UnitY, p.Normal));
        Assert.All(points, p => Assert.InRange(p.Point.Y, -0.05f, 0.05f));
    }

    [Fact]
    public void A_crate_resting_on_another_sees_the_normal_pushing_itself_out()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        Rigidbody lower = Crate(scene, new Vector3(0, 0.5f, 0), "lower");
        Rigidbody upper = Crate(scene, new Vector3(0, 1.5f, 0), "upper");
        ContactLog lowerLog = lower.GameObject.AddComponent<ContactLog>();
        ContactLog upperLog = upper.GameObject.AddComponent<ContactLog>();

        scene.Seconds(1f);

        // The lower crate also logs the floor, so reports are picked by the other object. Each
        // side gets the normal that points towards itself: up for the upper crate, down for the
        // lower.
        ContactPoint[] fromUpper = upperLog.Reports.Last(r => r.Other.GameObject == lower.GameObject).Points;
        ContactPoint[] fromLower = lowerLog.Reports.Last(r => r.Other.GameObject == upper.GameObject).Points;
        Assert.All(fromUpper, p => CastRecordTests.AssertNear(Vector3.UnitY, p.Normal));
        Assert.All(fromLower, p => CastRecordTests.AssertNear(-Vector3.UnitY, p.Normal));
    }

    [Fact]
    public void A_kinematic_body_reaches_the_target_of_MovePosition_in_the_next_step()
    {
        var scene = new PhysicsScene();
        Rigidbody body = Crate(scene, Vector3.Zero);
        body.IsKinematic = true;

        body.MovePosition(new Vector3(0.3f, 0.1f, -0.2f));
        // MovePosition only sets a target; the transform stays put until the step.
        Assert.Equal(Vector3.Zero, body.Transform.Position);
        scene.Step();

        Assert.Equal(new Vector3(0.3f, 0.1f, -0.2f), body.Transform.Position);
        // The move must not leave a speed behind that carries the body past its target.
        scene.Step(10);
        Assert.Equal(new Vector3(0.3f, 0.1f, -0.2f), body.Transform.Position);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_body_upright_when_it_lands_on_a_corner()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        Rigidbody free = Crate(scene, new Vector3(-3, 1.5f, 0), "free");
        Rigidbody frozen = Crate(scene, new Vector3(3, 1.5f, 0), "frozen");
        frozen.FreezeRotation = true;
        Quaternion tilt = Quaternion.CreateFromYawPitchRoll(0f, 0.5f, 0.4f);
        free.Transform.Rotation = tilt;
        frozen.Transform.Rotation = tilt;

        scene.Seconds(2f);

        // The dot of two unit quaternions is the cosine of half the angle between them, so 0.99
        // stands for a turn of about 16°.
        Assert.True(Quaternion.Dot(free.Transform.Rotation, tilt) < 0.99f, "the free crate should have toppled");
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // allows less than 2° of turn.
        Assert.True(MathF.Abs(Quaternion.Dot(frozen.Transform.Rotation, tilt)) > 0.9999f);
    }

    [Fact]
    public void A_dynamic_body_lands_on_a_platform_moved_by_a_script()
    {
        var scene = new PhysicsScene();
        BoxCollider platform = scene.Box("platform", new Vector3(0, 0, 0), new Vector3(4, 1, 4));
        Rigidbody crate = Crate(scene, new Vector3(0, 1.5f, 0));
        scene.Seconds(0.5f);

        // The crate has landed by now, as its 0.5 m fall takes about 0.32 s. The platform then
        // climbs 25 · 0.02 = 0.5 m.
        for (int i = 0; i < 25; i++)
        {
            platform.Transform.Position += new Vector3(0, 0.02f, 0);
            scene.Step();
        }

        // Two half heights of 0.5 m put the centres 1 m apart when the crate rests on top.
        Assert.InRange(crate.Transform.Position.Y - platform.Transform.Position.Y, 0.95f, 1.01f);
    }

    private sealed class ContactLog : Component
    {
        public List<(Collider Other, ContactPoint[] Points)> Reports { get; } = [];

        /// <summary>
        /// The points are copied into an array, so an entry can be read after the callback has
        /// returned.
        /// </summary>
        protected internal override void OnContacts(in ContactReport report) => Reports.Add((report.Other, report.Points.ToArray()));
    }
}
