using System.Runtime.InteropServices;
using Clamber.Platform.Audio;

namespace Clamber.Desktop.Audio;

/// <summary>
/// Which loops the music's mixer should sound this frame: every looping clip a live source plays,
/// once, at the loudest volume asked for it. A source whose clip is still being made goes on
/// sounding the loop it sounded before (the menu tune while a level's own is made), so the music
/// never drops out and hands over with the mixer's cross-fade once the new loop is there; a
/// source with nothing made yet is silent until it is.
/// </summary>
internal sealed class LoopSelection(ClipLibrary clips, AudioModel model)
{
    private readonly Dictionary<AudioSource, Heard> _heard = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _gone = [];
    private readonly (float[] Samples, float Volume)[] _loops = new (float[], float)[Mixer.MaxLoops];
    private long _frame;

    private struct Heard
    {
        public float[]? Samples;
        public long SeenFrame;
    }

    /// <summary>The loops to sound now, each once, at most <see cref="Mixer.MaxLoops"/>.</summary>
    public ReadOnlySpan<(float[] Samples, float Volume)> Choose(List<AudioSource> liveSources)
    {
        _frame++;
        int count = 0;
        foreach (AudioSource source in liveSources)
        {
            if (!source.Loop || !source.IsPlaying || HeardLoop(source) is not float[] samples)
            {
                continue;
            }

            int same = IndexOfLoop(samples, count);
            float volume = source.Volume * model.ChannelVolume(source.Channel);
            if (same >= 0)
            {
                _loops[same].Volume = MathF.Max(_loops[same].Volume, volume);
            }
            else if (count < _loops.Length)
            {
                _loops[count++] = (samples, volume);
            }
        }

        ForgetStoppedSources();
        return _loops.AsSpan(0, count);
    }

    /// <summary>The source's clip once made, else the loop it sounded last (null if none, or if no clip has the name asked for).</summary>
    private float[]? HeardLoop(AudioSource source)
    {
        ref Heard heard = ref CollectionsMarshal.GetValueRefOrAddDefault(_heard, source, out _);
        heard.SeenFrame = _frame;
        switch (clips.TryGetLoop(source.Clip, out float[] samples))
        {
            case ClipLibrary.LoopState.Ready:
                heard.Samples = samples;
                break;
            case ClipLibrary.LoopState.Unknown:
                heard.Samples = null;
                break;
        }

        return heard.Samples;
    }

    /// <summary>A source that stopped or went is silent: should it play again, it starts on its own clip.</summary>
    private void ForgetStoppedSources()
    {
        foreach ((AudioSource source, Heard heard) in _heard)
        {
            if (heard.SeenFrame != _frame)
            {
                _gone.Add(source);
            }
        }

        foreach (AudioSource source in _gone)
        {
            _heard.Remove(source);
        }

        _gone.Clear();
    }

    private int IndexOfLoop(float[] samples, int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (ReferenceEquals(_loops[i].Samples, samples))
            {
                return i;
            }
        }

        return -1;
    }
}
