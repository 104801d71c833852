using Clamber.Platform.Audio;

namespace Clamber.Desktop.Audio;

/// <summary>
/// The clips, made once each: the common ones at start-up, the rest (the levels' own tunes) the
/// first time one is asked for. Loops are also kept as the mono floats the music's mixer plays.
/// </summary>
internal sealed class ClipLibrary
{
    private readonly Dictionary<string, SynthClip?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float[]> _floats = new(StringComparer.Ordinal);

    public ClipLibrary(IEnumerable<string> madeAtStart)
    {
        foreach (string name in madeAtStart)
        {
            TryGet(name, out _);
        }
    }

    /// <summary>The clip; false for a name no clip has.</summary>
    public bool TryGet(string name, out SynthClip clip)
    {
        if (!_clips.TryGetValue(name, out SynthClip? known))
        {
            known = SoundSynth.Exists(name) ? SoundSynth.Make(name) : null;
            _clips[name] = known;
        }

        clip = known!;
        return known is not null;
    }

    /// <summary>The clip of a name the game knows (see <see cref="AudioClips"/>).</summary>
    public SynthClip Get(string name) =>
        TryGet(name, out SynthClip clip) ? clip : throw new ArgumentException($"No clip is named '{name}'.", nameof(name));

    /// <summary>The clip as floats in -1..1; false for a name no clip has.</summary>
    public bool TryGetFloats(string name, out float[] samples)
    {
        if (_floats.TryGetValue(name, out samples!))
        {
            return true;
        }

        if (!TryGet(name, out SynthClip clip))
        {
            return false;
        }

        samples = new float[clip.Samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = clip.Samples[i] / 32768f;
        }

        _floats[name] = samples;
        return true;
    }
}
