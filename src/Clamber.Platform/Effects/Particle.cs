using System.Numerics;
using Clamber.Platform.Numerics;

namespace Clamber.Platform.Effects;

/// <summary>One live particle, in its system's local space.</summary>
public struct Particle
{
    /// <summary>Where the particle is, in the system's local space.</summary>
    public Vector3 Position;
    /// <summary>Its velocity in local units per second.</summary>
    public Vector3 Velocity;
    /// <summary>Scaled seconds since it was emitted.</summary>
    public float AgeSeconds;
    /// <summary>Scaled seconds it lives in all; it is dropped when its age reaches them.</summary>
    public float LifetimeSeconds;

    /// <summary>Rotation about the view axis in degrees, for flat pieces such as confetti.</summary>
    public float SpinDegrees;
    /// <summary>How fast <see cref="SpinDegrees"/> turns, degrees per second either way.</summary>
    public float SpinDegreesPerSecond;
    /// <summary>Its colour, one of the system's.</summary>
    public Color Color;
    /// <summary>Its size in local units.</summary>
    public float Size;
}
