namespace Clamber.Platform.Animation;

/// <summary>A named state of a layer: the motion it plays, its own speed and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = [];

    private readonly AnimatorController _owner;

    internal AnimatorState(AnimatorController owner, string name, Motion motion)
    {
        _owner = owner;
        Name = name;
        Motion = motion;
    }

    /// <summary>The state's name, as cross-fades and <see cref="Animator.IsInState"/> name it.</summary>
    public string Name { get; }

    /// <summary>What the state plays: a clip or a blend tree.</summary>
    public Motion Motion { get; }

    /// <summary>Multiplies the animator's playback speed for this state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Checked in the order they were added; the first that holds is taken.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a transition out of this state and returns it.</summary>
    public AnimatorTransition AddTransition(AnimatorTransition transition)
    {
        _owner.ThrowIfCompiled();
        _transitions.Add(transition);
        return transition;
    }
}
