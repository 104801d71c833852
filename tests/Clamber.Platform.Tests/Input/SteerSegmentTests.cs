/*
 * Checks script segments that steer a character to a point in the world, by closing the loop
 * between script and game. World sets up a tilted, turned camera, a Walker that moves as the stick
 * says in that camera's frame, and a ScriptedInputSource playing the route. In each frame the
 * source sets the stick and the Walker moves by it, so the next stick direction depends on where
 * the last one led. The tests look at the Walker's position and jumps, the engine's log and, for
 * malformed segments, the parser's error.
 */
using System.Numerics;
using Clamber.Platform.Content;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.Input.Scripts;
using Clamber.Platform.Numerics;
using Clamber.Platform.Rendering;

namespace Clamber.Platform.Tests.Input;

public class SteerSegmentTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Walks its object at 6 m/s the way the stick points in the camera's frame, and counts jumps.</summary>
    private sealed class Walker : Component
    {
        public Transform? Camera { get; set; }

        public List<long> JumpFrames { get; } = [];

        public Vector2 LastStick { get; private set; }

        protected internal override void OnFrame()
        {
            LastStick = new Vector2(Input.GetAxis(InputLayer.Horizontal), Input.GetAxis(InputLayer.Vertical));
            if (Input.GetButtonDown(InputLayer.Jump))
            {
                JumpFrames.Add(Time.FrameCount);
            }

            // The camera looks 20 degrees up or down, so its directions are flattened to the
            // ground and normalised again. Without that the walker would leave the ground and
            // cover less than 6 / 60 = 0.1 m of it per frame, which the frame counts in the tests
            // rely on.
            Vector3 forward = Camera!.Forward with { Y = 0f };
            Vector3 right = Camera.Right with { Y = 0f };
            Transform.Position += (Vector3.Normalize(right) * LastStick.X + Vector3.Normalize(forward) * LastStick.Y) * 6f * Time.DeltaTime;
        }
    }

    private static (Engine, ScriptedInputSource, Walker) World(string json, float cameraYaw)
    {
        var engine = new Engine();
        GameObject camera = engine.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Rotation = Rotations.FromEuler(20f, cameraYaw, 0f);
        // Camera is set before the component is added, because OnFrame uses it without a null
        // check.
        Walker walker = engine.CreateObject("Player").AddComponent(new Walker { Camera = camera.Transform });
        var source = new ScriptedInputSource(InputScriptReader.Parse(json, "route.json"), engine);
        engine.Input.AddSource(source);
        return (engine, source, walker);
    }

    /// <summary>
    /// At 0 degrees the first point lies along the camera's line of sight, at 90 it lies to the
    /// side, and at 225 it needs both axes at once. A stick worked out in world axes would fail the
    /// turned cases.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(225f)]
    public void Steering_reaches_each_point_whichever_way_the_camera_faces(float cameraYaw)
    {
        var (engine, source, walker) = World("""
            {"segments": [
              {"kind": "steer", "to": [0, 0, 6], "within": 0.2, "seconds": 5},
              {"kind": "steer", "to": [5, 0, 6], "within": 0.2, "seconds": 5}
            ]}
            """, cameraYaw);

        // Step until the script is spent; both points lie well within their time limits.
        for (int i = 0; i < 600 && !source.IsFinished; i++)
        {
            engine.RunFrame(Frame);
        }

        Assert.True(source.IsFinished);
        // The segment's own 0.2 m, plus 0.1 m for one frame's walk.
        Assert.InRange(Vector3.Distance(walker.Transform.Position, new Vector3(5, 0, 6)), 0f, 0.2f + 0.1f);
        // A segment that times out also ends, so IsFinished alone doesn't prove that the points
        // were reached.
        Assert.DoesNotContain(engine.Log.Lines, l => l.Text.Contains("did not reach", StringComparison.Ordinal));
        // Reaching the first point ended its segment early: the whole walk took about 11 m at 6 m/s.
        Assert.InRange(engine.Time.FrameCount, 100, 125);
    }

    [Fact]
    public void Jumps_are_tapped_at_their_times_after_the_segment_starts()
    {
        var (engine, _, walker) = World("""
            {"segments": [
              {"seconds": 0.5},
              {"kind": "steer", "to": [0, 0, 100], "seconds": 2, "jumps": [0, 0.5]}
            ]}
            """, 0f);

        // 120 frames are 2 s: the wait of 0.5 s and 1.5 s of steering. The walker covers about 9
        // of the 100 m by then, so arrival can't end the segment before its second jump.
        Frames.Step(engine, 120, Frame);

        // Frame 31 begins the segment (30 frames of 1/60 s before it); 0.5 s later is frame 61.
        Assert.Equal([31L, 61L], walker.JumpFrames);
    }

    [Fact]
    public void A_point_not_reached_in_time_is_logged_and_the_script_goes_on()
    {
        var (engine, source, walker) = World("""
            {"segments": [
              {"kind": "steer", "to": [0, 0, 100], "seconds": 0.5},
              {"frames": 10, "axes": {"Horizontal": 1}, "analog": true}
            ]}
            """, 0f);

        // The steering lasts its 30 frames; the next five play the segment after it.
        Frames.Step(engine, 35, Frame);

        Assert.Contains(engine.Log.Lines, l => l.Text == "Input script: 'Player' did not reach (0, 0, 100) in time.");
        // The point lies straight ahead of the camera, so steering leaves the sideways axis at
        // rest; a full 1 can come only from the second segment, which has five of its ten frames
        // left.
        Assert.Equal(1f, walker.LastStick.X);
        Assert.False(source.IsFinished);
    }

    /// <summary>
    /// Each case breaks one rule. A missing field is reported at the segment, as there is nothing
    /// closer to point to; a bad or unknown one at the field itself, or at the list entry, as with
    /// jumps[1], where 0.2 follows 0.5.
    /// </summary>
    [Theory]
    [InlineData("""{"kind": "steer", "seconds": 1}""", "$.segments[0]", "needs \"to\"")]
    [InlineData("""{"kind": "steer", "to": [1, 2], "seconds": 1}""", "$.segments[0].to", "three numbers")]
    [InlineData("""{"kind": "steer", "to": [1, 2, 3]}""", "$.segments[0]", "either \"frames\" or \"seconds\"")]
    [InlineData("""{"kind": "steer", "to": [1, 2, 3], "seconds": 1, "jumps": [0.5, 0.2]}""", "$.segments[0].jumps[1]", "later than the jump before it")]
    [InlineData("""{"kind": "steer", "to": [1, 2, 3], "seconds": 1, "deflection": 1.5}""", "$.segments[0].deflection", "not a stick deflection")]
    [InlineData("""{"kind": "steer", "to": [1, 2, 3], "seconds": 1, "axes": {"Vertical": 1}}""", "$.segments[0].axes", "unknown field")]
    public void A_bad_steering_segment_is_refused_with_its_place(string segment, string place, string reason)
    {
        var error = Assert.Throws<ContentException>(() => InputScriptReader.Parse($$"""{"segments": [{{segment}}]}""", "route.json"));

        Assert.Equal(place, error.JsonPath);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }
}
