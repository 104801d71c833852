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

    public string Name { get; }

    public Motion Motion { get; }

    /// <summary>Multiplies the animator's playback speed for this state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Checked in the order they were added; the first that holds is taken.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorTransition AddTransition(AnimatorTransition transition)
    {
        _owner.ThrowIfCompiled();
        _transitions.Add(transition);
        return transition;
    }
}
