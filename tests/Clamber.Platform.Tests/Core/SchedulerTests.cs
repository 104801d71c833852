/*
 * These tests check when delayed calls and routines run, measured in frames. Caller and Stopper
 * record frame numbers or counts as the scheduler runs them, and each test advances the engine in
 * frames of a tenth of a second and compares the record. Both kinds of entry wait on scaled time,
 * so a pause holds them while the frame count goes on. Cancelling, stopping or destroying must
 * drop exactly the entries concerned.
 */
using System.Collections;
using Clamber.Platform.Core;

namespace Clamber.Platform.Tests.Core;

public class SchedulerTests
{
    private const float Frame = 0.1f;

    private sealed class Caller : Component
    {
        public List<string> Journal { get; } = [];

        public void Fire() => Journal.Add($"fire@{Time.FrameCount}");

        /// <summary>
        /// The three marks show the start, the end of the scaled wait and the resume after a bare
        /// null yield, each with its frame number.
        /// </summary>
        public IEnumerator WaitThenMark(float seconds)
        {
            Journal.Add($"begin@{Time.FrameCount}");
            yield return new WaitSeconds(seconds);
            Journal.Add($"waited@{Time.FrameCount}");
            yield return null;
            Journal.Add($"next@{Time.FrameCount}");
        }

        /// <summary>
        /// Being private, this can be reached from the tests only through Invoke with its name as a
        /// string.
        /// </summary>
        private void Hidden() => Journal.Add("hidden");
    }

    private static (Engine engine, Caller caller) NewCaller()
    {
        var engine = new Engine();
        Caller caller = engine.CreateObject("Caller").AddComponent<Caller>();
        return (engine, caller);
    }

    private static void RunFrames(Engine engine, int count) => Frames.Step(engine, count, Frame);

    /// <summary>
    /// The expected frame is the delay divided by 0.1, so 0.5 seconds gives frame 5. A delay of 0
    /// does not run inside Invoke but waits for the first frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.5f, 5)]
    [InlineData(0.2f, 2)]
    [InlineData(0f, 1)]
    public void A_delayed_call_runs_in_the_frame_its_delay_runs_out(float delay, long expectedFrame)
    {
        var (engine, caller) = NewCaller();

        caller.Invoke(nameof(Caller.Fire), delay);
        RunFrames(engine, 15);

        Assert.Equal([$"fire@{expectedFrame}"], caller.Journal);
    }

    [Fact]
    public void Time_scale_zero_holds_delayed_calls_and_fixed_steps_and_they_resume_after()
    {
        var (engine, caller) = NewCaller();
        caller.Invoke(nameof(Caller.Fire), 1f);
        RunFrames(engine, 5);
        long stepsBeforePause = engine.Time.FixedStepCount;

        // Paused for a long time: nothing that runs on scaled time moves.
        engine.Time.TimeScale = 0f;
        RunFrames(engine, 50);
        Assert.Empty(caller.Journal);
        Assert.Equal(stepsBeforePause, engine.Time.FixedStepCount);
        Assert.True(caller.IsInvoking(nameof(Caller.Fire)));

        // Resumed: the remaining half second runs out five frames later.
        engine.Time.TimeScale = 1f;
        RunFrames(engine, 5);
        // Paused frames still count: 5 before the pause, 50 during it and 5 after make frame 60.
        Assert.Equal(["fire@60"], caller.Journal);
        Assert.True(engine.Time.FixedStepCount > stepsBeforePause);
    }

    [Fact]
    public void A_routine_waits_scaled_seconds_is_held_by_a_pause_and_resumes_after()
    {
        var (engine, caller) = NewCaller();

        caller.StartRoutine(caller.WaitThenMark(0.3f));
        // StartRoutine runs the body up to its first yield right away, before any frame, hence
        // frame 0.
        Assert.Equal(["begin@0"], caller.Journal);

        RunFrames(engine, 1);
        engine.Time.TimeScale = 0f;
        RunFrames(engine, 20);
        Assert.Equal(["begin@0"], caller.Journal);

        engine.Time.TimeScale = 1f;
        // The wait ends at frame 1 + 20 + 2 = 23 and the null yield at 24; the fourth frame shows
        // that nothing more follows.
        RunFrames(engine, 4);

        // One frame before the pause and two after use up 0.3 s; the null yield waits one frame more.
        Assert.Equal(["begin@0", "waited@23", "next@24"], caller.Journal);
    }

    [Fact]
    public void Delayed_calls_and_routines_are_dropped_when_their_object_is_destroyed()
    {
        var (engine, caller) = NewCaller();
        caller.Invoke(nameof(Caller.Fire), 0.3f);
        caller.StartRoutine(caller.WaitThenMark(0.3f));

        engine.Destroy(caller.GameObject);
        RunFrames(engine, 10);

        // The begin mark was written before the destroy. Neither the call nor the rest of the
        // routine may follow, and no call may stay pending.
        Assert.Equal(["begin@0"], caller.Journal);
        Assert.Equal(0, engine.Scheduler.PendingCalls);
    }

    [Fact]
    public void Cancel_stops_a_pending_call_and_private_methods_can_be_invoked()
    {
        var (engine, caller) = NewCaller();
        caller.Invoke(nameof(Caller.Fire), 0.2f);
        caller.Invoke("Hidden", 0.2f);
        caller.CancelInvoke(nameof(Caller.Fire));

        RunFrames(engine, 5);

        Assert.Equal(["hidden"], caller.Journal);
    }

    [Fact]
    public void Stopping_or_cancelling_an_earlier_entry_during_the_tick_makes_no_other_entry_skip_a_frame()
    {
        var (engine, caller) = NewCaller();
        Stopper stopper = caller.GameObject.AddComponent<Stopper>();

        // Entries queued in order: the victim first, then the one that stops it, then a bystander.
        stopper.Victim = caller.StartRoutine(stopper.Count("victim"));
        // This runs only to its first yield now, so it stops the victim in frame 1, after the
        // victim has had its turn in that frame.
        caller.StartRoutine(stopper.StopVictimAfterOneFrame());
        caller.StartRoutine(stopper.Count("bystander"));
        // The call due after 5 seconds is there to be cancelled. In frame 1 the short Fire runs
        // first, then CancelCallerFire removes the long one ahead of Mark, which must still run in
        // that frame.
        caller.Invoke(nameof(Caller.Fire), 5f);
        caller.Invoke(nameof(Caller.Fire), 0.1f);
        stopper.Invoke(nameof(Stopper.CancelCallerFire), 0.1f);
        stopper.Invoke(nameof(Stopper.Mark), 0.1f);
        RunFrames(engine, 3);

        // Count adds one when started and one per frame: the bystander reaches 1 + 3 = 4, and the
        // victim, stopped in frame 1, stays at 1 + 1 = 2.
        Assert.Equal(4, stopper.Counts["bystander"]);
        Assert.Equal(2, stopper.Counts["victim"]);
        Assert.Equal(["fire@1"], caller.Journal);
        Assert.Equal([1L], stopper.MarkedAt);
        Assert.False(caller.IsInvoking(nameof(Caller.Fire)));
    }

    private sealed class Stopper : Component
    {
        public Routine? Victim { get; set; }

        public Dictionary<string, int> Counts { get; } = [];

        public List<long> MarkedAt { get; } = [];

        public IEnumerator Count(string name)
        {
            while (true)
            {
                Counts[name] = Counts.GetValueOrDefault(name) + 1;
                yield return null;
            }
        }

        public IEnumerator StopVictimAfterOneFrame()
        {
            yield return null;
            // Victim must be set before this resumes. It was started through the Caller but is
            // stopped from here, so the handle alone identifies it.
            StopRoutine(Victim!);
        }

        /// <summary>
        /// This cancels only the Caller's calls of that name, so the Stopper's own pending Mark is
        /// left alone.
        /// </summary>
        public void CancelCallerFire() => GameObject.GetComponent<Caller>()!.CancelInvoke(nameof(Caller.Fire));

        public void Mark() => MarkedAt.Add(Time.FrameCount);
    }

    [Fact]
    public void Invoking_a_method_that_does_not_exist_logs_and_schedules_nothing()
    {
        var (engine, caller) = NewCaller();

        // An unknown name does not throw; the one log line is the only sign that the call was
        // dropped.
        caller.Invoke("Missing", 0.1f);

        Assert.Equal(0, engine.Scheduler.PendingCalls);
        Assert.Single(engine.Log.Lines);
    }
}
