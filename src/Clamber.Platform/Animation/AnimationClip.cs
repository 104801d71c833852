namespace Clamber.Platform.Animation;

/// <summary>A procedural clip: a named pose function over one cycle, with its length and whether it loops.</summary>
public sealed class AnimationClip : Motion
{
    /// <summary>A clip named <paramref name="name"/> whose <paramref name="pose"/> is sampled over a cycle of <paramref name="lengthSeconds"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The length is not a positive, finite number of seconds.</exception>
    public AnimationClip(string name, float lengthSeconds, bool isLooping, PoseFunction pose)
    {
        if (!(lengthSeconds > 0f) || !float.IsFinite(lengthSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, "A clip lasts a positive, finite time.");
        }

        Name = name;
        LengthSeconds = lengthSeconds;
        IsLooping = isLooping;
        Pose = pose;
    }

    /// <summary>The clip's name, as logs and the gallery show it.</summary>
    public string Name { get; }

    /// <summary>Seconds of one cycle at playback speed 1.</summary>
    public float LengthSeconds { get; }

    /// <summary>Whether the clip starts over after one cycle; a clip that does not loop holds its last pose.</summary>
    public bool IsLooping { get; }

    /// <summary>Writes the clip's pose at a point of its cycle (normalised time 0 to 1) into a pose.</summary>
    public PoseFunction Pose { get; }

    /// <summary>The point in the cycle for a state's normalised time: wrapped for a loop, held at the end otherwise.</summary>
    public float ClipTime(float normalizedTime)
    {
        if (IsLooping)
        {
            float wrapped = normalizedTime - MathF.Floor(normalizedTime);
            return wrapped;
        }

        return Math.Clamp(normalizedTime, 0f, 1f);
    }

    /// <summary>The clip's name.</summary>
    public override string ToString() => Name;
}
