namespace Clamber.Platform.Input;

/// <summary>Where the player's last input came from, so the game can show what fits (on-screen controls only for touch and mouse players).</summary>
public enum InputDevice
{
    /// <summary>Nothing pressed yet.</summary>
    None,

    Keyboard,

    Gamepad,

    /// <summary>A touch or a mouse press.</summary>
    Pointer,
}
