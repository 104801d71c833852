using Clamber.Platform.Core;

namespace Clamber.Game.Tests.Flow;

/// <summary>
/// Records the boolean flags the level flow raises, standing in for the animation state machine
/// until it is in this branch; the flow finds it by its type name "Animator".
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _flags = [];

    public void SetBool(string name, bool value) => _flags[name] = value;

    public bool GetBool(string name) => _flags.GetValueOrDefault(name);
}
