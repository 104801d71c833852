using Clamber.Platform.Core;
using Clamber.Platform.Numerics;

namespace Clamber.Platform.UI;

/// <summary>A bar filled from the left to <see cref="Value"/>, from 0 to 1.</summary>
public sealed class Slider : Component
{
    private float _value;

    /// <summary>How full the bar is, 0 to 1; values outside are clamped.</summary>
    public float Value
    {
        get => _value;
        set => _value = MathUtil.Clamp01(value);
    }

    /// <summary>Whether a pointer can drag the value; a progress bar is not.</summary>
    public bool Interactable { get; set; }

    /// <summary>Colour of the empty bar.</summary>
    public Color BackgroundColor { get; set; } = new(0.15f, 0.15f, 0.2f);

    /// <summary>Colour of the filled part.</summary>
    public Color FillColor { get; set; } = new(0.3f, 0.8f, 0.4f);
}
