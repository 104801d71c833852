using System.Numerics;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Input;
using Raylib_cs;

namespace Clamber.Desktop.Controls;

/// <summary>
/// Every connected gamepad into the touch-input layer: the left stick (analog) and the d-pad move,
/// the right stick turns the camera, the buttons as bound (south jumps, left shoulder locks on,
/// start pauses by default). Pads are looked for every frame, so one plugged in or pulled out
/// mid-game is picked up at once.
/// </summary>
internal sealed class GamepadSource : IInputSource
{
    /// <summary>Pads raylib can report.</summary>
    public const int MaxPads = 4;

    /// <summary>Stick deflection below this radius reads as centred: worn sticks rest slightly off.</summary>
    public const float StickDeadZone = 0.2f;

    private readonly bool[] _connected = new bool[MaxPads];
    private readonly Log _log;
    private readonly IGamepadDevices _pads;
    private (string Name, GamepadButton[] Buttons)[] _buttons = [];

    /// <summary>Per pad and bound button: pad p's button i is number p × bound buttons + i.</summary>
    private readonly HeldThroughSuspension _heldThroughSuspension = new();

    public GamepadSource(Log log, ControlBindings bindings)
        : this(log, bindings, new RaylibGamepads())
    {
    }

    internal GamepadSource(Log log, ControlBindings bindings, IGamepadDevices pads)
    {
        _log = log;
        _pads = pads;
        Rebind(bindings);
    }

    public bool Suspended { get; set; }

    public void Rebind(ControlBindings bindings)
    {
        _buttons = [.. bindings.Gamepad.Select(b => (b.Key, b.Value.ToArray()))];
        _heldThroughSuspension.Reset(MaxPads * _buttons.Length);
    }

    public void Push(InputLayer input, float unscaledDeltaSeconds)
    {
        for (int pad = 0; pad < MaxPads; pad++)
        {
            bool available = _pads.IsAvailable(pad);
            if (available != _connected[pad])
            {
                _connected[pad] = available;
                _log.Write(available ? $"Gamepad {pad} connected: {_pads.Name(pad)}" : $"Gamepad {pad} disconnected");
            }

            if (available && Suspended)
            {
                NoteHeldWhileSuspended(pad);
            }
            else if (available && PushPad(input, pad))
            {
                input.NoteControls(ControlsUsed.Gamepad);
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
                _pads.Vibrate(pad, strength, seconds);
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

    /// <summary>Pushes one pad; returns whether the player touched it this frame.</summary>
    private bool PushPad(InputLayer input, int pad)
    {
        // Screen-style stick axes have +y down; the game's "Vertical" and "Camera Y" are +1 up.
        Vector2 stick = ApplyDeadZone(new Vector2(_pads.Axis(pad, GamepadAxis.LeftX), -_pads.Axis(pad, GamepadAxis.LeftY)));
        Vector2 look = ApplyDeadZone(new Vector2(_pads.Axis(pad, GamepadAxis.RightX), -_pads.Axis(pad, GamepadAxis.RightY)));
        input.PushAxis(InputLayer.Horizontal, stick.X, analog: true);
        input.PushAxis(InputLayer.Vertical, stick.Y, analog: true);
        input.PushAxis(InputLayer.CameraX, look.X, analog: true);
        input.PushAxis(InputLayer.CameraY, look.Y, analog: true);
        float dpadX = DPad(pad, GamepadButton.LeftFaceRight, GamepadButton.LeftFaceLeft);
        float dpadY = DPad(pad, GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown);
        input.PushAxis(InputLayer.Horizontal, dpadX);
        input.PushAxis(InputLayer.Vertical, dpadY);
        bool used = stick != Vector2.Zero || look != Vector2.Zero || dpadX != 0f || dpadY != 0f;
        for (int i = 0; i < _buttons.Length; i++)
        {
            bool held = AnyDown(pad, _buttons[i].Buttons);
            used |= held;
            input.PushButton(_buttons[i].Name, _heldThroughSuspension.Passes(pad * _buttons.Length + i, held));
        }

        return used;
    }

    private void NoteHeldWhileSuspended(int pad)
    {
        for (int i = 0; i < _buttons.Length; i++)
        {
            _heldThroughSuspension.WhileSuspended(pad * _buttons.Length + i, AnyDown(pad, _buttons[i].Buttons));
        }
    }

    private bool AnyDown(int pad, GamepadButton[] buttons)
    {
        foreach (GamepadButton button in buttons)
        {
            if (_pads.IsDown(pad, button))
            {
                return true;
            }
        }

        return false;
    }

    private float DPad(int pad, GamepadButton positive, GamepadButton negative) =>
        (_pads.IsDown(pad, positive) ? 1f : 0f) - (_pads.IsDown(pad, negative) ? 1f : 0f);
}
