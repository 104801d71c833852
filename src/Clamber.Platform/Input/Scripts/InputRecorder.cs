namespace Clamber.Platform.Input.Scripts;

/// <summary>
/// Records what the input layer receives, frame by frame, as an <see cref="InputScript"/> that
/// plays the same frames back: every axis value with whether it came from a stick or from keys,
/// the buttons held and tapped, the UI buttons clicked and each frame's time. Frames that repeat
/// the one before are counted into one segment. Set it as <see cref="InputLayer.Recorder"/>.
/// </summary>
public sealed class InputRecorder
{
    private readonly List<ScriptSegment> _segments = [];
    private readonly List<string> _clicks = [];
    private FrameInput _run = new();
    private FrameInput _frame = new();
    private int _runFrames;

    /// <summary>Frames recorded so far.</summary>
    public long FramesRecorded { get; private set; }

    /// <summary>Unscaled seconds recorded so far.</summary>
    public double SecondsRecorded { get; private set; }

    /// <summary>A UI button was clicked since the last frame: it replays as a click at the start of the next one.</summary>
    public void RecordClick(string objectName) => _clicks.Add(objectName);

    /// <summary>The recording so far as a script (the recorder goes on recording).</summary>
    public InputScript ToScript(string? description = null, float? aspect = null)
    {
        var segments = new List<ScriptSegment>(_segments.Count + 1);
        segments.AddRange(_segments);
        if (_runFrames > 0)
        {
            segments.Add(_run.ToSegment(_runFrames));
        }

        return new InputScript(null, null, segments) { Description = description, Aspect = aspect };
    }

    /// <summary>Called by the layer after its sources pushed and before its axes and buttons take the values.</summary>
    internal void RecordFrame(InputLayer layer, float unscaledDeltaSeconds)
    {
        _frame.Capture(layer, unscaledDeltaSeconds, _clicks);
        _clicks.Clear();
        FramesRecorded++;
        SecondsRecorded += unscaledDeltaSeconds;
        if (_runFrames > 0 && _frame.Repeats(_run))
        {
            _runFrames++;
            return;
        }

        if (_runFrames > 0)
        {
            _segments.Add(_run.ToSegment(_runFrames));
        }

        (_run, _frame) = (_frame, _run);
        _runFrames = 1;
    }

    /// <summary>One frame's input, kept in reusable lists so that a steady stretch allocates nothing.</summary>
    private sealed class FrameInput
    {
        private readonly List<AxisSetting> _axes = [];
        private readonly List<string> _analogAxes = [];
        private readonly List<string> _held = [];
        private readonly List<string> _taps = [];
        private readonly List<string> _clicks = [];
        private float _frameTime;

        public void Capture(InputLayer layer, float frameTime, List<string> clicks)
        {
            _axes.Clear();
            _analogAxes.Clear();
            _held.Clear();
            _taps.Clear();
            _clicks.Clear();
            _frameTime = frameTime;
            _clicks.AddRange(clicks);
            foreach (InputAxis axis in layer.AxisStates)
            {
                // An analog 0 is kept: it sets the value at once where keys would ease it back.
                if (axis.PendingRaw != 0f || axis.PendingAnalog)
                {
                    _axes.Add(new AxisSetting(axis.Name, axis.PendingRaw));
                    if (axis.PendingAnalog)
                    {
                        _analogAxes.Add(axis.Name);
                    }
                }
            }

            foreach (InputButton button in layer.ButtonStates)
            {
                if (button.PendingHeld)
                {
                    _held.Add(button.Name);
                }
                else if (button.PendingTap)
                {
                    _taps.Add(button.Name);
                }
            }
        }

        /// <summary>Whether this frame can join <paramref name="run"/>: the same held input and time, and nothing that happens once.</summary>
        public bool Repeats(FrameInput run) =>
            _taps.Count == 0 && _clicks.Count == 0 && run._taps.Count == 0 && run._clicks.Count == 0
            && _frameTime == run._frameTime
            && Same(_axes, run._axes) && Same(_analogAxes, run._analogAxes) && Same(_held, run._held);

        public InputSegment ToSegment(int frames) => new(SegmentLength.OfFrames(frames), _frameTime)
        {
            Axes = [.. _axes],
            AnalogAxes = [.. _analogAxes],
            Hold = [.. _held],
            Tap = [.. _taps],
            Click = [.. _clicks],
        };

        private static bool Same<T>(List<T> a, List<T> b)
        {
            if (a.Count != b.Count)
            {
                return false;
            }

            EqualityComparer<T> equal = EqualityComparer<T>.Default;
            for (int i = 0; i < a.Count; i++)
            {
                if (!equal.Equals(a[i], b[i]))
                {
                    return false;
                }
            }

            return true;
        }
    }
}
