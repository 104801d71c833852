namespace Clamber.Platform.Core;

/// <summary>
/// Frame and fixed-step time. Fixed steps run on scaled time through an accumulator; a time scale
/// of 0 holds them (and delayed calls and timed waits) while the frame loop goes on.
/// </summary>
public sealed class Time
{
    private float _accumulator;
    private float _timeScale = 1f;
    private float _speedFactor = 1f;

    /// <summary>Length of one fixed step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>
    /// At most this many fixed steps run in one frame; the rest of a long frame's time is dropped,
    /// so a stall does not snowball into ever longer frames.
    /// </summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Speed of scaled time: 1 normal, 0 holds fixed steps, delayed calls and timed waits; negative or NaN values read as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>
    /// How fast game time runs against real time beneath <see cref="TimeScale"/>, from 0 to 1: a
    /// player's slower game speed. Pausing and the flow's own rules set the time scale and never
    /// touch this; scaled time moves by the frame's length × time scale × this factor.
    /// </summary>
    public float SpeedFactor
    {
        get => _speedFactor;
        set => _speedFactor = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The current frame's length, unscaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The current frame's scaled length; inside a fixed step, the fixed step's length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : UnscaledDeltaTime * _timeScale * _speedFactor;

    /// <summary>Scaled seconds since the engine started, as of the current frame (it moves once per frame, not per fixed step).</summary>
    public double GameTime { get; private set; }

    /// <summary>Unscaled seconds since the engine started, as of the current frame.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Rendered frames begun so far; the first frame is number 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Fixed steps run so far; the first step is number 1.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>True while the fixed steps of a frame run (components' <see cref="Component.OnFixedStep"/> and the physics step).</summary>
    public bool InFixedStep { get; private set; }

    /// <summary>How far render time is past the last fixed step, as a fraction of a step, for interpolation.</summary>
    public float InterpolationFactor => Math.Clamp(_accumulator / FixedDeltaTime, 0f, 1f);

    private int _stepsThisFrame;
    private double _fixedTime;

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta))
        {
            unscaledDelta = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        _stepsThisFrame = 0;
    }

    /// <summary>Moves game time and the fixed-step clock by the frame's length at the time scale in force after the frame's input.</summary>
    internal void AdvanceScaledTime()
    {
        GameTime += UnscaledDeltaTime * _timeScale * _speedFactor;
        _accumulator += UnscaledDeltaTime * _timeScale * _speedFactor;
    }

    /// <summary>
    /// A new scene's fixed steps start counting from its first frame, not partway through a step
    /// left over from the scene before: a level then runs the same steps however it was reached
    /// (from the menu, a retry, or headless), which is what makes a recording replay exactly.
    /// </summary>
    internal void RestartFixedStepClock() => _accumulator = 0f;

    internal bool TryBeginFixedStep()
    {
        // A little slack keeps 50 frames of exactly 0.02 s from losing a step to rounding.
        if (_accumulator + 1e-6f < FixedDeltaTime)
        {
            return false;
        }

        if (_stepsThisFrame >= MaxFixedStepsPerFrame)
        {
            _accumulator = 0f;
            return false;
        }

        _stepsThisFrame++;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep()
    {
        InFixedStep = false;
        _accumulator = MathF.Max(0f, _accumulator - FixedDeltaTime);
        _fixedTime += FixedDeltaTime;
        FixedStepCount++;
    }

    /// <summary>Scaled seconds of fixed-step time run so far.</summary>
    public double FixedTime => _fixedTime;
}
