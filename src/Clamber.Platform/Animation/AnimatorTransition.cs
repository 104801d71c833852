namespace Clamber.Platform.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>: taken when every
/// condition holds and, with <see cref="HasExitTime"/>, once the source state has played to
/// <see cref="ExitTime"/>. The two states then cross-fade over <see cref="DurationSeconds"/>.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string destination, params AnimatorCondition[] conditions)
    {
        Destination = destination;
        Conditions = conditions;
    }

    public string Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    /// <summary>Length of the cross-fade in seconds of playback; 0 switches at once.</summary>
    public float DurationSeconds { get; init; }

    public bool HasExitTime { get; init; }

    /// <summary>Normalised time of the source state (1 = one full play) from which the transition may fire.</summary>
    public float ExitTime { get; init; } = 1f;

    /// <summary>
    /// For a transition from any state: whether it may restart its destination while that state
    /// is already playing or being faded in. Off by default, so a flag that stays set fires once.
    /// </summary>
    public bool CanTransitionToSelf { get; init; }
}
