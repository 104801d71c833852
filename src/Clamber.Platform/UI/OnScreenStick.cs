using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Input;

namespace Clamber.Platform.UI;

/// <summary>
/// An on-screen stick of the touch-input layer: a pointer that goes down inside it drags the knob,
/// and the knob's offset from the centre, over the rectangle's half size, feeds two analog axes.
/// </summary>
public sealed class OnScreenStick : Component
{
    /// <summary>The input-layer axis its sideways deflection drives.</summary>
    public string HorizontalAxis { get; set; } = InputLayer.Horizontal;

    /// <summary>The input-layer axis its forward deflection drives.</summary>
    public string VerticalAxis { get; set; } = InputLayer.Vertical;

    /// <summary>Current deflection, inside the unit circle; +y is up (toward "Vertical" = 1).</summary>
    public Vector2 Value { get; internal set; }

    /// <summary>Centres the stick when it is switched off, so a hidden stick never keeps steering.</summary>
    protected internal override void OnDisabled() => Value = Vector2.Zero;
}
