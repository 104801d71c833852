/*
 * Checks when a trigger reports an entry and to whom. The tests place trigger boxes, bring movers,
 * bodies or script-moved boxes into them, and read the lists that TriggerLog fills from
 * OnTriggerEntered. A first step often comes before a collider is moved, because placing it before
 * that step leaves it static, while writing its transform later makes it count as moving. Two
 * static colliders report nothing to each other, so at least one side of a reported pair has to
 * move.
 */
using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Platform.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_mover_entering_a_trigger_fires_once_on_both_objects_and_again_after_leaving()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        BoxCollider hurdle = scene.Box("hurdle", new Vector3(0, 1, 3), new Vector3(2, 2, 1), trigger: true);
        TriggerLog hurdleLog = hurdle.GameObject.AddComponent<TriggerLog>();
        CharacterMover mover = scene.Mover(new Vector3(0, 0.02f, 0));
        TriggerLog playerLog = mover.GameObject.AddComponent<TriggerLog>();
        // A disabled component must still hear of entries: the player's log is expected to fill
        // while it is off.
        playerLog.Enabled = false;

        // Into the volume and standing in it for a while.
        for (int i = 0; i < 30; i++)
        {
            // Thirty moves of 0.1 m end at z = 3, the middle of the hurdle, which spans z from 2.5
            // to 3.5. The later steps inside must add no second entry.
            mover.Move(new Vector3(0, 0, 0.1f));
            scene.Step();
        }

        Assert.Equal([hurdle], playerLog.Entered);
        // The hurdle stands on the floor, yet only the mover may be listed: the floor is static,
        // as is the hurdle.
        Assert.Equal([mover], hurdleLog.Entered.Cast<CharacterMover>());

        // Out again and back in.
        mover.Transform.Position = new Vector3(0, 0.02f, -2f);
        // This step outside lets the world see that the mover has left; the return then counts as
        // a new entry.
        scene.Step();
        mover.Transform.Position = new Vector3(0, 0.02f, 3f);
        scene.Step(3);

        Assert.Equal(2, playerLog.Entered.Count);
        Assert.Equal(2, hurdleLog.Entered.Count);
        // A trigger must not report itself to its own object.
        Assert.DoesNotContain(hurdle, hurdleLog.Entered);
    }

    [Fact]
    public void A_character_whose_capsule_and_touch_volume_both_reach_a_hurdle_enters_it_once()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        BoxCollider hurdle = scene.Box("hurdle", new Vector3(0, 1, 3), new Vector3(2, 2, 1), trigger: true);
        BoxCollider other = scene.Box("other hurdle", new Vector3(0, 1, 6), new Vector3(2, 2, 1), trigger: true);
        TriggerLog hurdleLog = hurdle.GameObject.AddComponent<TriggerLog>();
        CharacterMover mover = scene.Mover(new Vector3(0, 0.02f, 0), "Companion");
        mover.GameObject.AddComponent(new CapsuleCollider { Radius = 0.65f, Height = 2.3f, Center = new Vector3(0, 1, 0), IsTrigger = true });
        TriggerLog companionLog = mover.GameObject.AddComponent<TriggerLog>();

        // Sixty moves of 0.1 m carry the character through the first hurdle and to z = 6, the
        // middle of the second. The small downward part keeps it on the floor.
        for (int i = 0; i < 60; i++)
        {
            mover.Move(new Vector3(0, -0.02f, 0.1f));
            scene.Step();
        }

        // The touch volume also reaches into the floor: that is an entry of its own.
        Assert.Single(hurdleLog.Entered);
        // These count by collider, because the companion's list also holds the floor and a plain
        // count of the list would include it.
        Assert.Single(companionLog.Entered, c => c == hurdle);
        Assert.Single(companionLog.Entered, c => c == other);
    }

    [Fact]
    public void A_static_collider_inside_a_static_trigger_fires_nothing()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        // The zone reaches from y = −1 to 1 and so cuts through the floor's top at 0, which gives
        // a real overlap to ignore.
        BoxCollider zone = scene.Box("zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
        TriggerLog log = zone.GameObject.AddComponent<TriggerLog>();

        scene.Step(5);

        Assert.Empty(log.Entered);
    }

    [Fact]
    public void A_collider_placed_by_its_builder_before_the_first_step_stays_static()
    {
        var scene = new PhysicsScene();
        BoxCollider zone = scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        TriggerLog log = zone.GameObject.AddComponent<TriggerLog>();
        BoxCollider crate = scene.Box("crate", new Vector3(20, 0, 0), Vector3.One);

        // The crate now lies within the zone. Had this early write made it a moving collider, the
        // zone would report it.
        crate.Transform.Position = new Vector3(0.5f, 0, 0);
        scene.Step(3);

        Assert.Empty(log.Entered);
        var hit = new RayHit();
        // The ray runs from x = 5 towards −x, so it could not meet the crate at its old place, x =
        // 20. Hitting it proves that the new position was taken up.
        Assert.True(scene.Physics.Raycast(new Vector3(5, 0, 0), -Vector3.UnitX, ref hit, 10f, LayerMask.All));
        Assert.Same(crate, hit.Collider);
    }

    [Fact]
    public void A_falling_rigid_body_and_a_script_moved_trigger_both_count_as_moving()
    {
        var scene = new PhysicsScene();
        BoxCollider zone = scene.Box("zone", new Vector3(0, 0, 0), new Vector3(4, 1, 4), trigger: true);
        TriggerLog zoneLog = zone.GameObject.AddComponent<TriggerLog>();
        GameObject ball = scene.Engine.CreateObject("ball");
        ball.Transform.Position = new Vector3(0, 3, 0);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        BoxCollider wall = scene.Box("wall", new Vector3(10, 0, 0), Vector3.One);

        // Free fall covers about 11 m in 1.5 s, so the ball, starting 3 m up, has ample time to
        // reach the zone.
        scene.Seconds(1.5f);
        Assert.Single(zoneLog.Entered);
        Assert.Same(ball, zoneLog.Entered[0].GameObject);

        // A trigger carried by a script onto a static wall: the wall is reported too.
        zone.Transform.Position = new Vector3(5, 0, 0);
        // At x = 5 the zone spans 3 to 7 and is still clear of the wall, whose near face is at
        // 9.5. The next write puts it right over the wall.
        scene.Step();
        zone.Transform.Position = new Vector3(10, 0, 0);
        scene.Step();

        Assert.Contains(wall, zoneLog.Entered);
    }

    [Fact]
    public void A_moving_trigger_meeting_a_static_trigger_reports_once_to_each()
    {
        var scene = new PhysicsScene();
        BoxCollider still = scene.Box("still", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        BoxCollider roaming = scene.Box("roaming", new Vector3(10, 0, 0), new Vector3(1, 1, 1), trigger: true);
        TriggerLog stillLog = still.GameObject.AddComponent<TriggerLog>();
        TriggerLog roamingLog = roaming.GameObject.AddComponent<TriggerLog>();
        scene.Step();

        // Twenty moves of 0.5 m bring the box from x = 10 to 0. The faces meet when its centre is
        // at 1.5, after 17 moves, and the rest must add no further entry.
        for (int i = 0; i < 20; i++)
        {
            roaming.Transform.Position -= new Vector3(0.5f, 0, 0);
            scene.Step();
        }

        Assert.Equal([roaming], stillLog.Entered);
        Assert.Equal([still], roamingLog.Entered);
    }

    [Fact]
    public void A_platform_that_pauses_and_moves_again_still_counts_as_moving()
    {
        var scene = new PhysicsScene();
        BoxCollider zone = scene.Box("zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
        TriggerLog log = zone.GameObject.AddComponent<TriggerLog>();
        BoxCollider platform = scene.Box("platform", new Vector3(6, 0, 0), Vector3.One);
        scene.Step();
        platform.Transform.Position = new Vector3(5, 0, 0);
        // The platform rests for 150 steps clear of the zone. Having moved once, it must not fall
        // back to being static in that time.
        scene.Seconds(3f);

        platform.Transform.Position = new Vector3(0.5f, 0, 0);
        scene.Step();

        Assert.Equal([platform], log.Entered);
    }

    [Fact]
    public void A_trigger_switched_off_by_its_handler_stops_reporting()
    {
        var scene = new PhysicsScene();
        BoxCollider finish = scene.Box("finish", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        OneShot oneShot = finish.GameObject.AddComponent<OneShot>();
        CharacterMover a = scene.Mover(new Vector3(0, 0, 5), "a");
        CharacterMover b = scene.Mover(new Vector3(0, 0, -5), "b");

        // The feet are set down inside the box, which spans y from 0 to 2; the entry makes the
        // handler switch the box off.
        a.Transform.Position = Vector3.Zero;
        scene.Step();
        // The second mover comes to the same spot, but the box has left the world, so the count
        // stays at one.
        b.Transform.Position = Vector3.Zero;
        scene.Step();

        Assert.Equal(1, oneShot.Count);
        Assert.False(finish.IsInWorld);
    }

    [Fact]
    public void Static_triggers_see_every_moving_collider_however_many_start_moving_in_play()
    {
        // More movers than the world first makes room for, set moving only after the level is
        // built, each carried into its own zone and one into none: every zone meets its own only.
        var scene = new PhysicsScene();
        const int count = 40;
        var zones = new TriggerLog[count];
        var blocks = new BoxCollider[count + 1];
        for (int i = 0; i < count; i++)
        {
            // Zones are 2 m wide and 3 m apart, so a small block in one cannot touch its
            // neighbour.
            zones[i] = scene.Box($"zone {i}", new Vector3(i * 3f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true).GameObject.AddComponent<TriggerLog>();
        }

        for (int i = 0; i <= count; i++)
        {
            blocks[i] = scene.Box($"block {i}", new Vector3(i * 3f, 0f, 10f), new Vector3(0.5f, 0.5f, 0.5f));
        }

        // Ends the building phase with the blocks 10 m away; from here on, a written position
        // makes a block a moving one.
        scene.Step();
        for (int i = 0; i <= count; i++)
        {
            // At y = 0.9 a block spans 0.65 to 1.15 and overlaps the zone's top at 1. The last
            // block goes to x = 120, past the last zone at 117, and 5 m up.
            blocks[i].Transform.Position = new Vector3(i * 3f, i == count ? 5f : 0.9f, 0f);
        }

        scene.Step();

        for (int i = 0; i < count; i++)
        {
            Assert.Equal([blocks[i]], zones[i].Entered);
        }
    }

    private sealed class TriggerLog : Component
    {
        /// <summary>
        /// Entries stay in order of arrival and repeats are kept, so a second visit shows up as a
        /// second item.
        /// </summary>
        public List<Collider> Entered { get; } = [];

        protected internal override void OnTriggerEntered(Collider other) => Entered.Add(other);
    }

    private sealed class OneShot : Component
    {
        public int Count { get; private set; }

        protected internal override void OnTriggerEntered(Collider other)
        {
            Count++;
            // Switches off the very box whose entry is being handled, so the world has to cope
            // with the change during the callback.
            GetComponent<BoxCollider>()!.Enabled = false;
        }
    }
}
