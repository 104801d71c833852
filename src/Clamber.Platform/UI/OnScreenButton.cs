using Clamber.Platform.Core;
using Clamber.Platform.Input;

namespace Clamber.Platform.UI;

/// <summary>An on-screen button of the touch-input layer: the named input button is held while a pointer holds it.</summary>
public sealed class OnScreenButton : Component
{
    /// <summary>The input-layer button it holds down ("Jump" by default).</summary>
    public string ButtonName { get; set; } = InputLayer.Jump;

    /// <summary>Shown on the button.</summary>
    public string Label { get; set; } = "";

    /// <summary>Whether a pointer holds the button this frame.</summary>
    public bool IsHeld { get; internal set; }

    /// <summary>Lets go of the button when it is switched off, so a hidden button never stays held.</summary>
    protected internal override void OnDisabled() => IsHeld = false;
}
