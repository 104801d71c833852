namespace Clamber.Platform.Input;

/// <summary>The kinds of device a player binds controls on.</summary>
public enum InputDevice
{
    /// <summary>Keyboard keys and mouse buttons.</summary>
    Keyboard,

    /// <summary>A gamepad's buttons (its sticks and d-pad move the character and are not bound).</summary>
    Gamepad,
}
