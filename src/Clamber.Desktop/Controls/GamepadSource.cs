using System.Numerics;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Input;
using Raylib_cs;

namespace Clamber.Desktop.Controls;

/// <summary>
/// Every connected gamepad into the touch-input layer: the left stick (analog) and the d-pad move,
/// the south button jumps, the left shoulder locks on, start pauses. Pads are looked for every
/// frame, so one plugged in or pulled out mid-game is picked up at once.
/// </summary>
internal sealed class GamepadSource(Log log) : IInputSource
{
    /// <summary>Pads raylib can report.</summary>
    public const int MaxPads = 4;

    /// <summary>Stick deflection below this radius reads as centred: worn sticks rest slightly off.</summary>
    public const float StickDeadZone = 0.2f;

    private readonly bool[] _connected = new bool[MaxPads];

    public bool Suspended { get; set; }

    public void Push(InputLayer input, float unscaledDeltaSeconds)
    {
        for (int pad = 0; pad < MaxPads; pad++)
        {
            bool available = Raylib.IsGamepadAvailable(pad);
            if (available != _connected[pad])
            {
                _connected[pad] = available;
                log.Write(available ? $"Gamepad {pad} connected: {Raylib.GetGamepadName_(pad)}" : $"Gamepad {pad} disconnected");
            }

            if (available && !Suspended)
            {
                PushPad(input, pad);
            }
        }

        PlayRumble(input.Rumble);
    }

    /// <summary>Hands the game's rumble request to every connected pad: the player holds one of them.</summary>
    private void PlayRumble(Rumble rumble)
    {
        if (!rumble.TryTake(out float strength, out float seconds))
        {
            return;
        }

        for (int pad = 0; pad < MaxPads; pad++)
        {
            if (_connected[pad])
            {
                Raylib.SetGamepadVibration(pad, strength, strength, seconds);
            }
        }
    }

    /// <summary>A raw stick position with the dead zone cut out and the rest rescaled to start from 0.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick)
    {
        float length = stick.Length();
        if (length <= StickDeadZone)
        {
            return Vector2.Zero;
        }

        float scaled = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * scaled;
    }

    private static void PushPad(InputLayer input, int pad)
    {
        // Screen-style stick axes have +y down; the game's "Vertical" is +1 forward.
        var raw = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        Vector2 stick = ApplyDeadZone(raw);
        input.PushAxis(InputLayer.Horizontal, stick.X, analog: true);
        input.PushAxis(InputLayer.Vertical, stick.Y, analog: true);
        input.PushAxis(InputLayer.Horizontal, DPad(pad, GamepadButton.LeftFaceRight, GamepadButton.LeftFaceLeft));
        input.PushAxis(InputLayer.Vertical, DPad(pad, GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown));
        input.PushButton(InputLayer.Jump, Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown));
        input.PushButton(InputLayer.Fire2, Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftTrigger1));
        input.PushButton(InputLayer.Cancel, Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight));
        input.PushButton(InputLayer.Pause, Raylib.IsGamepadButtonDown(pad, GamepadButton.MiddleRight));
        if (stick != Vector2.Zero || Raylib.GetGamepadButtonPressed() != (int)GamepadButton.Unknown)
        {
            input.NoteDevice(InputDevice.Gamepad);
        }
    }

    private static float DPad(int pad, GamepadButton positive, GamepadButton negative) =>
        (Raylib.IsGamepadButtonDown(pad, positive) ? 1f : 0f) - (Raylib.IsGamepadButtonDown(pad, negative) ? 1f : 0f);
}
