using Clamber.Desktop.Audio;
using Clamber.Platform.Audio;
using Clamber.Platform.Core;

namespace Clamber.Desktop.Tests.Audio;

public sealed class LoopSelectionTests
{
    /// <summary>Holds the work given to it until the test lets it run, so "still being made" is a state the test chooses.</summary>
    private sealed class HeldWorkers : TaskScheduler
    {
        private readonly List<Task> _queued = [];

        public int Waiting => _queued.Count;

        public void RunAll()
        {
            foreach (Task task in _queued.ToArray())
            {
                TryExecuteTask(task);
            }

            _queued.Clear();
        }

        protected override void QueueTask(Task task) => _queued.Add(task);

        protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

        protected override IEnumerable<Task> GetScheduledTasks() => _queued;
    }

    private static float[] Floats(string clip) => [.. SoundSynth.Make(clip).Samples.Select(s => s / 32768f)];

    private static float[][] Chosen(LoopSelection selection, List<AudioSource> sources) =>
        [.. selection.Choose(sources).ToArray().Select(loop => loop.Samples)];

    [Fact]
    public void A_source_whose_new_loop_is_being_made_plays_its_old_loop_on_and_hands_over_once_it_is_made()
    {
        // The menu music plays its tune, already made.
        var engine = new Engine();
        AudioSource music = engine.CreateObject("Sound").AddComponent(new AudioSource { Clip = AudioClips.BackgroundTune, Loop = true });
        var workers = new HeldWorkers();
        var clips = new ClipLibrary([], workers);
        var selection = new LoopSelection(clips, engine.Audio);
        clips.MakeAhead(AudioClips.BackgroundTune);
        workers.RunAll();
        float[] menuTune = Assert.Single(Chosen(selection, [music]));

        // A level starts and asks the same source for its own tune, which a worker has not made yet.
        music.Clip = AudioClips.LevelTune(3);
        music.Play();
        Assert.Same(menuTune, Assert.Single(Chosen(selection, [music])));
        Assert.Same(menuTune, Assert.Single(Chosen(selection, [music])));
        Assert.Equal(1, workers.Waiting);

        // Made: the level's tune, sample for sample what making it at once gives.
        workers.RunAll();
        float[] levelTune = Assert.Single(Chosen(selection, [music]));
        Assert.NotSame(menuTune, levelTune);
        Assert.Equal(Floats(AudioClips.LevelTune(3)), levelTune);
    }

    [Fact]
    public void A_new_source_is_silent_until_its_loop_is_made_one_that_stopped_starts_afresh_and_an_unknown_loop_is_silence()
    {
        var engine = new Engine();
        AudioSource wind = engine.CreateObject("Root").AddComponent(new AudioSource { Clip = AudioClips.WindAmbience, Loop = true });
        var workers = new HeldWorkers();
        var clips = new ClipLibrary([], workers);
        var selection = new LoopSelection(clips, engine.Audio);

        Assert.Empty(Chosen(selection, [wind]));
        workers.RunAll();
        Assert.Single(Chosen(selection, [wind]));

        // Stopped, it is silent; started again on a clip not made yet, it does not bring back the old one.
        wind.Stop();
        Assert.Empty(Chosen(selection, [wind]));
        wind.Clip = AudioClips.MeadowAmbience;
        wind.Play();
        Assert.Empty(Chosen(selection, [wind]));
        workers.RunAll();
        Assert.Single(Chosen(selection, [wind]));

        // Asked for a clip no one can make, it falls silent instead of playing its old loop on.
        wind.Clip = "kazoo";
        wind.Play();
        Assert.Empty(Chosen(selection, [wind]));
        Assert.Equal(0, workers.Waiting);
    }

    [Fact]
    public void A_loop_made_ahead_on_a_worker_thread_has_the_samples_of_one_made_at_once()
    {
        var clips = new ClipLibrary([]);
        string clip = AudioClips.LevelTune(12);
        clips.MakeAhead(clip);

        float[] samples = [];
        Assert.True(SpinWait.SpinUntil(() => clips.TryGetLoop(clip, out samples) == ClipLibrary.LoopState.Ready, TimeSpan.FromSeconds(30)));
        Assert.Equal(Floats(clip), samples);

    }
}
