namespace Clamber.Platform.Audio;

/// <summary>A clip as mono 16-bit samples.</summary>
public sealed record SynthClip(string Name, short[] Samples, int SampleRate)
{
    /// <summary>Length of the clip in seconds.</summary>
    public float DurationSeconds => Samples.Length / (float)SampleRate;
}
