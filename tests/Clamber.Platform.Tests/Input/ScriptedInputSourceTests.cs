/*
 * Plays small JSON input scripts through a real engine and checks what a component reading the
 * input layer sees. Play parses the script, registers a ScriptedInputSource on engine.Input and
 * adds an InputProbe, which writes down one string per frame; RunUntilFinished then steps the
 * engine by the frame time the script asks for until the source is spent. The click tests also
 * build canvases and buttons, bind the buttons to a small component and check its state and the
 * engine's log. The allocation test runs no engine frames: it pushes the source straight into a
 * bare InputLayer.
 */
using Clamber.Platform.Ads;
using Clamber.Platform.Core;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Input;
using Clamber.Platform.Input.Scripts;
using Clamber.Platform.UI;

namespace Clamber.Platform.Tests.Input;

public class ScriptedInputSourceTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Reads the input layer every frame, as the game's components do.</summary>
    private sealed class InputProbe : Component
    {
        public List<string> Frames { get; } = [];

        protected internal override void OnFrame()
        {
            // The edges are asked for before the held state, so a frame in which Jump goes down is
            // written as "down" even if the button also counts as held.
            string jump = Input.GetButtonDown(InputLayer.Jump) ? "down" : Input.GetButtonUp(InputLayer.Jump) ? "up" : Input.GetButton(InputLayer.Jump) ? "held" : "-";
            Frames.Add($"{Input.GetAxis(InputLayer.Vertical):0.##}/{jump}");
        }
    }

    private sealed class Menu : Component
    {
        public int Pauses { get; private set; }

        public void LevelPaused() => Pauses++;
    }

    /// <summary>
    /// Runs no frame itself, so entry 0 of the probe's list is the script's first frame and a test
    /// can still add menus and buttons before it.
    /// </summary>
    private static (Engine engine, ScriptedInputSource source, InputProbe probe) Play(string json)
    {
        var engine = new Engine();
        InputProbe probe = engine.CreateObject("Probe").AddComponent<InputProbe>();
        var source = new ScriptedInputSource(InputScriptReader.Parse(json, "test.json"), engine);
        engine.Input.AddSource(source);
        return (engine, source, probe);
    }

    /// <summary>
    /// Steps by the time the script gives for the coming frame, or by 1/60 s where it gives none.
    /// The guard ends the loop after 10,000 frames, so a script that never finishes cannot hang the
    /// run. The extra frames come after the script's end and show how its last input fades.
    /// </summary>
    private static void RunUntilFinished(Engine engine, ScriptedInputSource source, int extraFrames = 0)
    {
        for (int guard = 0; !source.IsFinished && guard < 10_000; guard++)
        {
            engine.RunFrame(source.NextFrameTimeSeconds ?? Frame);
        }

        Frames.Step(engine, extraFrames, Frame);
    }

    [Fact]
    public void Segments_play_for_their_frames_with_held_pressed_released_and_tapped_buttons()
    {
        // "hold" lasts for its own segment, so Jump goes up in frame 3; "press" lasts until a
        // "release", so the button stays down through frames 5 and 6, which don't mention it;
        // "tap" goes down in frame 8 and up in the frame after, which is already past the script's
        // end.
        var (engine, source, probe) = Play("""
            {"segments": [
              {"frames": 2, "axes": {"Vertical": 1}, "analog": true, "hold": "Jump"},
              {"frames": 1},
              {"frames": 1, "press": "Jump"},
              {"frames": 2, "axes": {"Vertical": -0.5}, "analog": true},
              {"frames": 1, "release": "Jump"},
              {"frames": 1, "tap": "Jump"}
            ]}
            """);

        RunUntilFinished(engine, source, extraFrames: 2);

        Assert.Equal(
            // Without a value the axis falls back at its gravity (3 per second), as a released key does.
            ["1/down", "1/held", "0.95/up", "0.9/down", "-0.5/held", "-0.5/held", "-0.45/up", "-0.4/down", "-0.35/up", "-0.3/-"],
            probe.Frames);
        // 2 + 1 + 1 + 2 + 1 + 1 frames; the two extra ones are not counted.
        Assert.Equal(8, source.FramesPlayed);
    }

    [Fact]
    public void An_analog_segment_lets_go_at_once_of_an_axis_it_leaves_out()
    {
        var (engine, source, probe) = Play("""
            {"segments": [
              {"frames": 2, "axes": {"Vertical": 1}, "analog": true},
              {"frames": 2, "axes": {"Horizontal": 1}, "analog": true},
              {"frames": 1, "axes": {"Vertical": 1}, "analog": true},
              {"frames": 2}
            ]}
            """);

        RunUntilFinished(engine, source);

        // A stick at rest is at 0 at once; only a segment of keys eases back (3 per second).
        Assert.Equal(["1/-", "1/-", "0/-", "0/-", "1/-", "0.95/-", "0.9/-"], probe.Frames);
        // Horizontal was 1 in the second segment and is left out of the analog third. Had it eased
        // back instead, three frames at 0.05 each would leave it at 0.85 here.
        Assert.Equal(0f, engine.Input.GetAxis(InputLayer.Horizontal));
    }

    /// <summary>
    /// A part of a frame is rounded up to a whole one: 1 s at 0.3 s needs four frames, as three
    /// reach only 0.9 s. Exact fits must not gain a frame through float error, as with 0.5 s at
    /// 1/60 s, which is 30.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f / 60f, 30)]
    [InlineData(0.1f, 0.1f, 1)]
    [InlineData(1f, 0.3f, 4)]
    [InlineData(0.35f, 0.1f, 4)]
    public void A_segment_in_seconds_lasts_the_frames_its_frame_times_add_up_to(float seconds, float frameTime, int frames)
    {
        // The invariant culture keeps the decimal point, which JSON requires, on machines that
        // would write a comma.
        string json = $$"""{"frameTime": {{frameTime.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "segments": [{"seconds": {{seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}]}""";
        var (engine, source, _) = Play(json);

        RunUntilFinished(engine, source);

        Assert.Equal(frames, source.FramesPlayed);
        // The script's own frameTime wins over the one passed in: 0.1 s would be six frames at
        // 1/60 s, but one is expected.
        Assert.Equal(frames, ScriptedInputSource.CountFrames(source.Script, Frame));
    }

    [Fact]
    public void A_segments_own_frame_time_applies_to_its_frames_only()
    {
        var (engine, source, _) = Play("""{"frameTime": 0.02, "segments": [{"frames": 1}, {"frames": 3, "frameTime": 0.25}, {"frames": 1}]}""");

        var seen = new List<float?>();
        while (!source.IsFinished)
        {
            // Read before RunFrame, since playing the frame moves the source on to the next one's
            // time.
            seen.Add(source.NextFrameTimeSeconds);
            engine.RunFrame(source.NextFrameTimeSeconds!.Value);
        }

        Assert.Equal([0.02f, 0.25f, 0.25f, 0.25f, 0.02f], seen);
    }

    [Fact]
    public void Keyboard_like_axes_ease_in_while_analog_ones_jump()
    {
        var (engine, source, probe) = Play("""{"segments": [{"frames": 2, "axes": {"Vertical": 1}}]}""");

        RunUntilFinished(engine, source);

        // A keyboard-like axis gains 3 per second, so 3 / 60 = 0.05 in each frame.
        Assert.Equal(["0.05/-", "0.1/-"], probe.Frames);
    }

    /// <summary>A button of <paramref name="size"/> canvas units at <paramref name="centre"/>, on <paramref name="canvas"/>.</summary>
    private static Button OnCanvas(Engine engine, GameObject canvas, string name, System.Numerics.Vector2 centre, float size = 100f)
    {
        GameObject obj = engine.CreateObject(name);
        obj.Transform.SetParent(canvas.Transform);
        // With both anchors at zero the offsets alone place the button: a centre of (100, 100) and
        // a size of 100 give a rectangle from (50, 50) to (150, 150).
        obj.AddComponent(new UiRect
        {
            AnchorMin = System.Numerics.Vector2.Zero,
            AnchorMax = System.Numerics.Vector2.Zero,
            OffsetMin = centre - new System.Numerics.Vector2(size / 2f),
            OffsetMax = centre + new System.Numerics.Vector2(size / 2f),
        });
        return obj.AddComponent<Button>();
    }

    private static GameObject Canvas(Engine engine, int sortOrder = 0)
    {
        GameObject canvas = engine.CreateObject("Canvas");
        canvas.AddComponent(new Canvas { SortOrder = sortOrder });
        return canvas;
    }

    [Fact]
    public void A_click_presses_the_active_button_of_that_name_and_a_missing_one_is_logged()
    {
        var (engine, source, _) = Play("""{"segments": [{"frames": 1, "click": ["PauseButton", "Nowhere"]}, {"frames": 1, "click": "Locked"}]}""");
        Menu menu = engine.CreateObject("Menu").AddComponent<Menu>();
        GameObject canvas = Canvas(engine);
        // Made first and under the same name as the active button, so a search that ignored the
        // active state could come upon it. The three buttons lie 200 units apart and are 100 wide,
        // so none covers another.
        Button hidden = OnCanvas(engine, canvas, "PauseButton", new(100f, 100f));
        hidden.Bind(menu, nameof(Menu.LevelPaused));
        hidden.GameObject.SetActive(false);
        OnCanvas(engine, canvas, "PauseButton", new(300f, 100f)).Bind(menu, nameof(Menu.LevelPaused));
        Button locked = OnCanvas(engine, canvas, "Locked", new(500f, 100f));
        locked.Interactable = false;

        RunUntilFinished(engine, source);

        // Both pause buttons call the same method, so pressing both would count 2.
        Assert.Equal(1, menu.Pauses);
        Assert.True(engine.Log.Contains("Input script: no active button named 'Nowhere' to click."));
        Assert.True(engine.Log.Contains("Input script: button 'Locked' is not interactable."));
    }

    [Fact]
    public void A_clicked_button_may_add_an_input_source()
    {
        var (engine, source, _) = Play("""{"segments": [{"frames": 1, "click": "ShowControls"}, {"frames": 1}]}""");
        SourceAdder adder = engine.CreateObject("Menu").AddComponent<SourceAdder>();
        OnCanvas(engine, Canvas(engine), "ShowControls", new(640f, 360f)).Bind(adder, nameof(SourceAdder.ShowControls));

        RunUntilFinished(engine, source);

        // The script and the empty source its click added. The handler lengthens the list of
        // sources during a frame of the script, and both that frame and the next must get through
        // it.
        Assert.Equal(2, engine.Input.Sources.Count);
    }

    [Fact]
    public void A_click_goes_through_the_pointer_hit_test_so_a_covered_or_unshown_button_is_not_pressed()
    {
        var (engine, source, _) = Play("""
            {"segments": [{"frames": 1, "click": "PauseButton"}, {"frames": 1, "click": "Offscreen"},
                          {"frames": 1, "click": "PauseButton"}, {"frames": 3}, {"frames": 1, "click": "PauseButton"}]}
            """);
        Menu menu = engine.CreateObject("Menu").AddComponent<Menu>();
        OnCanvas(engine, Canvas(engine), "PauseButton", new(640f, 360f)).Bind(menu, nameof(Menu.LevelPaused));
        // A panel on a canvas above, whose button lies over the centre of the pause button.
        GameObject panel = Canvas(engine, sortOrder: 1);
        // Spans 600 to 700 by 300 to 400, which takes in the pause button's centre at (640, 360).
        // Sort order 1 puts its canvas above the default 0.
        OnCanvas(engine, panel, "Resume", new(650f, 350f));
        // Has neither a UiRect nor a canvas, so there is no place on the screen to click it.
        engine.CreateObject("Offscreen").AddComponent<Button>().Bind(menu, nameof(Menu.LevelPaused));

        // These two frames play the first two clicks, one covered and one without a place. The
        // frames below are counted against the script in the same way, so a change to either must
        // be matched in the other.
        engine.RunFrame(Frame);
        engine.RunFrame(Frame);
        Assert.Equal(0, menu.Pauses);
        Assert.True(engine.Log.Contains("Input script: button 'PauseButton' is covered by 'Resume'; not pressed."));
        Assert.True(engine.Log.Contains("Input script: button 'Offscreen' is not on the screen; not pressed."));

        // The panel gone, the same click lands.
        panel.SetActive(false);
        engine.RunFrame(Frame);
        Assert.Equal(1, menu.Pauses);

        // Under a full-screen ad nothing of the game is pressed.
        engine.Ads.Configure(Ads.AdRig.Instant with { VideoSeconds = 1000f }, Ads.AdRig.Instant);
        engine.Ads.Kelvo.Initialize(KelvoTestIds.ApplicationId);
        engine.Ads.Kelvo.RewardedVideo.LoadAd(Ads.AdRig.Request(), KelvoTestIds.RewardedVideoUnitId);
        // Two of the script's three idle frames pass between loading and showing the ad. The third
        // and the last click play in RunUntilFinished, and 1000 s of video keep the ad up
        // throughout.
        engine.RunFrame(Frame);
        engine.RunFrame(Frame);
        engine.Ads.Kelvo.RewardedVideo.Show();
        RunUntilFinished(engine, source);
        Assert.NotNull(engine.Ads.Showing);
        Assert.Equal(1, menu.Pauses);
        Assert.True(engine.Log.Contains("Input script: button 'PauseButton' is under a full-screen ad; not pressed."));
    }

    private sealed class SourceAdder : Component
    {
        public void ShowControls() => Input.AddSource(new ScriptedInputSource(new InputScript(null, null, []), Engine));
    }

    [Fact]
    public void Playing_a_script_allocates_nothing_per_frame()
    {
        // The 400 frames leave room for three runs of the measured 100 pushes after the warm-up
        // push; more rounds would need a longer segment.
        var (engine, source, _) = Play("""{"segments": [{"frames": 400, "axes": {"Vertical": 1, "Horizontal": 0.3}, "hold": "Fire2", "press": "Jump"}]}""");
        var input = new InputLayer();
        // Warms up the push, so that first-time costs stay out of the measurement.
        source.Push(input, Frame);

        Assert.Equal(0, Allocations.LeastPerRound(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                source.Push(input, Frame);
            }
        }));
        // Shows that the pushes measured were playing the segment, not idling after its end.
        Assert.False(source.IsFinished);
        Assert.NotNull(engine);
    }
}
