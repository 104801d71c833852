namespace Clamber.Platform.Animation;

/// <summary>What a layer is playing: the state's name, how far it has played and how long one play lasts.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float LengthSeconds, bool IsLooping)
{
    /// <summary>Nothing playing (no controller, or no next state outside a transition).</summary>
    public static readonly AnimatorStateInfo None = new(string.Empty, 0f, 0f, false);

    /// <summary>Whether this is the state named <paramref name="name"/>; false for <see cref="None"/>.</summary>
    public bool IsName(string name) => Name.Length > 0 && string.Equals(Name, name, StringComparison.Ordinal);
}
