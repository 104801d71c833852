using Clamber.Platform.Core;
using Clamber.Platform.Input;

namespace Clamber.Platform.Tests.Input;

public class StepPressTests
{
    /// <summary>Writes down the fixed steps in which it saw Jump go down.</summary>
    private sealed class StepReader : Component
    {
        public List<long> PressSteps { get; } = [];

        protected internal override void OnFixedStep()
        {
            if (Input.GetButtonDownThisStep(InputLayer.Jump))
            {
                PressSteps.Add(Time.FixedStepCount);
            }
        }
    }

    // Fixed steps of 0.02 s: a 0.01 s frame runs none (its press waits), a 0.04 s frame runs two
    // (only the first sees the press), a 0.02 s frame one.
    [Theory]
    [InlineData(0.01f, 0)]
    [InlineData(0.04f, 2)]
    [InlineData(0.02f, 1)]
    public void Each_press_reaches_exactly_one_fixed_step(float pressFrameSeconds, int stepsInPressFrame)
    {
        var engine = new Engine();
        var source = new HeldInput();
        engine.Input.AddSource(source);
        StepReader reader = engine.CreateObject("reader").AddComponent(new StepReader());
        engine.RunFrame(0.02f);
        long before = engine.Time.FixedStepCount;

        source.Tap(InputLayer.Jump);
        engine.RunFrame(pressFrameSeconds);
        Assert.Equal(stepsInPressFrame, engine.Time.FixedStepCount - before);
        Frames.Step(engine, 5);

        // Seen once, in the first step that ran after the press.
        Assert.Equal([before], reader.PressSteps);
    }

    [Fact]
    public void A_later_press_waiting_through_a_frame_without_a_step_reaches_its_own_step()
    {
        var engine = new Engine();
        var source = new HeldInput();
        engine.Input.AddSource(source);
        StepReader reader = engine.CreateObject("reader").AddComponent(new StepReader());
        engine.RunFrame(0.02f);

        // Two presses, each in a 0.01 s frame that runs no step; the next 0.01 s frame runs one.
        for (int press = 0; press < 2; press++)
        {
            source.Tap(InputLayer.Jump);
            engine.RunFrame(0.01f);
            engine.RunFrame(0.01f);
        }

        Assert.Equal(2, reader.PressSteps.Count);
        Assert.Equal(1, reader.PressSteps[1] - reader.PressSteps[0]);
    }

    [Fact]
    public void A_reset_forgets_a_press_no_step_has_taken_yet()
    {
        var engine = new Engine();
        var source = new HeldInput();
        engine.Input.AddSource(source);
        StepReader reader = engine.CreateObject("reader").AddComponent(new StepReader());
        engine.RunFrame(0.02f);

        source.Tap(InputLayer.Jump);
        engine.RunFrame(0.01f);
        engine.Input.Reset();
        engine.RunFrame(0.02f);
        Assert.Empty(reader.PressSteps);
    }
}
