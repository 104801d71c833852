using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Level;

/// <summary>Turns its object at a constant rate about its own axes, every fixed step: sweepers and turnstiles.</summary>
public sealed class Spinner : Component
{
    /// <summary>Euler degrees per second (pitch x, yaw y, roll z).</summary>
    public Vector3 DegreesPerSecond { get; set; }

    /// <summary>Seconds of turning already done when it starts.</summary>
    public float StartOffsetSeconds { get; set; }

    protected override void OnStart()
    {
        Transform.LocalRotation *= Rotations.FromEuler(DegreesPerSecond * StartOffsetSeconds);
        Transform.Teleported();
    }

    protected override void OnFixedStep() => Transform.LocalRotation *= Rotations.FromEuler(DegreesPerSecond * Time.DeltaTime);
}
