namespace Clamber.Platform.Input.Scripts;

/// <summary>
/// Records what the input layer receives, frame by frame, as an <see cref="InputScript"/> that
/// plays the same frames back: every axis value with whether it came from a stick or from keys,
/// the buttons held and tapped, the UI buttons clicked and each frame's time. A frame that repeats
/// the one before is counted into it. Frames are kept in a few flat lists that only grow now and
/// then, so recording costs no allocation per frame; the script is built on request. Set it as
/// <see cref="InputLayer.Recorder"/>.
/// </summary>
public sealed class InputRecorder
{
    /// <summary>Frames kept before the lists first grow: about a minute at 60 frames a second.</summary>
    private const int ExpectedFrames = 4096;

    private readonly List<Frame> _frames = new(ExpectedFrames);
    private readonly List<AxisSample> _axes = new(ExpectedFrames * 2);
    private readonly List<string> _names = new(ExpectedFrames);
    private readonly List<string> _clicks = new(4);

    /// <summary>One recorded frame, or a run of identical ones: where its axes and names sit in the flat lists.</summary>
    private struct Frame
    {
        public float Seconds;
        public int Repeats;
        public int AxisStart, AxisCount;
        public int NameStart, HeldCount, TapCount, ClickCount;

        /// <summary>Taps and clicks happen once: a frame with any starts a segment of its own.</summary>
        public readonly bool HappensOnce => TapCount > 0 || ClickCount > 0;
    }

    private readonly record struct AxisSample(string Name, float Value, bool Analog);

    /// <summary>Frames recorded so far.</summary>
    public long FramesRecorded { get; private set; }

    /// <summary>Unscaled seconds recorded so far.</summary>
    public double SecondsRecorded { get; private set; }

    /// <summary>A UI button was clicked since the last frame: it replays as a click at the start of the next one.</summary>
    public void RecordClick(string objectName) => _clicks.Add(objectName);

    /// <summary>The recording so far as a script (the recorder goes on recording).</summary>
    public InputScript ToScript(string? description = null, float? aspect = null)
    {
        var segments = new List<ScriptSegment>(_frames.Count);
        foreach (Frame frame in _frames)
        {
            segments.Add(ToSegment(frame));
        }

        return new InputScript(null, null, segments) { Description = description, Aspect = aspect };
    }

    /// <summary>Called by the layer after its sources pushed and before its axes and buttons take the values.</summary>
    internal void RecordFrame(InputLayer layer, float unscaledDeltaSeconds)
    {
        FramesRecorded++;
        SecondsRecorded += unscaledDeltaSeconds;
        Frame frame = Capture(layer, unscaledDeltaSeconds);
        _clicks.Clear();
        if (_frames.Count > 0 && Repeats(_frames[^1], frame))
        {
            // The same as the frame before: count it there and give back what it took in the lists.
            Frame last = _frames[^1];
            last.Repeats++;
            _frames[^1] = last;
            _axes.RemoveRange(frame.AxisStart, frame.AxisCount);
            _names.RemoveRange(frame.NameStart, _names.Count - frame.NameStart);
            return;
        }

        _frames.Add(frame);
    }

    private Frame Capture(InputLayer layer, float seconds)
    {
        var frame = new Frame { Seconds = seconds, Repeats = 1, AxisStart = _axes.Count, NameStart = _names.Count };
        foreach (InputAxis axis in layer.AxisStates)
        {
            // An analog 0 is kept: it sets the value at once where keys would ease it back.
            if (axis.PendingRaw != 0f || axis.PendingAnalog)
            {
                _axes.Add(new AxisSample(axis.Name, axis.PendingRaw, axis.PendingAnalog));
            }
        }

        frame.AxisCount = _axes.Count - frame.AxisStart;
        foreach (InputButton button in layer.ButtonStates)
        {
            if (button.PendingHeld)
            {
                _names.Add(button.Name);
            }
        }

        frame.HeldCount = _names.Count - frame.NameStart;
        foreach (InputButton button in layer.ButtonStates)
        {
            if (button.PendingTap && !button.PendingHeld)
            {
                _names.Add(button.Name);
            }
        }

        frame.TapCount = _names.Count - frame.NameStart - frame.HeldCount;
        _names.AddRange(_clicks);
        frame.ClickCount = _clicks.Count;
        return frame;
    }

    private bool Repeats(Frame last, Frame frame)
    {
        if (last.HappensOnce || frame.HappensOnce || last.Seconds != frame.Seconds
            || last.AxisCount != frame.AxisCount || last.HeldCount != frame.HeldCount)
        {
            return false;
        }

        for (int i = 0; i < frame.AxisCount; i++)
        {
            if (_axes[last.AxisStart + i] != _axes[frame.AxisStart + i])
            {
                return false;
            }
        }

        for (int i = 0; i < frame.HeldCount; i++)
        {
            if (_names[last.NameStart + i] != _names[frame.NameStart + i])
            {
                return false;
            }
        }

        return true;
    }

    private InputSegment ToSegment(Frame frame)
    {
        var axes = new List<AxisSetting>(frame.AxisCount);
        var analog = new List<string>();
        for (int i = frame.AxisStart; i < frame.AxisStart + frame.AxisCount; i++)
        {
            axes.Add(new AxisSetting(_axes[i].Name, _axes[i].Value));
            if (_axes[i].Analog)
            {
                analog.Add(_axes[i].Name);
            }
        }

        int taps = frame.NameStart + frame.HeldCount;
        int clicks = taps + frame.TapCount;
        return new InputSegment(SegmentLength.OfFrames(frame.Repeats), frame.Seconds)
        {
            Axes = axes,
            AnalogAxes = analog,
            Hold = _names.GetRange(frame.NameStart, frame.HeldCount),
            Tap = _names.GetRange(taps, frame.TapCount),
            Click = _names.GetRange(clicks, frame.ClickCount),
        };
    }
}
