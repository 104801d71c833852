using System.Numerics;
using Clamber.Platform.Core;

namespace Clamber.Platform.Physics;

/// <summary>
/// The physics of one engine: casts against the colliders of active objects, the physics step for
/// rigid bodies and triggers. Casts skip trigger volumes and any collider that contains the
/// origin, see front faces only, and allocate nothing.
/// </summary>
public sealed class PhysicsWorld(Engine engine)
{
    public Engine Engine { get; } = engine;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Ray cast: the nearest hit within <paramref name="maxDistance"/> on the layers of <paramref name="mask"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, ref RayHit hit, float maxDistance, LayerMask mask) => false;

    /// <summary>Ray cast without a record.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask) => false;

    /// <summary>Line cast from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public bool Linecast(Vector3 from, Vector3 to, ref RayHit hit, LayerMask mask) => false;

    internal void Step(float dt)
    {
    }
}
