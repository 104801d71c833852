namespace Clamber.Platform.Input;

/// <summary>
/// What the player last played with, as far as on-screen controls care: a touch or a mouse press
/// asks for them, keys and gamepads do not. Mouse movement counts for nothing, so aiming the camera
/// never hides the stick a mouse player is using.
/// </summary>
public enum ControlsUsed
{
    /// <summary>Nothing pressed yet.</summary>
    None,

    /// <summary>A key: the on-screen controls may hide.</summary>
    Keyboard,

    /// <summary>A gamepad button or stick: the on-screen controls may hide.</summary>
    Gamepad,

    /// <summary>A touch or a mouse press.</summary>
    Pointer,
}
