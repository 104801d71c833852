using System.Numerics;

namespace Clamber.Platform.Physics;

/// <summary>One point of a rigid body's contact: where, and the surface normal pushing the body out.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);

/// <summary>
/// The contacts a rigid body keeps with one other collider after a physics step. The points are
/// valid only during the callback.
/// </summary>
public readonly ref struct ContactReport(Collider other, ReadOnlySpan<ContactPoint> points)
{
    /// <summary>The collider the body touches.</summary>
    public Collider Other { get; } = other;

    /// <summary>The contact points with <see cref="Other"/>, valid only during the callback.</summary>
    public ReadOnlySpan<ContactPoint> Points { get; } = points;
}
