using Clamber.Platform.Content;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Platform.Input.Scripts;

/// <summary>
/// Plays an <see cref="InputScript"/> into the input layer, one frame per push. After the last
/// segment it pushes nothing, as if every key had been let go.
/// </summary>
public sealed partial class ScriptedInputSource(InputScript script, Engine engine) : IInputSource
{
    /// <summary>Seconds short of a segment's length that still end it: float frame times leave crumbs.</summary>
    private const float EndToleranceSeconds = 1e-5f;

    /// <summary>Height in pixels of the screen a click is hit-tested on; the width follows the view's shape.</summary>
    private const float ClickScreenHeight = 720f;

    private const float DefaultAspect = 16f / 9f;

    private readonly List<string> _pressed = [];
    private readonly string?[] _timeOutLines = TimeOutLines(script);
    private readonly UiScreen _screen = new();
    private int _segmentIndex;
    private int _framesInSegment;
    private float _secondsInSegment;

    /// <summary>The script being played.</summary>
    public InputScript Script { get; } = script;

    /// <summary>True once every segment has played; the source then pushes nothing.</summary>
    public bool IsFinished => _segmentIndex >= Script.Segments.Count;

    /// <summary>Frames pushed so far.</summary>
    public long FramesPlayed { get; private set; }

    /// <summary>The frame time the script asks for the next frame, or null where it leaves that to the host.</summary>
    public float? NextFrameTimeSeconds =>
        IsFinished ? Script.FrameTimeSeconds : Script.Segments[_segmentIndex].FrameTimeSeconds ?? Script.FrameTimeSeconds;

    /// <summary>The frames the whole script lasts when each frame is <paramref name="hostFrameTimeSeconds"/> long where it names none.</summary>
    public static long CountFrames(InputScript script, float hostFrameTimeSeconds)
    {
        long frames = 0;
        foreach (ScriptSegment segment in script.Segments)
        {
            float dt = segment.FrameTimeSeconds ?? script.FrameTimeSeconds ?? hostFrameTimeSeconds;
            frames += segment.Length.Frames ?? FramesToCover(segment.Length.Seconds!.Value, dt);
        }

        return frames;
    }

    /// <summary>Pushes the current segment's frame and moves on through the script; does nothing once finished.</summary>
    public void Push(InputLayer input, float unscaledDeltaSeconds)
    {
        SkipReachedSteering();
        if (IsFinished)
        {
            return;
        }

        ScriptSegment segment = Script.Segments[_segmentIndex];
        if (_framesInSegment == 0)
        {
            Begin(segment, input);
        }

        Play(segment, input);
        FramesPlayed++;
        _framesInSegment++;
        _secondsInSegment += unscaledDeltaSeconds;
        if (IsOver(segment))
        {
            ReportSteeringTimeOut(segment);
            NextSegment();
        }
    }

    private void NextSegment()
    {
        _segmentIndex++;
        _framesInSegment = 0;
        _secondsInSegment = 0f;
    }

    private static long FramesToCover(float seconds, float frameTime)
    {
        // Count frames the way the source does, adding frame times one at a time.
        long frames = 0;
        float elapsed = 0f;
        while (elapsed < seconds - EndToleranceSeconds)
        {
            elapsed += frameTime;
            frames++;
        }

        return frames;
    }

    private void Begin(ScriptSegment segment, InputLayer input)
    {
        switch (segment)
        {
            case InputSegment s:
                BeginInput(s, input);
                break;
            case SteerSegment s:
                BeginSteer(s);
                break;
        }
    }

    private void Play(ScriptSegment segment, InputLayer input)
    {
        switch (segment)
        {
            case InputSegment s:
                PlayInput(s, input);
                break;
            case SteerSegment s:
                PlaySteer(s, input);
                break;
        }
    }

    private bool IsOver(ScriptSegment segment) =>
        segment.Length.Frames is int frames
            ? _framesInSegment >= frames
            : _secondsInSegment >= segment.Length.Seconds!.Value - EndToleranceSeconds;

    private void BeginInput(InputSegment segment, InputLayer input)
    {
        // Index loops, as in PlayInput: a foreach over a read-only list of a tap or a press would
        // allocate its enumerator at the segment's start, in the middle of a run.
        for (int i = 0; i < segment.Release.Count; i++)
        {
            _pressed.Remove(segment.Release[i]);
        }

        for (int i = 0; i < segment.Press.Count; i++)
        {
            if (!_pressed.Contains(segment.Press[i]))
            {
                _pressed.Add(segment.Press[i]);
            }
        }

        for (int i = 0; i < segment.Tap.Count; i++)
        {
            input.PushTap(segment.Tap[i]);
        }

        for (int i = 0; i < segment.Click.Count; i++)
        {
            ClickButton(segment.Click[i]);
        }
    }

    private void PlayInput(InputSegment segment, InputLayer input)
    {
        // Index loops: a foreach over the read-only lists would allocate an enumerator every frame.
        for (int i = 0; i < segment.Axes.Count; i++)
        {
            input.PushAxis(segment.Axes[i].Name, segment.Axes[i].Value, segment.IsAnalog(segment.Axes[i].Name));
        }

        if (segment.Analog)
        {
            // An analog segment is a stick: an axis it leaves out rests at 0 at once, where a key would ease back.
            foreach (InputAxis axis in input.AxisStates)
            {
                if (!Names(segment.Axes, axis.Name))
                {
                    input.PushAxis(axis.Name, 0f, analog: true);
                }
            }
        }

        for (int i = 0; i < segment.Hold.Count; i++)
        {
            input.PushButton(segment.Hold[i], true);
        }

        for (int i = 0; i < _pressed.Count; i++)
        {
            input.PushButton(_pressed[i], true);
        }
    }

    private static bool Names(IReadOnlyList<AxisSetting> axes, string name)
    {
        for (int i = 0; i < axes.Count; i++)
        {
            if (axes[i].Name == name)
            {
                return true;
            }
        }

        return false;
    }

    private void ClickButton(string objectName)
    {
        Button? button = FindButton(objectName);
        if (button is null)
        {
            engine.Log.Write($"Input script: no active button named '{TextExcerpt.Of(objectName)}' to click.");
        }
        else if (!button.Interactable)
        {
            engine.Log.Write($"Input script: button '{TextExcerpt.Of(objectName)}' is not interactable.");
        }
        else if (WhatHides(button) is string cover)
        {
            engine.Log.Write($"Input script: button '{TextExcerpt.Of(objectName)}' is {cover}; not pressed.");
        }
        else
        {
            button.Click();
        }
    }

    /// <summary>
    /// A script's click lands where a pointer at the button's centre would: through the same hit
    /// test as the mouse, on the screen laid out at the script's view shape. Null when it lands.
    /// </summary>
    private string? WhatHides(Button button)
    {
        if (engine.Ads.Showing is not null)
        {
            return "under a full-screen ad";
        }

        float aspect = Script.Aspect ?? engine.MainCamera?.Aspect ?? DefaultAspect;
        _screen.Build(engine, ClickScreenHeight * aspect, ClickScreenHeight);
        if (!_screen.TryFind(button.GameObject, out UiNode node))
        {
            return "not on the screen";
        }

        var centre = new System.Numerics.Vector2(node.ScreenRect.X + node.ScreenRect.Width / 2f, node.ScreenRect.Y + node.ScreenRect.Height / 2f);
        Component? hit = UiInteraction.TopmostControl(_screen, centre);
        return hit == button ? null : hit is null ? "not under the pointer at its centre" : $"covered by '{TextExcerpt.Of(hit.GameObject.Name)}'";
    }

    private Button? FindButton(string objectName)
    {
        foreach (GameObject o in engine.Objects)
        {
            if (o.Name == objectName && o.ActiveInHierarchy && o.GetComponent<Button>() is Button button)
            {
                return button;
            }
        }

        return null;
    }
}
