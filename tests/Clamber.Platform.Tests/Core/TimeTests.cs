/*
 * Checks how frame time turns into fixed steps: how many a frame gives, the cap on a long frame
 * and the effect of the time scale. The step tests put a StepCounter on an object in a fresh
 * engine, run frames of known length and read the count; the pause test only sets the scale and
 * reads it back.
 */
using Clamber.Platform.Core;

namespace Clamber.Platform.Tests.Core;

public class TimeTests
{
    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        public float SeenDelta { get; private set; }

        protected internal override void OnFixedStep()
        {
            Steps++;
            // Read inside the step, where the delta is the fixed 0.02 even when the frame is 0.05
            // long.
            SeenDelta = Time.DeltaTime;
        }
    }

    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(1f / 144f, 144, 50)]
    [InlineData(0.05f, 20, 50)]
    public void Fixed_steps_follow_scaled_time_at_any_frame_rate(float frame, int frames, int expectedSteps)
    {
        var engine = new Engine();
        StepCounter counter = engine.CreateObject("Counter").AddComponent<StepCounter>();

        Frames.Step(engine, frames, frame);

        // Each row adds up to one second, so 50 steps of 0.02; one fewer passes because summed
        // floats can fall just short of the last step.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps);
        Assert.Equal(0.02f, counter.SeenDelta);
    }

    [Fact]
    public void A_long_frame_runs_at_most_the_catch_up_cap_and_drops_the_rest()
    {
        var engine = new Engine();
        StepCounter counter = engine.CreateObject("Counter").AddComponent<StepCounter>();

        engine.RunFrame(5f);
        Assert.Equal(engine.Time.MaxFixedStepsPerFrame, counter.Steps);

        // The dropped time does not spill into the next frame.
        engine.RunFrame(0.02f);
        Assert.Equal(engine.Time.MaxFixedStepsPerFrame + 1, counter.Steps);
    }

    [Fact]
    public void Half_time_scale_halves_the_fixed_steps_and_the_scaled_frame_time()
    {
        var engine = new Engine();
        StepCounter counter = engine.CreateObject("Counter").AddComponent<StepCounter>();
        engine.Time.TimeScale = 0.5f;

        // Frames are 0.02 long when no length is given, so 100 of them at half scale make 100 x
        // 0.01 = 1 second of game time, or 50 steps.
        Frames.Step(engine, 100);

        Assert.Equal(50, counter.Steps);
        Assert.Equal(0.01f, engine.Time.DeltaTime, 6);
        Assert.Equal(0.02f, engine.Time.UnscaledDeltaTime);
        Assert.Equal(1.0, engine.Time.GameTime, 4);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_negative_or_undefined_time_scale_counts_as_a_pause(float scale)
    {
        var time = new Engine().Time;

        time.TimeScale = scale;

        Assert.Equal(0f, time.TimeScale);
    }
}
