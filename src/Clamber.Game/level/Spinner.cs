using System.Numerics;
using Clamber.Platform.Core;

namespace Clamber.Game.Level;

/// <summary>Turns its object at a constant rate about its own axes, every fixed step: sweepers and turnstiles.</summary>
public sealed class Spinner : Component
{
    /// <summary>Euler degrees per second (pitch x, yaw y, roll z).</summary>
    public Vector3 DegreesPerSecond { get; set; }

    /// <summary>Seconds of turning already done when it starts.</summary>
    public float StartOffsetSeconds { get; set; }

    private readonly RememberedTurn _stepTurn = new();

    protected override void OnStart()
    {
        // In fixed steps, as the turning itself goes: one large turn about several axes at once
        // is not where many small ones end up.
        float step = Time.FixedDeltaTime;
        for (float t = 0f; t + step / 2f < StartOffsetSeconds; t += step)
        {
            Turn(step);
        }

        Transform.Teleported();
    }

    protected override void OnFixedStep() => Turn(Time.DeltaTime);

    private void Turn(float seconds)
    {
        // Fixed steps are all the same length: the step's turn is worked out again only when the
        // step or the rate changes.
        Transform.LocalRotation *= _stepTurn.Of(DegreesPerSecond * seconds);
    }
}
