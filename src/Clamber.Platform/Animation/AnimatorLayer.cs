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

    /// <summary>The layer's name.</summary>
    public string Name { get; }

    /// <summary>The layer's states, in the order added (the first becomes <see cref="DefaultState"/> unless that is set).</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Checked before the current state's own transitions, in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>The state the layer plays first; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Adds a state named <paramref name="name"/> playing <paramref name="motion"/> and returns it for its transitions.</summary>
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

    /// <summary>Adds a transition that may fire from whatever state the layer plays; returns it.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorTransition transition)
    {
        _owner.ThrowIfCompiled();
        _anyStateTransitions.Add(transition);
        return transition;
    }

    /// <summary>The state named <paramref name="name"/>, or null.</summary>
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
