using System.Numerics;
using Clamber.Platform.Numerics;

namespace Clamber.Platform.Effects;

/// <summary>One live particle, in its system's local space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float AgeSeconds;
    public float LifetimeSeconds;

    /// <summary>Rotation about the view axis in degrees, for flat pieces such as confetti.</summary>
    public float SpinDegrees;
    public float SpinDegreesPerSecond;
    public Color Color;
    public float Size;
}
