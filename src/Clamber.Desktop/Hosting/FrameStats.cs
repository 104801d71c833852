namespace Clamber.Desktop.Hosting;

/// <summary>
/// Frame timings for the F2 overlay, averaged over the last half second so the figures can be
/// read: frames per second, milliseconds per frame, and milliseconds per fixed step (the engine's
/// frame time over the steps it ran).
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Seconds of frames each reading averages.</summary>
    public const float WindowSeconds = 0.5f;

    private float _seconds;
    private int _frames;
    private double _engineMilliseconds;
    private long _steps;

    public float FramesPerSecond { get; private set; }

    public float FrameMilliseconds { get; private set; }

    /// <summary>Engine time per fixed step, milliseconds; 0 while no step ran (a pause).</summary>
    public float StepMilliseconds { get; private set; }

    /// <summary>Bumped each time the readings change, so their text is made only then.</summary>
    public int Version { get; private set; }

    /// <param name="frameSeconds">The frame's length.</param>
    /// <param name="engineMilliseconds">Time spent in the engine's frame (fixed steps included).</param>
    /// <param name="steps">Fixed steps the engine ran in it.</param>
    public void Add(float frameSeconds, double engineMilliseconds, long steps)
    {
        _seconds += frameSeconds;
        _frames++;
        _engineMilliseconds += engineMilliseconds;
        _steps += steps;
        if (_seconds < WindowSeconds)
        {
            return;
        }

        FramesPerSecond = _frames / _seconds;
        FrameMilliseconds = _seconds * 1000f / _frames;
        StepMilliseconds = _steps > 0 ? (float)(_engineMilliseconds / _steps) : 0f;
        Version++;
        _seconds = 0f;
        _frames = 0;
        _engineMilliseconds = 0;
        _steps = 0;
    }
}
