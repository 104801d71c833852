/*
 * Follows colliders and bodies through scene reloads, template copies, destruction and a change of
 * parent. Course builds a small scene of three colliders, either as a registered scene or by a
 * direct call. The tests then compare collider and body counts, resting positions or ray hits with
 * what should remain. Body counts are taken relative to an empty world, so they don't depend on
 * how many bodies Jitter holds for itself.
 */
using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Platform.Tests.Physics;

public class LifecycleTests
{
    /// <summary>Jitter keeps a body of its own in every world.</summary>
    private static int BodiesOfAnEmptyWorld => new Engine().Physics.JitterWorld.RigidBodies.Count;

    /// <summary>
    /// Floor, crate and player each bring one collider and one body, which is where the 3 in the
    /// reload counts comes from. The floor's top lies at y 0, half its 1 m thickness above its
    /// centre.
    /// </summary>
    private static void Course(Engine engine)
    {
        GameObject floor = engine.CreateObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector3(20, 1, 20) });
        GameObject crate = engine.CreateObject("crate");
        crate.Transform.Position = new Vector3(0, 3, 0);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        GameObject player = engine.CreateObject("Player");
        player.Transform.Position = new Vector3(3, 0.02f, 0);
        player.AddComponent<CharacterMover>();
    }

    [Fact]
    public void Reloading_a_scene_replaces_its_colliders_instead_of_piling_them_up()
    {
        var scene = new PhysicsScene();
        scene.Engine.Scenes.Registry.Register("course", 0, Course);

        scene.Engine.Scenes.LoadNow("course");
        scene.Step(20);
        scene.Engine.Scenes.LoadNow("course");
        scene.Step(20);

        Assert.Equal(3, scene.Physics.Colliders.Count);
        Assert.Equal(BodiesOfAnEmptyWorld + 3, scene.Physics.JitterWorld.RigidBodies.Count);
        // The crate starts at y 3, so the range accepts any point of its fall but fails if it has
        // sunk into the floor or dropped through it.
        Assert.InRange(scene.Engine.Find("crate")!.Transform.Position.Y, 0.45f, 3f);
    }

    [Fact]
    public void A_copy_of_a_template_gets_bodies_of_its_own()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        GameObject template = scene.Engine.CreateObject("crate");
        template.AddComponent<BoxCollider>();
        template.AddComponent<Rigidbody>();
        // Switched off before copying, so the template stays out of the world while its copies
        // fall; the assertion on IsInWorld depends on this.
        template.SetActive(false);

        GameObject a = scene.Engine.Instantiate(template, new Vector3(-2, 2, 0));
        GameObject b = scene.Engine.Instantiate(template, new Vector3(2, 4, 0));
        scene.Seconds(2f);

        Assert.False(template.GetComponent<BoxCollider>()!.IsInWorld);
        // The copies start at different heights, 2 and 4, yet both must come to rest on the floor,
        // which shows that each is simulated by itself.
        Assert.InRange(a.Transform.Position.Y, 0.45f, 0.51f);
        Assert.InRange(b.Transform.Position.Y, 0.45f, 0.51f);
        Assert.Equal(-2f, a.Transform.Position.X, 2);
        Assert.Equal(2f, b.Transform.Position.X, 2);
    }

    [Fact]
    public void Destroying_objects_takes_their_bodies_out_at_the_end_of_the_frame()
    {
        var scene = new PhysicsScene();
        Course(scene.Engine);
        scene.Step();

        scene.Engine.Destroy(scene.Engine.Find("crate")!);
        scene.Engine.Destroy(scene.Engine.Find("Player")!);
        // The bodies are counted only after this step, since destruction takes effect at the end
        // of the frame.
        scene.Step();

        // Only the floor is left of the three colliders.
        Assert.Single(scene.Physics.Colliders);
        Assert.Equal(BodiesOfAnEmptyWorld + 1, scene.Physics.JitterWorld.RigidBodies.Count);
    }
    [Fact]
    public void A_collider_moved_to_another_parent_is_cast_at_its_new_place()
    {
        // A box under parent A; parent B has been written fewer times than A, so a count of
        // writes summed along the chain could come out the same after the move.
        var scene = new PhysicsScene();
        GameObject a = scene.Engine.CreateObject("A");
        GameObject b = scene.Engine.CreateObject("B");
        b.Transform.Position = new Vector3(10f, 0f, 0f);
        for (int i = 0; i < 5; i++)
        {
            a.Transform.Position = Vector3.Zero;
        }

        BoxCollider box = scene.Box("box", Vector3.Zero, Vector3.One);
        // The local position of zero is kept, so under A, which stands at the origin, the box
        // stays at x 0.
        box.Transform.SetParent(a.Transform, keepWorldPose: false);
        var hit = new RayHit();
        // This cast makes the physics take in the box's place under A, so the casts after the
        // second move would expose a stale pose. From y 5 the ray meets the box's top, at y 0.5,
        // after 4.5 m of its 10.
        Assert.True(scene.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, ref hit, 10f, LayerMask.All));

        // Moved under B without keeping its world pose: it now stands at x 10.
        box.Transform.SetParent(b.Transform, keepWorldPose: false);

        // Both places are checked: the old one must be empty and the new one must report this very
        // box.
        Assert.False(scene.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, LayerMask.All));
        Assert.True(scene.Physics.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, ref hit, 10f, LayerMask.All));
        Assert.Same(box, hit.Collider);
    }
}
