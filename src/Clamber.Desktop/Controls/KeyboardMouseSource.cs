using Clamber.Platform.Input;

namespace Clamber.Desktop.Controls;

/// <summary>Keyboard keys and mouse buttons into the touch-input layer, through the bindings.</summary>
internal sealed class KeyboardMouseSource : IInputSource
{
    // Flattened into arrays once, so reading the devices every frame allocates nothing.
    private readonly (string Name, InputKey[] Negative, InputKey[] Positive)[] _axes;
    private readonly (string Name, InputKey[] Keys)[] _buttons;

    public KeyboardMouseSource(ControlBindings bindings)
    {
        _axes = [.. bindings.Axes.Select(a => (a.Key, a.Value.Negative.ToArray(), a.Value.Positive.ToArray()))];
        _buttons = [.. bindings.Buttons.Select(b => (b.Key, b.Value.ToArray()))];
    }

    /// <summary>Set while something else (a full-screen ad) owns the input.</summary>
    public bool Suspended { get; set; }

    public void Push(InputLayer input, float unscaledDeltaSeconds)
    {
        if (Suspended)
        {
            return;
        }

        foreach ((string name, InputKey[] negative, InputKey[] positive) in _axes)
        {
            input.PushAxis(name, (AnyDown(positive) ? 1f : 0f) - (AnyDown(negative) ? 1f : 0f));
        }

        foreach ((string name, InputKey[] keys) in _buttons)
        {
            input.PushButton(name, AnyDown(keys));
        }

        if (AnyKeyboardKeyDown())
        {
            input.NoteDevice(InputDevice.Keyboard);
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

    private static bool AnyKeyDown(InputKey[] keys)
    {
        foreach (InputKey key in keys)
        {
            if (key.Mouse is null && key.IsDown)
            {
                return true;
            }
        }

        return false;
    }

    private static bool AnyDown(InputKey[] keys)
    {
        foreach (InputKey key in keys)
        {
            if (key.IsDown)
            {
                return true;
            }
        }

        return false;
    }
}
