using System.Collections;
using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Input;

namespace Clamber.Platform.Tests.Core;

public class FrameAllocationTests
{
    /// <summary>Does what a game component does every frame and step: reads input, moves, counts.</summary>
    private sealed class Busy : Component
    {
        public int Frames { get; private set; }

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                Frames++;
                yield return null;
            }
        }

        protected internal override void OnFixedStep() =>
            Transform.Position += new Vector3(Input.GetAxis(InputLayer.Horizontal), 0f, Input.GetAxis(InputLayer.Vertical)) * Time.DeltaTime;

        protected internal override void OnFrame() => Transform.Rotate(new Vector3(0f, Input.GetAxisRaw(InputLayer.Horizontal), 0f));

        protected internal override void OnLateFrame() => Debug.Draw(Transform.Position, Transform.Position + Transform.Forward, Numerics.Color.White);
    }

    [Fact]
    public void A_steady_frame_with_fixed_steps_routines_and_input_allocates_nothing()
    {
        var engine = new Engine();
        // The forward key and the jump button held down.
        var keys = new HeldInput();
        keys.SetAxis(InputLayer.Vertical, 1f, analog: false);
        keys.Hold(InputLayer.Jump);
        engine.Input.AddSource(keys);
        for (int i = 0; i < 20; i++)
        {
            GameObject parent = engine.CreateObject($"Parent{i}");
            Busy busy = engine.CreateObject($"Child{i}", parent).AddComponent<Busy>();
            busy.StartRoutine(busy.EveryFrame());
        }

        // Warm up: first calls fill caches and start the components.
        Frames.Step(engine, 10, 1f / 60f);

        Assert.Equal(0, Allocations.LeastPerRound(() =>
        {
            Frames.Step(engine, 200, 1f / 60f);
        }));
        // Once when started, then once per frame: the 10 of the warm-up and 200 in each round.
        Assert.Equal(1 + 10 + 200 * Allocations.DefaultRounds, engine.Find("Child0")!.GetComponent<Busy>()!.Frames);
    }
}
