using System.Numerics;
using Raylib_cs;

namespace Clamber.Desktop.Controls;

/// <summary>What the keyboard and gamepads ask of the UI focus this frame: a move and/or a press.</summary>
internal static class UiNavigationKeys
{
    /// <summary>A step of the focus in screen axes (x right, y down), or zero: the arrows, any pad's d-pad, or a push of its left stick.</summary>
    public static Vector2 ReadMove(StickFlicks sticks)
    {
        var move = Vector2.Zero;
        move.X += Pressed(KeyboardKey.Right, GamepadButton.LeftFaceRight) ? 1f : 0f;
        move.X -= Pressed(KeyboardKey.Left, GamepadButton.LeftFaceLeft) ? 1f : 0f;
        move.Y += Pressed(KeyboardKey.Down, GamepadButton.LeftFaceDown) ? 1f : 0f;
        move.Y -= Pressed(KeyboardKey.Up, GamepadButton.LeftFaceUp) ? 1f : 0f;
        for (int pad = 0; pad < GamepadSource.MaxPads; pad++)
        {
            // A pad that went away counts as let go, so its first push after coming back is a step.
            Vector2 stick = Raylib.IsGamepadAvailable(pad)
                ? new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY))
                : Vector2.Zero;
            move += sticks.Step(pad, stick);
        }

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
