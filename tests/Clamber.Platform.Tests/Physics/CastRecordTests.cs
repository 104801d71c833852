/*
 * Pins down what Raycast and Linecast promise their callers. The record passed by ref is filled on
 * a hit and left alone on a miss, so callers may reuse one record over several casts. Other tests
 * settle which colliders count: the nearest one, on a layer in the mask, switched on, not a
 * trigger and not holding the origin. The last group moves objects and casts at once, without a
 * physics step in between. AssertNear is shared with the neighbouring test classes.
 */
using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Platform.Tests.Physics;

public class CastRecordTests
{
    [Fact]
    public void A_hit_overwrites_every_field_of_the_record()
    {
        var scene = new PhysicsScene();
        BoxCollider floor = scene.Floor();
        // The starting values differ from the right answer in point, normal, distance and
        // collider, so a field that was not written would show up.
        var hit = new RayHit { Point = new(9, 9, 9), Normal = new(1, 0, 0), Distance = 99f };

        bool found = scene.Physics.Raycast(new Vector3(1f, 5f, 2f), -Vector3.UnitY, ref hit, 10f, LayerMask.All);

        Assert.True(found);
        AssertNear(new Vector3(1f, 0f, 2f), hit.Point);
        AssertNear(Vector3.UnitY, hit.Normal);
        Assert.Equal(5f, hit.Distance, 3);
        Assert.Same(floor, hit.Collider);
    }

    [Fact]
    public void A_miss_leaves_the_record_as_it_was()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        BoxCollider wall = scene.Box("wall", new Vector3(0, 1, 5), new Vector3(4, 2, 1));
        var hit = new RayHit { Point = new(9, 9, 9), Normal = new(1, 0, 0), Distance = 99f, Collider = wall };
        // Kept for comparison after three kinds of miss have gone through the same record.
        RayHit before = hit;

        // The first ray leads away from the floor, the second is 4.9 long with the floor 5 away,
        // and the line ends 1 above the floor.
        bool upward = scene.Physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.UnitY, ref hit, 10f, LayerMask.All);
        bool tooShort = scene.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, ref hit, 4.9f, LayerMask.All);
        bool line = scene.Physics.Linecast(new Vector3(0f, 5f, 0f), new Vector3(0f, 1f, 0f), ref hit, LayerMask.All);

        Assert.False(upward || tooShort || line);
        Assert.Equal(before, hit);
    }

    [Fact]
    public void The_nearest_hit_wins_whatever_the_order_of_creation()
    {
        var scene = new PhysicsScene();
        // The far box is created first, so a cast that returned the first collider it found would
        // report 9.5 instead of 3.5.
        scene.Box("far", new Vector3(0, 0, 10), Vector3.One);
        BoxCollider near = scene.Box("near", new Vector3(0, 0, 4), Vector3.One);
        var hit = new RayHit();

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, ref hit, 20f, LayerMask.All));

        Assert.Same(near, hit.Collider);
        Assert.Equal(3.5f, hit.Distance, 3);
    }

    [Fact]
    public void Triggers_and_colliders_around_the_origin_are_skipped()
    {
        var scene = new PhysicsScene();
        BoxCollider floor = scene.Floor();
        // The trigger fills y 2.5 to 3.5, right across the ray's path, and the next box fills y 5
        // to 7, around the origin at 6. Only the floor's top at y 0 is left to answer.
        scene.Box("trigger", new Vector3(0, 3, 0), new Vector3(2, 1, 2), trigger: true);
        scene.Box("around origin", new Vector3(0, 6, 0), new Vector3(2, 2, 2));
        var hit = new RayHit();

        Assert.True(scene.Physics.Raycast(new Vector3(0f, 6f, 0f), -Vector3.UnitY, ref hit, 20f, LayerMask.All));

        Assert.Same(floor, hit.Collider);
        Assert.Equal(6f, hit.Distance, 3);
    }

    [Fact]
    public void A_cast_starting_on_a_surface_ignores_that_surface()
    {
        var scene = new PhysicsScene();
        BoxCollider floor = scene.Floor();
        scene.Box("ceiling", new Vector3(0, 5.5f, 0), new Vector3(4, 1, 4));
        var hit = new RayHit();

        // The origin lies exactly on the floor's top face, which must not answer at distance 0.
        // The ceiling's underside is at 5.5 - 0.5 = 5.
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitY, ref hit, 10f, LayerMask.All));

        Assert.NotSame(floor, hit.Collider);
        Assert.Equal(5f, hit.Distance, 3);
    }

    /// <summary>
    /// The box sits on layer 3, so a cast sees it only when bit 3 of the mask is set: the empty
    /// mask and the mask of every other layer both miss.
    /// </summary>
    [Theory]
    [InlineData(0u, false)]
    [InlineData(1u << 3, true)]
    [InlineData(~(1u << 3), false)]
    [InlineData(uint.MaxValue, true)]
    public void The_mask_decides_which_layers_are_seen(uint bits, bool expectHit)
    {
        var scene = new PhysicsScene();
        scene.Box("on layer 3", new Vector3(0, 0, 5), Vector3.One, layer: 3);

        Assert.Equal(expectHit, scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, new LayerMask(bits)));
    }

    [Fact]
    public void The_default_mask_leaves_out_the_character_layer()
    {
        var scene = new PhysicsScene();
        // The character stands between the origin and the wall, so which of the two is hit shows
        // whether the mask let its layer through.
        scene.Mover(new Vector3(0, 0, 5));
        BoxCollider wall = scene.Box("wall", new Vector3(0, 1, 10), new Vector3(4, 2, 1));
        var hit = new RayHit();

        Assert.True(scene.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, ref hit, 20f, LayerMask.Default));
        Assert.Same(wall, hit.Collider);
        Assert.True(scene.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, ref hit, 20f, LayerMask.All));
        // The mover is itself the collider that the record names, not a separate shape on its
        // object.
        Assert.IsType<CharacterMover>(hit.Collider);
    }

    [Fact]
    public void A_line_cast_stops_at_its_end_and_measures_from_its_start()
    {
        var scene = new PhysicsScene();
        scene.Box("wall", new Vector3(0, 0, 5), Vector3.One);
        var hit = new RayHit();

        // The wall's near face is at z 4.5. A line ending at 4.4 falls short, while one ending
        // exactly on the face counts as a hit.
        Assert.False(scene.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 4.4f), ref hit, LayerMask.All));
        Assert.True(scene.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 4.5f), ref hit, LayerMask.All));
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void Colliders_of_inactive_objects_and_switched_off_colliders_are_not_hit()
    {
        var scene = new PhysicsScene();
        BoxCollider a = scene.Box("a", new Vector3(0, 0, 5), Vector3.One);
        BoxCollider b = scene.Box("b", new Vector3(0, 0, 8), Vector3.One);
        var hit = new RayHit();

        // Switching off the whole object hides its collider, so the ray passes on to the box
        // behind.
        a.GameObject.SetActive(false);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, ref hit, 20f, LayerMask.All));
        Assert.Same(b, hit.Collider);

        // This time only the component is switched off; with the first object still inactive,
        // nothing is left to hit.
        b.Enabled = false;
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, LayerMask.All));

        // Activating the object again must bring its collider back into the casts.
        a.GameObject.SetActive(true);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, ref hit, 20f, LayerMask.All));
        Assert.Same(a, hit.Collider);
    }

    [Fact]
    public void A_collider_moved_by_a_script_is_hit_where_it_is_now_without_a_step()
    {
        var scene = new PhysicsScene();
        BoxCollider box = scene.Box("box", new Vector3(0, 0, 5), Vector3.One);
        var hit = new RayHit();

        // No step runs before the cast, so the cast itself has to pick up the new position: 12 -
        // 0.5 = 11.5.
        box.Transform.Position = new Vector3(0, 0, 12);

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, ref hit, 20f, LayerMask.All));
        Assert.Equal(11.5f, hit.Distance, 3);
    }

    [Fact]
    public void Moving_a_parent_or_a_new_parent_moves_the_childs_collider_for_the_next_cast()
    {
        var scene = new PhysicsScene();
        GameObject level = scene.Engine.CreateObject("level");
        GameObject other = scene.Engine.CreateObject("other");
        GameObject block = scene.Engine.CreateObject("block", level);
        block.Transform.LocalPosition = new Vector3(0, 0, 5);
        block.AddComponent<BoxCollider>();
        var hit = new RayHit();
        // A step runs first, so that the moves below change a pose the physics has already worked
        // with.
        scene.Step();

        // Only the parent moves. The block keeps its local z of 5 and lands at 3 + 5 = 8, with its
        // near face at 7.5.
        level.Transform.Position = new Vector3(0, 0, 3);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, ref hit, 20f, LayerMask.All));
        Assert.Equal(7.5f, hit.Distance, 3);

        // Without keepWorldPose the block keeps its local position under the new parent, so moving
        // that parent to z 6 puts it at 11 and its near face at 10.5.
        block.Transform.SetParent(other.Transform, keepWorldPose: false);
        other.Transform.Position = new Vector3(0, 0, 6);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, ref hit, 20f, LayerMask.All));
        Assert.Equal(10.5f, hit.Distance, 3);
    }

    /// <summary>
    /// Zero direction, a NaN in the direction, and zero, negative and NaN lengths. The box lies
    /// straight ahead within 10, so a proper cast along Z would hit it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(float.NaN, 0f, 1f, 10f)]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, -5f)]
    [InlineData(0f, 0f, 1f, float.NaN)]
    public void Degenerate_casts_miss_without_touching_the_record(float dx, float dy, float dz, float maxDistance)
    {
        var scene = new PhysicsScene();
        scene.Box("box", new Vector3(0, 0, 5), Vector3.One);
        // The 42 is a marker: it must come back unchanged, which is why it is compared exactly.
        var hit = new RayHit { Distance = 42f };

        Assert.False(scene.Physics.Raycast(Vector3.Zero, new Vector3(dx, dy, dz), ref hit, maxDistance, LayerMask.All));
        Assert.Equal(42f, hit.Distance);
    }

    /// <summary>
    /// Measures the straight-line distance between the points, not each coordinate by itself. A NaN
    /// in either vector makes the comparison false and so fails the test.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
