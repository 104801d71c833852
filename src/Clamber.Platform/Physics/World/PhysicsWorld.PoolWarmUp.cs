using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Clamber.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Bodies the warm-up adds and takes out again: more colliders than a level takes out in play
    /// (coins picked up, volumes switched off, the player hidden at the finish).
    /// </summary>
    private const int WarmUpBodies = 64;

    /// <summary>Radius of the warm-up bodies' spheres, in metres; any size would do.</summary>
    private const float WarmUpSphereRadiusMetres = 0.1f;

    /// <summary>
    /// Jitter keeps the islands and tree nodes of removed bodies in stacks for reuse, and those
    /// stacks grow when a body is taken out: the first removals in play (a coin picked up, a touch
    /// volume switched off) would allocate in a fixed step. Adding bodies and taking them out
    /// again while the world is new grows the stacks once, to more than play needs.
    /// </summary>
    private void WarmJitterPools()
    {
        var bodies = new RigidBody[WarmUpBodies];
        for (int i = 0; i < bodies.Length; i++)
        {
            RigidBody body = _world.CreateRigidBody();
            body.AddShape(new SphereShape(WarmUpSphereRadiusMetres));
            bodies[i] = body;
        }

        foreach (RigidBody body in bodies)
        {
            _world.Remove(body);
        }
    }
}
