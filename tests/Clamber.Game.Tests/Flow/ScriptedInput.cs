using Clamber.Platform.Input;

namespace Clamber.Game.Tests.Flow;

/// <summary>Holds axes at set values until changed, as a player's thumb on the stick would.</summary>
internal sealed class ScriptedInput : IInputSource
{
    private readonly Dictionary<string, float> _axes = [];

    public void Hold(string axis, float value) => _axes[axis] = value;

    public void Release() => _axes.Clear();

    public void Push(InputLayer input, float unscaledDeltaSeconds)
    {
        foreach ((string axis, float value) in _axes)
        {
            input.PushAxis(axis, value, analog: true);
        }
    }
}
