using Clamber.Platform.Input;

namespace Clamber.TestKit;

/// <summary>
/// An input source a test sets between frames, as a player's thumbs on the stick and buttons would:
/// an axis or button once set is pushed every frame until released; a tap is pushed in the next frame only.
/// </summary>
/// <remarks>
/// An axis set to 0 keeps being pushed as 0, so an analog axis snaps to rest; a released axis is no
/// longer pushed, so a keyboard axis eases back to rest on its own. Pushing allocates nothing.
/// </remarks>
public sealed class HeldInput : IInputSource
{
    private readonly Dictionary<string, (float Value, bool Analog)> _axes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _buttons = new(StringComparer.Ordinal);
    private readonly HashSet<string> _taps = new(StringComparer.Ordinal);

    /// <summary>
    /// Holds <paramref name="name"/> at <paramref name="value"/> (−1 to 1) from the next frame on.
    /// <paramref name="analog"/> true reads like a stick (the value as pushed), false like keys (eased in and out).
    /// </summary>
    public void SetAxis(string name, float value, bool analog = true) => _axes[name] = (value, analog);

    /// <summary>Holds the stick: <see cref="InputLayer.Horizontal"/> and <see cref="InputLayer.Vertical"/>, analog.</summary>
    public void Stick(float horizontal, float vertical)
    {
        SetAxis(InputLayer.Horizontal, horizontal);
        SetAxis(InputLayer.Vertical, vertical);
    }

    /// <summary>Stops pushing <paramref name="name"/>; the layer then lets it come to rest by its own rules.</summary>
    public void ReleaseAxis(string name) => _axes.Remove(name);

    /// <summary>Holds <paramref name="button"/> down from the next frame on.</summary>
    public void Hold(string button) => _buttons.Add(button);

    /// <summary>Lets go of <paramref name="button"/> from the next frame on.</summary>
    public void Release(string button) => _buttons.Remove(button);

    /// <summary>Holds or lets go of <paramref name="button"/>, as <paramref name="held"/> says.</summary>
    public void HoldButton(string button, bool held)
    {
        if (held)
        {
            Hold(button);
        }
        else
        {
            Release(button);
        }
    }

    /// <summary>Presses and lets go of <paramref name="button"/> within the next frame.</summary>
    public void Tap(string button) => _taps.Add(button);

    /// <summary>Lets go of every axis and button (pending taps stay).</summary>
    public void ReleaseAll()
    {
        _axes.Clear();
        _buttons.Clear();
    }

    /// <inheritdoc />
    public void Push(InputLayer input, float unscaledDeltaSeconds)
    {
        foreach ((string name, (float value, bool analog)) in _axes)
        {
            input.PushAxis(name, value, analog);
        }

        foreach (string button in _buttons)
        {
            input.PushButton(button, held: true);
        }

        foreach (string button in _taps)
        {
            input.PushTap(button);
        }

        _taps.Clear();
    }
}
