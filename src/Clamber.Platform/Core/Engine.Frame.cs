using Clamber.Platform.Rendering;

namespace Clamber.Platform.Core;

public sealed partial class Engine
{
    private readonly List<Transform> _poseQueue = new(256);
    private long _snapshotRound;

    /// <summary>Raised after the fixed steps of a frame have run, with their count.</summary>
    public event Action<int>? FixedStepsDone;

    /// <summary>Raised after each fixed step and its physics step, so tools can record every step.</summary>
    public event Action? FixedStepCompleted;

    /// <summary>
    /// Runs one rendered frame of <paramref name="unscaledDeltaSeconds"/>: input, the pending starts,
    /// the ad-network events, then 0..N fixed steps of scaled time (each followed by the physics
    /// step), then the per-frame hooks, the
    /// delayed calls and routines, the late per-frame hooks, and finally the end of the frame
    /// (destroys, then a pending scene load).
    /// </summary>
    public void RunFrame(float unscaledDeltaSeconds)
    {
        Time.BeginFrame(unscaledDeltaSeconds);
        DebugLines.BeginFrame();
        Input.Update(unscaledDeltaSeconds);
        // Scaled time moves after the input, so that a click a script plays (a pause, say) acts
        // on this frame's steps as a click of the window's UI, made before the frame, does:
        // a recording then replays exactly.
        Time.AdvanceScaledTime();
        RunPendingStarts();
        // After the starts, as a network's answer reaches scripts that have started; on unscaled
        // time, as ads load and play while a pause holds the game.
        Ads.Update(Time.UnscaledDeltaTime);

        int steps = RunFixedSteps();
        FixedStepsDone?.Invoke(steps);

        RunPendingStarts();
        RunPhase(Hook.Frame);
        Scheduler.Tick();
        RunPhase(Hook.LateFrame);

        ProcessDestroys();
        Scenes.ProcessEndOfFrame();
        Log.ReserveForNextFrame();
    }

    /// <summary>Runs the overlay hooks of every live component; the host calls it while drawing.</summary>
    public void DrawOverlay(IOverlay overlay)
    {
        // Components registered while drawing wait for the next frame.
        int limit = _nextComponentOrder;
        LiveComponents live = _liveOverlay;
        try
        {
            live.BeginWalk();
            while (live.TryNext(out Component c))
            {
                if (c.Order >= limit)
                {
                    break;
                }

                c.OnOverlay(overlay);
            }
        }
        finally
        {
            live.EndWalk();
        }
    }

    private int RunFixedSteps()
    {
        int steps = 0;
        while (Time.TryBeginFixedStep())
        {
            SnapshotPoses();
            RunPendingStarts();
            Input.BeginFixedStep();
            RunPhase(Hook.FixedStep);
            Physics.Step(Time.FixedDeltaTime);
            Time.EndFixedStep();
            FixedStepCompleted?.Invoke();
            steps++;
        }

        return steps;
    }

    /// <summary>
    /// Snapshots the poses that may have changed since the last step: the transforms written or
    /// made since, with everything under them. Any other transform's pose is what it was at its
    /// last snapshot, so its snapshot already holds it.
    /// </summary>
    private void SnapshotPoses()
    {
        _snapshotRound++;
        for (int i = 0; i < _poseQueue.Count; i++)
        {
            Transform t = _poseQueue[i];
            t.IsQueuedForSnapshot = false;
            if (!t.GameObject.IsDestroyed)
            {
                t.SnapshotSubtree(_snapshotRound);
            }
        }

        _poseQueue.Clear();
    }

    internal void QueuePoseSnapshot(Transform transform)
    {
        transform.IsQueuedForSnapshot = true;
        _poseQueue.Add(transform);
    }

    private void RunPhase(Hook hook)
    {
        // Components registered during the phase wait for the next one; they come last in order.
        int limit = _nextComponentOrder;
        LiveComponents live = LiveWith(hook);
        try
        {
            live.BeginWalk();
            while (live.TryNext(out Component c))
            {
                if (c.Order >= limit)
                {
                    break;
                }

                if (!c.IsStarted)
                {
                    continue;
                }

                switch (hook)
                {
                    case Hook.FixedStep:
                        c.OnFixedStep();
                        break;
                    case Hook.Frame:
                        c.OnFrame();
                        break;
                    case Hook.LateFrame:
                        c.OnLateFrame();
                        break;
                }
            }
        }
        finally
        {
            live.EndWalk();
        }
    }
}
