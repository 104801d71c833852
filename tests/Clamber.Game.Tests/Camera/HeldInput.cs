/*
 * Stands in for a player's hands in tests: the state set between steps is replayed into the input
 * layer on each push.
 */
using Clamber.Platform.Input;

namespace Clamber.Game.Tests.Cameras;

/// <summary>Pushes the same analog axis values and held buttons every frame until they are changed.</summary>
internal sealed class HeldInput : IInputSource
{
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _buttons = new(StringComparer.Ordinal);

    public void SetAxis(string name, float value) => _axes[name] = value;

    public void Hold(string button) => _buttons.Add(button);

    public void Release(string button) => _buttons.Remove(button);

    public void Push(InputLayer input, float unscaledDeltaSeconds)
    {
        // A value set to 0 stays in the dictionary and is still pushed, as a centred axis; the
        // frame time scales nothing here.
        foreach ((string name, float value) in _axes)
        {
            input.PushAxis(name, value, analog: true);
        }

        foreach (string button in _buttons)
        {
            input.PushButton(button, held: true);
        }
    }
}
