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
}
