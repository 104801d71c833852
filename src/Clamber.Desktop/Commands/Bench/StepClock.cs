using System.Diagnostics;
using Clamber.Platform.Core;
using Clamber.Platform.Scenes;

namespace Clamber.Desktop.Commands.Bench;

/// <summary>
/// Times every fixed step an engine runs and counts what it allocates, into buffers sized up
/// front so that measuring adds nothing to the figures. A step's span runs from the previous mark
/// (the start of its frame, or the end of the step before it in the same frame) to the end of its
/// physics step: the frame's input sampling is counted with its first step. What a frame allocates
/// outside its steps (its per-frame hooks, delayed calls, the end of the frame; all of it in a
/// frame without steps) is counted per frame. A scene load is scene building, not play: the frame
/// it ends and the next one (which starts the new scene's components) count as building.
/// </summary>
internal sealed class StepClock : IDisposable
{
    /// <summary>Frames counted as building after a scene load: the one it ends and the one that starts the new components.</summary>
    private const int BuildFramesPerLoad = 2;

    private readonly Engine _engine;
    private readonly long[] _ticks;
    private readonly long[] _bytes;
    private long _markTicks;
    private long _markBytes;
    private bool _frameOpen;
    private int _buildFramesLeft;
    private int _frames;
    private long _frameBytes;
    private long _maxFrameBytes;
    private int _builds;
    private long _buildBytes;

    /// <param name="afterSceneLoad">The engine has just loaded a scene: its next frame starts the scene's components, which is building.</param>
    public StepClock(Engine engine, int capacity, bool afterSceneLoad = false)
    {
        _buildFramesLeft = afterSceneLoad ? 1 : 0;
        _engine = engine;
        _ticks = new long[capacity];
        _bytes = new long[capacity];
        _engine.FixedStepCompleted += OnStepCompleted;
        _engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Whether steps are being recorded; steps run while it is off are not counted.</summary>
    public bool Recording { get; set; }

    public int Count { get; private set; }

    public bool IsFull => Count == _ticks.Length;

    /// <summary>Call right before each frame.</summary>
    public void MarkFrameStart()
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        if (_frameOpen && Recording)
        {
            CountFrameRest(bytes - _markBytes);
        }

        _frameOpen = true;
        _markBytes = GC.GetAllocatedBytesForCurrentThread();
        _markTicks = Stopwatch.GetTimestamp();
    }

    public StepFigures Figures()
    {
        var frames = new FrameFigures(_frames == 0 ? 0 : (double)_frameBytes / _frames, _maxFrameBytes, _builds, _builds == 0 ? 0 : (double)_buildBytes / _builds);
        if (Count == 0)
        {
            return new StepFigures(0, 0, 0, 0, 0, 0, frames);
        }

        double[] micros = new double[Count];
        long totalBytes = 0;
        long maxBytes = 0;
        for (int i = 0; i < Count; i++)
        {
            micros[i] = _ticks[i] * 1e6 / Stopwatch.Frequency;
            totalBytes += _bytes[i];
            maxBytes = Math.Max(maxBytes, _bytes[i]);
        }

        Array.Sort(micros);
        return new StepFigures(Count, micros[Count / 2], micros[Math.Min(Count - 1, (int)(Count * 0.99))], micros[^1],
            (double)totalBytes / Count, maxBytes, frames);
    }

    public void Dispose()
    {
        _engine.FixedStepCompleted -= OnStepCompleted;
        _engine.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    private void CountFrameRest(long bytes)
    {
        if (_buildFramesLeft > 0)
        {
            _buildFramesLeft--;
            _buildBytes += bytes;
            return;
        }

        _frames++;
        _frameBytes += bytes;
        _maxFrameBytes = Math.Max(_maxFrameBytes, bytes);
    }

    private void OnSceneLoaded(SceneDefinition scene)
    {
        if (Recording)
        {
            _builds++;
            _buildFramesLeft = BuildFramesPerLoad;
        }
    }

    private void OnStepCompleted()
    {
        long now = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        if (Recording && Count < _ticks.Length)
        {
            _ticks[Count] = now - _markTicks;
            _bytes[Count] = bytes - _markBytes;
            Count++;
        }

        // Marked last, so the recording itself falls outside the next step's span.
        _markBytes = GC.GetAllocatedBytesForCurrentThread();
        _markTicks = Stopwatch.GetTimestamp();
    }
}

/// <summary>Per-step figures of one bench case: microseconds (median, 99th percentile, worst) and bytes allocated, and the frames' own.</summary>
internal readonly record struct StepFigures(int Steps, double MedianMicros, double P99Micros, double MaxMicros, double BytesPerStep, long MaxBytesInStep, FrameFigures Frames);

/// <summary>
/// Bytes a case's frames allocated outside their steps: per frame on average and at most, and the
/// scene builds (a retry's reload) counted apart, with their average.
/// </summary>
internal readonly record struct FrameFigures(double BytesPerFrame, long MaxBytesInFrame, int Builds, double BytesPerBuild);
