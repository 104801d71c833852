using Clamber.Platform.Audio;

namespace Clamber.Desktop.Audio;

/// <summary>
/// The clips as the mixer plays them (mono floats at <see cref="SoundSynth.SampleRate"/>): the
/// common ones made at start-up, the rest (the levels' own tunes) the first time one is asked for.
/// </summary>
internal sealed class ClipLibrary
{
    private readonly Dictionary<string, float[]?> _clips = new(StringComparer.Ordinal);

    public ClipLibrary(IEnumerable<string> madeAtStart)
    {
        foreach (string name in madeAtStart)
        {
            TryGet(name, out _);
        }
    }

    /// <summary>The clip's samples; false for a name no clip has.</summary>
    public bool TryGet(string name, out float[] samples)
    {
        if (!_clips.TryGetValue(name, out float[]? known))
        {
            known = SoundSynth.Exists(name) ? ToFloats(SoundSynth.Make(name)) : null;
            _clips[name] = known;
        }

        samples = known!;
        return known is not null;
    }

    /// <summary>How long the clip plays, in seconds; 0 for a name no clip has.</summary>
    public double DurationSeconds(string name) => TryGet(name, out float[] samples) ? samples.Length / (double)SoundSynth.SampleRate : 0.0;

    private static float[] ToFloats(SynthClip clip)
    {
        var samples = new float[clip.Samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = clip.Samples[i] / 32768f;
        }

        return samples;
    }
}
