namespace Clamber.Platform.Animation;

/// <summary>A procedural clip: a named pose function over one cycle, with its length and whether it loops.</summary>
public sealed class AnimationClip : Motion
{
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

    public string Name { get; }

    /// <summary>Seconds of one cycle at playback speed 1.</summary>
    public float LengthSeconds { get; }

    public bool IsLooping { get; }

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

    public override string ToString() => Name;
}
