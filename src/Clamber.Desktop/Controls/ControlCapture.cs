using Clamber.Platform.Input;
using Raylib_cs;

namespace Clamber.Desktop.Controls;

/// <summary>
/// While a screen waits for the control to bind, offers it the first key, mouse button or gamepad
/// button that went down this frame, by the name the controls file uses.
/// </summary>
internal static class ControlCapture
{
    private static readonly KeyboardKey[] Keys = [.. Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null)];
    private static readonly MouseButton[] MouseButtons = Enum.GetValues<MouseButton>();
    private static readonly GamepadButton[] PadButtons = [.. Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown)];

    /// <summary>Offers this frame's press to <paramref name="map"/> when it listens; returns whether it listens (the UI then takes no keys).</summary>
    public static bool Offer(ControlMap map)
    {
        if (map.ListeningFor is not InputDevice device)
        {
            return false;
        }

        // Esc always reaches the screen, which takes it as "never mind".
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            map.Offer(KeyboardKey.Escape.ToString());
        }
        else if (device == InputDevice.Keyboard && PressedKey() is InputKey key)
        {
            map.Offer(key.ToString());
        }
        else if (device == InputDevice.Gamepad && PressedPadButton() is GamepadButton button)
        {
            map.Offer(button.ToString());
        }

        return true;
    }

    private static InputKey? PressedKey()
    {
        foreach (KeyboardKey key in Keys)
        {
            if (Raylib.IsKeyPressed(key))
            {
                return new InputKey(key, null);
            }
        }

        foreach (MouseButton button in MouseButtons)
        {
            if (Raylib.IsMouseButtonPressed(button))
            {
                return new InputKey(KeyboardKey.Null, button);
            }
        }

        return null;
    }

    private static GamepadButton? PressedPadButton()
    {
        for (int pad = 0; pad < GamepadSource.MaxPads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
            {
                continue;
            }

            foreach (GamepadButton button in PadButtons)
            {
                if (Raylib.IsGamepadButtonPressed(pad, button))
                {
                    return button;
                }
            }
        }

        return null;
    }
}
