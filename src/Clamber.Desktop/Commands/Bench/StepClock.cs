using System.Diagnostics;
using Clamber.Platform.Core;

namespace Clamber.Desktop.Commands.Bench;

/// <summary>
/// Times every fixed step an engine runs and counts what it allocates, into buffers sized up
/// front so that measuring adds nothing to the figures. A step's span runs from the previous mark
/// (the start of its frame, or the end of the step before it in the same frame) to the end of its
/// physics step: the frame's input sampling is counted with its first step.
/// </summary>
internal sealed class StepClock : IDisposable
{
    private readonly Engine _engine;
    private readonly long[] _ticks;
    private readonly long[] _bytes;
    private long _markTicks;
    private long _markBytes;

    public StepClock(Engine engine, int capacity)
    {
        _engine = engine;
        _ticks = new long[capacity];
        _bytes = new long[capacity];
        _engine.FixedStepCompleted += OnStepCompleted;
    }

    /// <summary>Whether steps are being recorded; steps run while it is off are not counted.</summary>
    public bool Recording { get; set; }

    public int Count { get; private set; }

    public bool IsFull => Count == _ticks.Length;

    /// <summary>Call right before each frame.</summary>
    public void MarkFrameStart()
    {
        _markBytes = GC.GetAllocatedBytesForCurrentThread();
        _markTicks = Stopwatch.GetTimestamp();
    }

    public StepFigures Figures()
    {
        if (Count == 0)
        {
            return new StepFigures(0, 0, 0, 0, 0, 0);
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
            (double)totalBytes / Count, maxBytes);
    }

    public void Dispose() => _engine.FixedStepCompleted -= OnStepCompleted;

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

/// <summary>Per-step figures of one bench case: microseconds (median, 99th percentile, worst) and bytes allocated.</summary>
internal readonly record struct StepFigures(int Steps, double MedianMicros, double P99Micros, double MaxMicros, double BytesPerStep, long MaxBytesInStep);
