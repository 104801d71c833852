namespace Clamber.Platform.Input;

/// <summary>The kinds of device a player binds controls on.</summary>
public enum InputDevice
{
    /// <summary>Keyboard keys and mouse buttons.</summary>
    Keyboard,

    Gamepad,
}
