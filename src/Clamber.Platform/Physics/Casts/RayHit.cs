using System.Numerics;

namespace Clamber.Platform.Physics;

/// <summary>
/// The record a ray or line cast fills. A cast that hits overwrites it; a cast that misses leaves
/// it as it was. A cleared record has point and normal (0, 0, 0) and no collider.
/// </summary>
public struct RayHit
{
    /// <summary>World point where the ray met the surface.</summary>
    public Vector3 Point;

    /// <summary>Unit outward normal of the surface hit.</summary>
    public Vector3 Normal;

    /// <summary>Metres along the ray from its origin to <see cref="Point"/>.</summary>
    public float Distance;

    /// <summary>The collider hit; null in a cleared record.</summary>
    public Collider? Collider;

    /// <summary>Resets the record to no hit.</summary>
    public void Clear() => this = default;
}
