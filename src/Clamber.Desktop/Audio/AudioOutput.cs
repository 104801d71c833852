using System.Runtime.InteropServices;
using Clamber.Platform.Audio;
using Clamber.Platform.Diagnostics;
using Raylib_cs;

namespace Clamber.Desktop.Audio;

/// <summary>
/// Plays the audio model through raylib: every audio source that is switched on to play starts
/// its clip (looping ones as a stream), one-shots are reported finished when their length has
/// passed, and the listener volume is the master volume. Without an audio device everything
/// runs the same, silently.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    private readonly ClipBank? _bank;
    private readonly Log _log;
    private readonly Dictionary<string, SynthClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Playback> _playing = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _ended = [];
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private AudioModel _mix = new();
    private double _clockSeconds;
    private long _frame;

    private struct Playback
    {
        public int PlayCount;
        public double EndsAtSeconds;
        public bool Looping;
        public long SeenFrame;
    }

    private AudioOutput(ClipBank? bank, IReadOnlyList<SynthClip> clips, Log log)
    {
        _bank = bank;
        _log = log;
        foreach (SynthClip clip in clips)
        {
            _clips[clip.Name] = clip;
        }
    }

    public bool Silent => _bank is null;

    /// <summary>Makes the clips and, when asked and available, opens the audio device.</summary>
    public static AudioOutput Open(bool useDevice, Log log)
    {
        IReadOnlyList<SynthClip> clips = SoundSynth.MakeAll();
        if (!useDevice)
        {
            return new AudioOutput(null, clips, log);
        }

        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Console.Error.WriteLine("clamber: no audio device; the game runs silent.");
            return new AudioOutput(null, clips, log);
        }

        return new AudioOutput(new ClipBank(clips), clips, log);
    }

    public void Update(List<AudioSource> liveSources, AudioModel mix, float unscaledDeltaSeconds)
    {
        _clockSeconds += unscaledDeltaSeconds;
        _frame++;
        _mix = mix;
        if (_bank is not null)
        {
            Raylib.SetMasterVolume(mix.ListenerVolume);
        }

        foreach (AudioSource source in liveSources)
        {
            Follow(source);
        }

        EndFinishedAndVanished();
        StreamMusic();
    }

    public void Dispose()
    {
        if (_bank is not null)
        {
            _bank.Dispose();
            Raylib.CloseAudioDevice();
        }
    }

    private void Follow(AudioSource source)
    {
        ref Playback playback = ref CollectionsMarshal.GetValueRefOrAddDefault(_playing, source, out bool known);
        playback.SeenFrame = _frame;
        if (!source.IsPlaying)
        {
            return;
        }

        if (known && playback.PlayCount == source.PlayCount)
        {
            return;
        }

        playback.PlayCount = source.PlayCount;
        if (!_clips.TryGetValue(source.Clip, out SynthClip? clip))
        {
            if (_reportedUnknown.Add(source.Clip))
            {
                _log.Write($"No audio clip named '{source.Clip}' ({source.GameObject.Name})");
            }

            playback.Looping = false;
            playback.EndsAtSeconds = _clockSeconds;
            return;
        }

        playback.Looping = source.Loop;
        playback.EndsAtSeconds = _clockSeconds + clip.DurationSeconds;
        Start(source, clip.Name);
    }

    private void Start(AudioSource source, string clip)
    {
        if (_bank is null)
        {
            return;
        }

        if (source.Loop && _bank.TryGetMusic(clip, out Music music))
        {
            Raylib.SetMusicVolume(music, GainOf(source));
            Raylib.SeekMusicStream(music, 0f);
            Raylib.PlayMusicStream(music);
        }
        else if (_bank.TryGetSound(clip, out Sound sound))
        {
            Raylib.SetSoundVolume(sound, GainOf(source));
            Raylib.PlaySound(sound);
        }
    }

    /// <summary>One-shots past their end are reported finished; sources switched off or destroyed stop their loop.</summary>
    private void EndFinishedAndVanished()
    {
        _ended.Clear();
        foreach ((AudioSource source, Playback playback) in _playing)
        {
            bool vanished = playback.SeenFrame != _frame || !source.IsPlaying;
            if (vanished)
            {
                _ended.Add(source);
                // All loops of a clip share one stream: a scene change starts the new scene's
                // source in the frame the old one vanishes, and stopping would silence both.
                if (playback.Looping && !AnotherLoopPlays(source))
                {
                    StopMusic(source.Clip);
                }
            }
            else if (!playback.Looping && _clockSeconds >= playback.EndsAtSeconds)
            {
                source.MarkFinished();
                _ended.Add(source);
            }
        }

        foreach (AudioSource source in _ended)
        {
            _playing.Remove(source);
        }
    }

    private bool AnotherLoopPlays(AudioSource vanished)
    {
        foreach ((AudioSource source, Playback playback) in _playing)
        {
            if (source != vanished && playback.Looping && playback.SeenFrame == _frame && source.IsPlaying && source.Clip == vanished.Clip)
            {
                return true;
            }
        }

        return false;
    }

    private void StopMusic(string clip)
    {
        if (_bank is not null && _bank.TryGetMusic(clip, out Music music))
        {
            Raylib.StopMusicStream(music);
        }
    }

    private void StreamMusic()
    {
        if (_bank is null)
        {
            return;
        }

        foreach ((AudioSource source, Playback playback) in _playing)
        {
            if (playback.Looping && _bank.TryGetMusic(source.Clip, out Music music))
            {
                // Set every frame: the player may move the music volume while the tune plays.
                Raylib.SetMusicVolume(music, GainOf(source));
                Raylib.UpdateMusicStream(music);
            }
        }
    }

    private float GainOf(AudioSource source) => source.Volume * _mix.ChannelVolume(source.Channel);
}
