/*
 * Feeds held axes and buttons to the input layer for tests: Hold and HoldButton change the stored
 * state, and Push sends it all again on each call until it is changed or released.
 */
using Clamber.Platform.Input;

namespace Clamber.Game.Tests.Flow;

/// <summary>Holds axes and buttons until changed, as a player's thumbs on the stick and the jump button would.</summary>
internal sealed class ScriptedInput : IInputSource
{
    private readonly Dictionary<string, float> _axes = [];
    private readonly HashSet<string> _buttons = [];

    /// <summary>
    /// A value of 0 stays stored and is pushed as 0; Release drops the axis altogether.
    /// </summary>
    public void Hold(string axis, float value) => _axes[axis] = value;

    public void HoldButton(string button, bool held)
    {
        if (held)
        {
            _buttons.Add(button);
        }
        else
        {
            _buttons.Remove(button);
        }
    }

    public void Release()
    {
        _axes.Clear();
        _buttons.Clear();
    }

    public void Push(InputLayer input, float unscaledDeltaSeconds)
    {
        foreach ((string axis, float value) in _axes)
        {
            input.PushAxis(axis, value, analog: true);
        }

        // A released button is simply no longer pushed; no false is sent for it.
        foreach (string button in _buttons)
        {
            input.PushButton(button, true);
        }
    }
}
