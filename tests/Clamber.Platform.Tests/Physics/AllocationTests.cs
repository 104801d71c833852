using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Physics;

namespace Clamber.Platform.Tests.Physics;

public class AllocationTests
{
    private static PhysicsScene BusyScene(out CharacterMover mover)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        scene.Ramp(new Vector3(0, 0, 4), 20f, 6f);
        scene.Box("wall", new Vector3(3, 1.5f, 0), new Vector3(1, 3, 8));
        scene.Box("zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        GameObject crate = scene.Engine.CreateObject("crate");
        crate.Transform.Position = new Vector3(-2, 0.5f, 0);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        mover = scene.Mover(new Vector3(0, 0.02f, 0));
        return scene;
    }

    [Fact]
    public void Casts_allocate_nothing_after_warm_up()
    {
        PhysicsScene scene = BusyScene(out _);
        PhysicsWorld physics = scene.Physics;
        var hit = new RayHit();
        void CastAll()
        {
            for (int i = 0; i < 200; i++)
            {
                var origin = new Vector3(i * 0.01f - 1f, 3f, 0.5f);
                physics.Raycast(origin, -Vector3.UnitY, ref hit, 10f, LayerMask.Default);
                physics.Raycast(origin, Vector3.UnitX, 10f, LayerMask.All);
                physics.Linecast(origin, origin + new Vector3(0, -5, 6), ref hit, LayerMask.All);
            }
        }

        CastAll();

        Assert.Equal(0L, Allocations.LeastPerRound(CastAll, rounds: 5));
    }

    [Fact]
    public void Moves_and_physics_steps_allocate_nothing_after_warm_up()
    {
        PhysicsScene scene = BusyScene(out CharacterMover mover);
        PhysicsWorld physics = scene.Physics;
        void Walk()
        {
            for (int i = 0; i < 100; i++)
            {
                float side = (i / 25) % 2 == 0 ? 1f : -1f;
                mover.Move(new Vector3(0.08f * side, -0.02f, 0.06f * side));
                physics.Step(PhysicsScene.Dt);
            }
        }

        Walk();

        Assert.Equal(0L, Allocations.LeastPerRound(Walk, rounds: 5));
    }

    [Fact]
    public void A_region_over_many_hulls_allocates_nothing_the_first_time()
    {
        // Room for every hull's face planes is made as the hulls enter the world: the first step
        // whose probes gather them all must not grow the region's lists.
        PhysicsScene scene = BusyScene(out _);
        PhysicsWorld physics = scene.Physics;
        for (int i = 0; i < 40; i++)
        {
            scene.Ramp(new Vector3((i % 8) - 4f, 0f, (i / 8) - 2f), 10f + i, 1f, width: 1f);
        }

        var hit = new RayHit();
        physics.SyncTransforms();
        // Jitter's own first query (its stack) and the casts' code are warmed away from the ramps.
        using (physics.OpenCastRegion(new Vector3(20f, 0f, 20f), new Vector3(21f, 1f, 21f)))
        {
            physics.Raycast(new Vector3(20.5f, 0.9f, 20.5f), -Vector3.UnitY, ref hit, 1f, LayerMask.Default);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        using (physics.OpenCastRegion(new Vector3(-5f, -1f, -3f), new Vector3(5f, 4f, 4f)))
        {
            physics.Raycast(new Vector3(0.1f, 3f, 0.2f), -Vector3.UnitY, ref hit, 5f, LayerMask.Default);
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(hit.Collider is ConvexHullCollider, $"the probe met {hit.Collider?.GameObject.Name}");
    }

    [Fact]
    public void A_hull_switched_off_and_on_again_is_made_room_for_once()
    {
        // The room made for the hulls' planes follows the hulls in the world: a hull that leaves
        // and comes back (switched off and on, or rebuilt with new points) must not count twice,
        // or the region's lists grow, and allocate, in whatever step switches it.
        PhysicsScene scene = BusyScene(out _);
        ConvexHullCollider ramp = scene.Ramp(new Vector3(0f, 0f, -3f), 15f, 2f);
        int planes = scene.Physics.HullPlanesInWorld;
        Assert.True(planes > 0, "the ramp's planes were not counted");

        void SwitchOffAndOn()
        {
            for (int i = 0; i < 20; i++)
            {
                ramp.Enabled = false;
                ramp.Enabled = true;
            }
        }

        SwitchOffAndOn();
        Assert.Equal(planes, scene.Physics.HullPlanesInWorld);
        ramp.Enabled = false;
        Assert.Equal(planes - ramp.FacePlanes.Length, scene.Physics.HullPlanesInWorld);
    }
}
