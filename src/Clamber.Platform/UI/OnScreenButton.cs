using Clamber.Platform.Core;
using Clamber.Platform.Input;

namespace Clamber.Platform.UI;

/// <summary>An on-screen button of the touch-input layer: the named input button is held while a pointer holds it.</summary>
public sealed class OnScreenButton : Component
{
    public string ButtonName { get; set; } = InputLayer.Jump;

    /// <summary>Shown on the button.</summary>
    public string Label { get; set; } = "";

    public bool IsHeld { get; internal set; }

    protected internal override void OnDisabled() => IsHeld = false;
}
