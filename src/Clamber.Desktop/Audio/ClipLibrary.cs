using Clamber.Platform.Audio;

namespace Clamber.Desktop.Audio;

/// <summary>
/// The clips, made once each. The effects are made while the game starts, on the calling thread,
/// because the effect player needs them at once. Every other clip (the tunes, the ambiences) takes
/// tens of milliseconds to make, so it is made on a worker thread: ahead of time when the game
/// says which one it will want (<see cref="MakeAhead"/>), else when a loop first asks for it;
/// the main thread never waits for one. Loops are also kept as the mono floats the music's mixer
/// plays. Used from the main thread only; the workers only make clips and hand them back.
/// </summary>
internal sealed class ClipLibrary
{
    /// <summary>Every clip asked for, made or being made; a clip of an unknown name is made as null.</summary>
    private readonly Dictionary<string, Task<MadeClip?>> _clips = new(StringComparer.Ordinal);

    /// <summary>A clip and its samples as floats in -1..1.</summary>
    private sealed record MadeClip(SynthClip Clip, float[] Floats);

    /// <summary>What <see cref="TryGetLoop"/> found.</summary>
    public enum LoopState
    {
        /// <summary>The samples are there.</summary>
        Ready,

        /// <summary>A worker is still making it.</summary>
        Making,

        /// <summary>No clip has that name.</summary>
        Unknown,
    }

    /// <summary>Where the clips made off the main thread are made: the thread pool, or a test's own.</summary>
    private readonly TaskScheduler _workers;

    /// <summary>Makes <paramref name="madeNow"/> at once; the rest are made by <paramref name="workers"/> (the thread pool when null).</summary>
    public ClipLibrary(IEnumerable<string> madeNow, TaskScheduler? workers = null)
    {
        _workers = workers ?? TaskScheduler.Default;
        foreach (string name in madeNow)
        {
            _clips[name] = Task.FromResult(Make(name));
        }
    }

    /// <summary>Starts making <paramref name="name"/> on a worker thread, unless it is made or being made already.</summary>
    public void MakeAhead(string name) => Start(name);

    /// <summary>
    /// The clip, waiting for it if a worker is making it and making it here if nobody has asked
    /// for it yet: for the one-shots, which are all made at start-up. False for a name no clip has.
    /// </summary>
    public bool TryGet(string name, out SynthClip clip)
    {
        if (!_clips.TryGetValue(name, out Task<MadeClip?>? made))
        {
            made = Task.FromResult(Make(name));
            _clips[name] = made;
        }

        ((Task)made).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        clip = ResultOf(made)?.Clip!;
        return clip is not null;
    }

    /// <summary>The clip of a name the game knows (see <see cref="AudioClips"/>).</summary>
    public SynthClip Get(string name) =>
        TryGet(name, out SynthClip clip) ? clip : throw new ArgumentException($"No clip is named '{name}'.", nameof(name));

    /// <summary>
    /// A loop's samples as floats, without waiting: a clip not asked for before is started on a
    /// worker thread and reads <see cref="LoopState.Making"/> until it is done.
    /// </summary>
    public LoopState TryGetLoop(string name, out float[] samples)
    {
        Task<MadeClip?> made = Start(name);
        samples = [];
        if (!made.IsCompleted)
        {
            return LoopState.Making;
        }

        if (ResultOf(made) is not MadeClip clip)
        {
            return LoopState.Unknown;
        }

        samples = clip.Floats;
        return LoopState.Ready;
    }

    private Task<MadeClip?> Start(string name)
    {
        if (!_clips.TryGetValue(name, out Task<MadeClip?>? made))
        {
            // A name no clip has is known at once: nothing to make.
            made = SoundSynth.Exists(name)
                ? Task.Factory.StartNew(() => Make(name), CancellationToken.None, TaskCreationOptions.DenyChildAttach, _workers)
                : Task.FromResult<MadeClip?>(null);
            _clips[name] = made;
        }

        return made;
    }

    /// <summary>
    /// A finished clip, or null for a name no clip has and for a clip whose making failed on its
    /// worker: that clip is silence, read the same way each time, never an exception every frame.
    /// </summary>
    private static MadeClip? ResultOf(Task<MadeClip?> made) =>
        made.Status == TaskStatus.RanToCompletion ? made.Result : null;

    private static MadeClip? Make(string name)
    {
        if (!SoundSynth.Exists(name))
        {
            return null;
        }

        SynthClip clip = SoundSynth.Make(name);
        var floats = new float[clip.Samples.Length];
        for (int i = 0; i < floats.Length; i++)
        {
            floats[i] = clip.Samples[i] / 32768f;
        }

        return new MadeClip(clip, floats);
    }
}
