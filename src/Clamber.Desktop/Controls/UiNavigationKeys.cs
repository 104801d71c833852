using System.Numerics;
using Raylib_cs;

namespace Clamber.Desktop.Controls;

/// <summary>What the keyboard and gamepads ask of the UI focus this frame: a move and/or a press.</summary>
internal static class UiNavigationKeys
{
    /// <summary>A step of the focus in screen axes (x right, y down), or zero.</summary>
    public static Vector2 ReadMove()
    {
        var move = Vector2.Zero;
        move.X += Pressed(KeyboardKey.Right, GamepadButton.LeftFaceRight) ? 1f : 0f;
        move.X -= Pressed(KeyboardKey.Left, GamepadButton.LeftFaceLeft) ? 1f : 0f;
        move.Y += Pressed(KeyboardKey.Down, GamepadButton.LeftFaceDown) ? 1f : 0f;
        move.Y -= Pressed(KeyboardKey.Up, GamepadButton.LeftFaceUp) ? 1f : 0f;
        return move;
    }

    /// <summary>Enter, keypad Enter or any pad's south button went down.</summary>
    public static bool ReadSubmit() =>
        Raylib.IsKeyPressed(KeyboardKey.Enter) && !Raylib.IsKeyDown(KeyboardKey.LeftAlt) && !Raylib.IsKeyDown(KeyboardKey.RightAlt)
        || Raylib.IsKeyPressed(KeyboardKey.KpEnter)
        || AnyPad(GamepadButton.RightFaceDown);

    private static bool Pressed(KeyboardKey key, GamepadButton button) => Raylib.IsKeyPressed(key) || AnyPad(button);

    private static bool AnyPad(GamepadButton button)
    {
        for (int pad = 0; pad < GamepadSource.MaxPads; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad) && Raylib.IsGamepadButtonPressed(pad, button))
            {
                return true;
            }
        }

        return false;
    }
}
