namespace Clamber.Platform.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>: taken when every
/// condition holds and, with <see cref="HasExitTime"/>, once the source state has played to
/// <see cref="ExitTime"/>. The two states then cross-fade over <see cref="DurationSeconds"/>.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>A transition to the state named <paramref name="destination"/>, taken when all <paramref name="conditions"/> hold (at once when there are none, unless an exit time is set).</summary>
    public AnimatorTransition(string destination, params AnimatorCondition[] conditions)
    {
        Destination = destination;
        Conditions = conditions;
    }

    /// <summary>The name of the state the transition leads to.</summary>
    public string Destination { get; }

    /// <summary>The tests that must all hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    /// <summary>Length of the cross-fade in seconds of playback; 0 switches at once.</summary>
    public float DurationSeconds { get; init; }

    /// <summary>Whether the transition waits for the source state to reach <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; init; }

    /// <summary>Normalised time of the source state (1 = one full play) from which the transition may fire.</summary>
    public float ExitTime { get; init; } = 1f;

    /// <summary>
    /// For a transition from any state: whether it may restart its destination while that state
    /// is already playing or being faded in. Off by default, so a flag that stays set fires once.
    /// </summary>
    public bool CanTransitionToSelf { get; init; }
}
