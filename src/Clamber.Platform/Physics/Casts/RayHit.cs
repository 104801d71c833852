using System.Numerics;

namespace Clamber.Platform.Physics;

/// <summary>
/// The record a ray or line cast fills. A cast that hits overwrites it; a cast that misses leaves
/// it as it was. A cleared record has point and normal (0, 0, 0) and no collider.
/// </summary>
public struct RayHit
{
    public Vector3 Point;

    /// <summary>Unit outward normal of the surface hit.</summary>
    public Vector3 Normal;

    public float Distance;

    public Collider? Collider;

    public void Clear() => this = default;
}
