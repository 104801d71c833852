using System.Numerics;
using Clamber.Platform.Input;
using Raylib_cs;

namespace Clamber.Desktop.Controls;

/// <summary>
/// Keyboard keys and mouse buttons into the touch-input layer, through the bindings; while the
/// pointer is captured, the mouse's motion turns the camera ("Camera X", "Camera Y").
/// </summary>
internal sealed class KeyboardMouseSource : IInputSource
{
    /// <summary>
    /// Mouse motion, in pixels per second, that reads as a stick's full tilt on the camera axes:
    /// with the camera's own rates, one pixel turns it about 0.15°.
    /// </summary>
    public const float MousePixelsPerSecondAtFullTilt = 1200f;

    // Flattened into arrays, so reading the devices every frame allocates nothing.
    private (string Name, InputKey[] Negative, InputKey[] Positive)[] _axes = [];
    private (string Name, InputKey[] Keys)[] _buttons = [];

    private bool _capturedLastFrame;

    private readonly HeldThroughSuspension _heldThroughSuspension = new();

    /// <summary>Whether a key or mouse button is down: raylib's reading, or a test's.</summary>
    private readonly Func<InputKey, bool> _isDown;

    public KeyboardMouseSource(ControlBindings bindings)
        : this(bindings, static key => key.IsDown)
    {
    }

    internal KeyboardMouseSource(ControlBindings bindings, Func<InputKey, bool> isDown)
    {
        _isDown = isDown;
        Rebind(bindings);
    }

    /// <summary>Set while something else (a full-screen ad) owns the input.</summary>
    public bool Suspended { get; set; }

    /// <summary>Set by the host while the pointer is captured in a level: the mouse then turns the camera.</summary>
    public bool PointerCaptured { get; set; }

    public void Rebind(ControlBindings bindings)
    {
        _axes = [.. bindings.Axes.Select(a => (a.Key, a.Value.Negative.ToArray(), a.Value.Positive.ToArray()))];
        _buttons = [.. bindings.Buttons.Select(b => (b.Key, b.Value.ToArray()))];
        _heldThroughSuspension.Reset(_buttons.Length);
    }

    public void Push(InputLayer input, float unscaledDeltaSeconds)
    {
        if (Suspended)
        {
            for (int i = 0; i < _buttons.Length; i++)
            {
                _heldThroughSuspension.WhileSuspended(i, AnyDown(_buttons[i].Keys));
            }

            return;
        }

        foreach ((string name, InputKey[] negative, InputKey[] positive) in _axes)
        {
            input.PushAxis(name, (AnyDown(positive) ? 1f : 0f) - (AnyDown(negative) ? 1f : 0f));
        }

        for (int i = 0; i < _buttons.Length; i++)
        {
            input.PushButton(_buttons[i].Name, _heldThroughSuspension.Passes(i, AnyDown(_buttons[i].Keys)));
        }

        Vector2 motion = Raylib.GetMouseDelta();
        // The frame the pointer is captured, it jumps to the window's middle: that is no turn.
        bool capturedBefore = _capturedLastFrame;
        _capturedLastFrame = PointerCaptured;
        if (PointerCaptured && capturedBefore && unscaledDeltaSeconds > 0f && motion != Vector2.Zero)
        {
            // Screen y grows downwards; "Camera Y" is +1 for looking up.
            float scale = 1f / (MousePixelsPerSecondAtFullTilt * unscaledDeltaSeconds);
            input.PushAxis(InputLayer.CameraX, motion.X * scale, analog: true);
            input.PushAxis(InputLayer.CameraY, -motion.Y * scale, analog: true);
        }

        if (AnyKeyboardKeyDown())
        {
            input.NoteControls(ControlsUsed.Keyboard);
        }
    }

    /// <summary>A bound keyboard key is down (mouse buttons count as the pointer, which the UI reports).</summary>
    private bool AnyKeyboardKeyDown()
    {
        foreach ((_, InputKey[] negative, InputKey[] positive) in _axes)
        {
            if (AnyKeyDown(negative) || AnyKeyDown(positive))
            {
                return true;
            }
        }

        foreach ((_, InputKey[] keys) in _buttons)
        {
            if (AnyKeyDown(keys))
            {
                return true;
            }
        }

        return false;
    }

    private bool AnyKeyDown(InputKey[] keys)
    {
        foreach (InputKey key in keys)
        {
            if (key.Mouse is null && _isDown(key))
            {
                return true;
            }
        }

        return false;
    }

    private bool AnyDown(InputKey[] keys)
    {
        foreach (InputKey key in keys)
        {
            if (_isDown(key))
            {
                return true;
            }
        }

        return false;
    }
}
