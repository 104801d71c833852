namespace Clamber.Platform.Input;

/// <summary>The kinds of device a player binds controls on, and the last one used.</summary>
public enum InputDevice
{
    /// <summary>Keyboard keys and mouse buttons.</summary>
    Keyboard,

    Gamepad,
}
