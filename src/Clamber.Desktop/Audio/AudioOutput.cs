using System.Runtime.InteropServices;
using Clamber.Platform.Audio;
using Clamber.Platform.Diagnostics;
using Raylib_cs;

namespace Clamber.Desktop.Audio;

/// <summary>
/// Plays the audio model: every one-shot the game asks for through the <see cref="EffectPlayer"/>;
/// every looping clip a live source plays as a layer of the music's <see cref="Mixer"/>, which a
/// thread of its own keeps queued ahead (<see cref="BufferedStream"/>), so the music never
/// stutters and a loop that carries on from one scene into the next goes on seamlessly. The
/// loops are made on worker threads (<see cref="ClipLibrary"/>), ahead when the game asks
/// (<see cref="AudioModel.Prepare"/>): a source whose new loop is not made yet goes on sounding
/// the loop it had, and hands over with the usual cross-fade once the new one is there. One-shot
/// sources are reported finished when their length has passed; the listener volume ramps the
/// music at the sample and the effects over a few frames. Without an audio device everything
/// runs the same, silently, and no loop is made.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    /// <summary>Clips made while the game starts, before its first frame; the loops are made on workers.</summary>
    private static readonly string[] MadeAtStart = [.. AudioClips.Effects];

    private readonly Mixer? _music;
    private readonly BufferedStream? _musicStream;
    private readonly EffectPlayer? _effects;
    private readonly ClipLibrary _clips;
    private readonly AudioModel _model;
    private readonly Log _log;
    private readonly Dictionary<AudioSource, Playback> _playing = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _ended = [];
    private readonly List<SoundRequest> _requested = new(64);
    private readonly LoopSelection _loopSelection;
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private double _clockSeconds;
    private long _frame;

    private struct Playback
    {
        public int PlayCount;
        public double EndsAtSeconds;
        public long SeenFrame;
    }

    private AudioOutput(bool audible, ClipLibrary clips, AudioModel model, Log log)
    {
        _clips = clips;
        _model = model;
        _log = log;
        _loopSelection = new LoopSelection(clips, model);
        if (audible)
        {
            _effects = new EffectPlayer(AudioClips.Effects.Select(clips.Get));
            _music = new Mixer(SoundSynth.SampleRate);
            _musicStream = new BufferedStream(_music, SoundSynth.SampleRate);
            clips.MakeAhead(AudioClips.BackgroundTune);
            model.PrepareRequested += clips.MakeAhead;
        }

        model.Played += _requested.Add;
    }

    public bool Silent => _effects is null;

    /// <summary>Makes the clips and, when asked and available, opens the audio device.</summary>
    public static AudioOutput Open(bool useDevice, AudioModel model, Log log)
    {
        var clips = new ClipLibrary(MadeAtStart);
        if (!useDevice)
        {
            return new AudioOutput(false, clips, model, log);
        }

        bool alsaSilenced = AlsaErrors.Silence();
        Raylib.InitAudioDevice();
        if (alsaSilenced)
        {
            AlsaErrors.Restore();
        }

        if (!Raylib.IsAudioDeviceReady())
        {
            Console.Error.WriteLine("clamber: no audio device; the game runs silent.");
            return new AudioOutput(false, clips, model, log);
        }

        return new AudioOutput(true, clips, model, log);
    }

    public void Update(List<AudioSource> liveSources, float listenerVolume, float unscaledDeltaSeconds)
    {
        _clockSeconds += unscaledDeltaSeconds;
        _frame++;
        _music?.SetListenerVolume(listenerVolume);
        _effects?.FollowListener(listenerVolume, unscaledDeltaSeconds);
        StartRequested();
        foreach (AudioSource source in liveSources)
        {
            Follow(source);
        }

        EndFinishedAndVanished();
        SoundLoops(liveSources);
    }

    public void Dispose()
    {
        _model.Played -= _requested.Add;
        if (_musicStream is not null)
        {
            _model.PrepareRequested -= _clips.MakeAhead;
            _musicStream.Dispose();
            _effects!.Dispose();
            Raylib.CloseAudioDevice();
        }
    }

    private void StartRequested()
    {
        foreach (SoundRequest request in _requested)
        {
            if (Known(request.Clip, request.Source?.Name, out _))
            {
                _effects?.Play(request.Clip, request.Volume * _model.EffectsVolume);
            }
        }

        _requested.Clear();
    }

    private bool Known(string clip, string? owner, out SynthClip found)
    {
        if (_clips.TryGet(clip, out found))
        {
            return true;
        }

        ReportIfUnknown(clip, owner ?? "no object");
        return false;
    }

    /// <summary>Notes when a one-shot source started, so that it can be reported finished when its length has passed.</summary>
    private void Follow(AudioSource source)
    {
        ref Playback playback = ref CollectionsMarshal.GetValueRefOrAddDefault(_playing, source, out bool known);
        playback.SeenFrame = _frame;
        if (!source.IsPlaying || (known && playback.PlayCount == source.PlayCount))
        {
            return;
        }

        playback.PlayCount = source.PlayCount;
        if (source.Loop)
        {
            // A loop has no end to wait for: its name is only checked, and it is made where it is played.
            ReportIfUnknown(source.Clip, source.GameObject.Name);
            return;
        }

        playback.EndsAtSeconds = _clockSeconds + (Known(source.Clip, source.GameObject.Name, out SynthClip clip) ? clip.DurationSeconds : 0.0);
    }

    private void ReportIfUnknown(string clip, string owner)
    {
        if (!SoundSynth.Exists(clip) && _reportedUnknown.Add(clip))
        {
            _log.Write($"No audio clip named '{clip}' ({owner})");
        }
    }

    /// <summary>One-shots past their end are reported finished; sources switched off or destroyed are forgotten.</summary>
    private void EndFinishedAndVanished()
    {
        _ended.Clear();
        foreach ((AudioSource source, Playback playback) in _playing)
        {
            if (playback.SeenFrame != _frame || !source.IsPlaying)
            {
                _ended.Add(source);
            }
            else if (!source.Loop && _clockSeconds >= playback.EndsAtSeconds)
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

    private void SoundLoops(List<AudioSource> liveSources)
    {
        _music?.SetLoops(_loopSelection.Choose(liveSources));
    }
}
