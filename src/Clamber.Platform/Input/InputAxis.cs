namespace Clamber.Platform.Input;

/// <summary>
/// A named axis from −1 to 1. Its raw value is what the sources push this frame; its value moves
/// toward the raw value at <see cref="Sensitivity"/> units per second and back to 0 at
/// <see cref="Gravity"/>, snapping through 0 when the direction flips, as keyboard axes do.
/// Analog sources (a stick) set the value directly.
/// </summary>
public sealed class InputAxis(string name)
{
    /// <summary>The axis name the game reads it by ("Horizontal", "Vertical", ...).</summary>
    public string Name { get; } = name;

    /// <summary>Units per second a keyboard value moves toward its raw value.</summary>
    public float Sensitivity { get; set; } = 3f;

    /// <summary>Units per second a keyboard value falls back to 0 once nothing is pushed.</summary>
    public float Gravity { get; set; } = 3f;

    /// <summary>
    /// Largest magnitude the axis takes. 1 for sticks and keys; the camera axes go further, so a
    /// fast mouse flick in one frame is not cut to a stick's full tilt.
    /// </summary>
    public float Limit { get; set; } = 1f;

    /// <summary>Raw values closer to 0 than this count as 0.</summary>
    public float DeadZone { get; set; } = 0.001f;

    /// <summary>This frame's value, eased for keys and straight for analog sources, within ±<see cref="Limit"/>.</summary>
    public float Value { get; private set; }

    /// <summary>This frame's value as pushed (the largest magnitude of the sources), without easing; 0 inside the dead zone.</summary>
    public float RawValue { get; private set; }

    internal float PendingRaw { get; set; }

    internal bool PendingAnalog { get; set; }

    internal void Update(float dt)
    {
        float raw = MathF.Abs(PendingRaw) < DeadZone ? 0f : Math.Clamp(PendingRaw, -Limit, Limit);
        RawValue = raw;
        if (PendingAnalog)
        {
            Value = raw;
        }
        else if (raw == 0f)
        {
            Value = MoveTowards(Value, 0f, Gravity * dt);
        }
        else
        {
            if (MathF.Sign(raw) != MathF.Sign(Value) && Value != 0f)
            {
                Value = 0f;
            }

            Value = MoveTowards(Value, raw, Sensitivity * dt);
        }

        PendingRaw = 0f;
        PendingAnalog = false;
    }

    internal void Reset()
    {
        Value = 0f;
        RawValue = 0f;
        PendingRaw = 0f;
        PendingAnalog = false;
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
