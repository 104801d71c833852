using Clamber.Platform.Core;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Input;
using Clamber.Platform.Input.Scripts;
using Clamber.Platform.UI;

namespace Clamber.Platform.Tests.Input;

public sealed class InputRecorderTests
{
    /// <summary>What a reader of the input layer sees after a frame: every axis and button of the game.</summary>
    private static string Seen(InputLayer input) =>
        string.Join(" ", input.Axes.Select(a => $"{a.Name}={a.Value:R}/{a.RawValue:R}")
            .Concat(input.Buttons.Select(b => $"{b.Name}:{(b.Held ? "H" : "")}{(b.Down ? "D" : "")}{(b.Up ? "U" : "")}")));

    /// <summary>One frame of a player: what the devices push, and the frame's length.</summary>
    private sealed record Frame(float Seconds, Action<HeldInput> Act);

    // Keys that ease, a stick that does not, both at once on different axes, a held and a tapped
    // button, and frames of uneven length, as a real window gives them.
    private static readonly Frame[] Play =
    [
        new(0.0166f, p => p.SetAxis(InputLayer.Vertical, 1f, analog: false)),
        new(0.0171f, _ => { }),
        new(0.0163f, p => p.SetAxis(InputLayer.Horizontal, 0.35f)),
        new(0.0166f, p => p.Tap(InputLayer.Jump)),
        new(0.0166f, p => p.Hold(InputLayer.Jump)),
        new(0.0166f, _ => { }),
        new(0.0170f, p => p.SetAxis(InputLayer.Horizontal, 0f)),
        new(0.0166f, p => { p.Release(InputLayer.Jump); p.ReleaseAxis(InputLayer.Vertical); }),
        new(0.0166f, _ => { }),
        new(0.0333f, p => p.ReleaseAxis(InputLayer.Horizontal)),
        new(0.0166f, _ => { }),
    ];

    [Fact]
    public void A_recording_written_and_read_back_replays_every_frame_as_the_player_made_it()
    {
        // The player plays the frames into a layer that records them.
        var played = new Engine();
        var player = new HeldInput();
        played.Input.AddSource(player);
        var recorder = new InputRecorder();
        played.Input.Recorder = recorder;
        var seenLive = new List<string>();
        foreach (Frame frame in Play)
        {
            frame.Act(player);
            played.RunFrame(frame.Seconds);
            seenLive.Add(Seen(played.Input));
        }

        // The recording goes through the file format and plays into a fresh engine at its own frame times.
        InputScript script = InputScriptReader.Parse(InputScriptWriter.Write(recorder.ToScript("test")), "recorded.json");
        var replayed = new Engine();
        var source = new ScriptedInputSource(script, replayed);
        replayed.Input.AddSource(source);
        var seenReplayed = new List<string>();
        var frameTimes = new List<float>();
        while (!source.IsFinished)
        {
            float dt = source.NextFrameTimeSeconds!.Value;
            frameTimes.Add(dt);
            replayed.RunFrame(dt);
            seenReplayed.Add(Seen(replayed.Input));
        }

        Assert.Equal(Play.Select(f => f.Seconds), frameTimes);
        Assert.Equal(seenLive, seenReplayed);
        Assert.Equal(Play.Length, recorder.FramesRecorded);
    }

    [Fact]
    public void Steady_frames_are_counted_into_one_segment()
    {
        var engine = new Engine();
        var player = new HeldInput();
        engine.Input.AddSource(player);
        var recorder = new InputRecorder();
        engine.Input.Recorder = recorder;

        player.Stick(0f, 1f);
        Frames.Step(engine, 90, 1f / 60f);

        player.Tap(InputLayer.Jump);
        engine.RunFrame(1f / 60f);
        engine.RunFrame(1f / 60f);

        InputSegment[] segments = [.. recorder.ToScript().Segments.Cast<InputSegment>()];
        Assert.Equal([90, 1, 1], segments.Select(s => s.Length.Frames!.Value));
        Assert.Equal(["Jump"], segments[1].Tap);
        Assert.Equal(["Horizontal", "Vertical"], segments[0].AnalogAxes);
    }

    [Fact]
    public void A_click_on_the_UI_before_a_frame_replays_as_a_click_in_that_frame_and_holds_the_same_steps()
    {
        // A pause button: its click stops time. Clicked before a frame, as the window's UI clicks.
        static (Engine Engine, Button Button) Scene()
        {
            var engine = new Engine();
            // On a canvas, as the window's buttons are: a replayed click lands through the pointer's hit test.
            GameObject canvas = engine.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            GameObject o = engine.CreateObject("PauseButton");
            o.Transform.SetParent(canvas.Transform);
            Button button = o.AddComponent<Button>();
            button.Bind(o.AddComponent<Pauser>(), nameof(Pauser.Pause));
            return (engine, button);
        }

        (Engine live, Button liveButton) = Scene();
        var recorder = new InputRecorder();
        live.Input.Recorder = recorder;
        live.RunFrame(0.05f);
        liveButton.Click();
        live.RunFrame(0.05f);
        live.RunFrame(0.05f);

        (Engine replayed, _) = Scene();
        InputScript script = InputScriptReader.Parse(InputScriptWriter.Write(recorder.ToScript()), "clicked.json");
        var source = new ScriptedInputSource(script, replayed);
        replayed.Input.AddSource(source);
        while (!source.IsFinished)
        {
            replayed.RunFrame(source.NextFrameTimeSeconds!.Value);
        }

        Assert.Equal(["PauseButton"], ((InputSegment)script.Segments[1]).Click);
        Assert.Equal(live.Time.FixedStepCount, replayed.Time.FixedStepCount);
        Assert.Equal(live.Time.GameTime, replayed.Time.GameTime);
    }

    [Fact]
    public void Recording_frames_of_uneven_length_allocates_nothing_per_frame()
    {
        // A window's frames differ in length, so every frame is one of its own in the recording.
        var engine = new Engine();
        var player = new HeldInput();
        engine.Input.AddSource(player);
        engine.Input.Recorder = new InputRecorder();
        player.SetAxis(InputLayer.Vertical, 1f, analog: false);
        player.Stick(0.3f, 1f);
        player.Hold(InputLayer.Jump);
        engine.RunFrame(1f / 60f);

        int frame = 0;
        long perRound = Allocations.LeastPerRound(() =>
        {
            for (int i = 0; i < 100; i++, frame++)
            {
                engine.RunFrame(frame % 2 == 0 ? 0.0166f : 0.0171f);
            }
        });

        Assert.Equal(0, perRound);
    }

    [Theory]
    [InlineData(0.016666668f)]
    [InlineData(0.0171234f)]
    [InlineData(1e-7f)]
    [InlineData(0.35f)]
    [InlineData(-0.123456789f)]
    public void Written_numbers_read_back_to_the_same_float(float value)
    {
        var script = new InputScript(null, null,
        [
            new InputSegment(SegmentLength.OfFrames(1), MathF.Abs(value)) { Axes = [new AxisSetting("Horizontal", value)] },
        ]);

        var read = (InputSegment)InputScriptReader.Parse(InputScriptWriter.Write(script), "numbers.json").Segments[0];

        Assert.Equal(MathF.Abs(value), read.FrameTimeSeconds);
        Assert.Equal(value, read.Axes[0].Value);
    }

    private sealed class Pauser : Component
    {
        public void Pause() => Engine.Time.TimeScale = 0f;
    }
}
