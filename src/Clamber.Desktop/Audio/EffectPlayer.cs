using Clamber.Platform.Audio;
using Raylib_cs;

namespace Clamber.Desktop.Audio;

/// <summary>
/// The one-shot effects as raylib sounds, which raylib's device thread mixes itself: the shortest
/// way from a jump to the speaker, and none of our code on that thread, so a garbage collection
/// cannot hold the device up. Each clip has a few voices, so that overlapping steps, a
/// companion's jump beside the player's or quick clicks all sound. The listener volume reaches
/// the voices as a ramp over <see cref="ListenerRampSeconds"/>, in the steps that frames allow.
/// </summary>
internal sealed unsafe class EffectPlayer : IDisposable
{
    /// <summary>Voices per clip: a new play past these takes over the one that started first.</summary>
    public const int VoicesPerClip = 4;

    /// <summary>A change of the listener volume reaches sounding effects over this many seconds.</summary>
    public const float ListenerRampSeconds = 0.03f;

    private readonly Dictionary<string, Voices> _clips = new(StringComparer.Ordinal);
    private float _gain = 1f;

    private sealed class Voices(Sound[] sounds)
    {
        public Sound[] Sounds { get; } = sounds;

        public float[] Volumes { get; } = new float[sounds.Length];

        public int Next { get; set; }
    }

    public EffectPlayer(IEnumerable<SynthClip> clips)
    {
        foreach (SynthClip clip in clips)
        {
            Sound first = Load(clip);
            var sounds = new Sound[VoicesPerClip];
            sounds[0] = first;
            for (int i = 1; i < sounds.Length; i++)
            {
                sounds[i] = Raylib.LoadSoundAlias(first);
            }

            _clips[clip.Name] = new Voices(sounds);
        }
    }

    /// <summary>Starts <paramref name="clip"/> at <paramref name="volume"/> (under the listener volume); false for a clip it does not have.</summary>
    public bool Play(string clip, float volume)
    {
        if (!_clips.TryGetValue(clip, out Voices? voices))
        {
            return false;
        }

        int voice = FreeVoice(voices);
        voices.Next = (voice + 1) % voices.Sounds.Length;
        voices.Volumes[voice] = volume;
        Raylib.SetSoundVolume(voices.Sounds[voice], volume * _gain);
        Raylib.PlaySound(voices.Sounds[voice]);
        return true;
    }

    /// <summary>Moves the effects' share of the listener volume towards <paramref name="target"/> by one frame's step.</summary>
    public void FollowListener(float target, float unscaledDeltaSeconds)
    {
        float step = unscaledDeltaSeconds / ListenerRampSeconds;
        float gain = _gain < target ? MathF.Min(_gain + step, target) : MathF.Max(_gain - step, target);
        if (gain == _gain)
        {
            return;
        }

        _gain = gain;
        foreach (Voices voices in _clips.Values)
        {
            for (int i = 0; i < voices.Sounds.Length; i++)
            {
                if (Raylib.IsSoundPlaying(voices.Sounds[i]))
                {
                    Raylib.SetSoundVolume(voices.Sounds[i], voices.Volumes[i] * gain);
                }
            }
        }
    }

    public void Dispose()
    {
        foreach (Voices voices in _clips.Values)
        {
            for (int i = voices.Sounds.Length - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(voices.Sounds[i]);
            }

            Raylib.UnloadSound(voices.Sounds[0]);
        }
    }

    private static int FreeVoice(Voices voices)
    {
        for (int i = 0; i < voices.Sounds.Length; i++)
        {
            if (!Raylib.IsSoundPlaying(voices.Sounds[i]))
            {
                return i;
            }
        }

        // Every voice sounds: the one after the last started is the one that started first.
        return voices.Next;
    }

    private static Sound Load(SynthClip clip)
    {
        fixed (short* samples = clip.Samples)
        {
            // SampleCount counts frames per channel, whatever its doc says; the wave only borrows the samples.
            var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = samples };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
