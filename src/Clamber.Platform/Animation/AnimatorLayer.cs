namespace Clamber.Platform.Animation;

/// <summary>One state machine of a controller: its states, the transitions from any state, and where it starts.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _anyStateTransitions = [];

    private readonly AnimatorController _owner;

    internal AnimatorLayer(AnimatorController owner, string name)
    {
        _owner = owner;
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Checked before the current state's own transitions, in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>The state the layer plays first; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, Motion motion)
    {
        _owner.ThrowIfCompiled();
        if (FindState(name) is not null)
        {
            throw new InvalidOperationException($"Layer '{Name}' has a state named '{name}' already.");
        }

        var state = new AnimatorState(_owner, name, motion);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorTransition transition)
    {
        _owner.ThrowIfCompiled();
        _anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (AnimatorState s in _states)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }
}
