using System.Numerics;
using Clamber.Platform.Core;

namespace Clamber.Platform.Tests.Rendering;

public sealed class RenderInterpolationTests
{
    [Fact]
    public void An_object_placed_before_any_fixed_step_starts_its_span_where_it_is()
    {
        // An object is created and placed away from the origin, and no fixed step has run yet.
        var engine = new Engine();
        GameObject crate = engine.CreateObject("Crate");
        crate.Transform.Position = new Vector3(10f, 2f, -3f);
        engine.RunFrame(0.01f);

        // Its span starts at its own place, not at the origin it never visited.
        Assert.Equal(0, engine.Time.FixedStepCount);
        Assert.Equal(crate.Transform.Position, crate.Transform.PreviousPosition);
        Assert.Equal(crate.Transform.Rotation, crate.Transform.PreviousRotation);
    }

    [Fact]
    public void The_span_covers_the_last_fixed_step_and_a_teleport_drops_it()
    {
        // A mover walks 1 m per fixed step.
        var engine = new Engine();
        GameObject mover = engine.CreateObject("Mover");
        mover.AddComponent<StepWalker>();
        engine.RunFrame(0.02f);

        // After one step the span runs from where the step began to where it ended.
        Assert.Equal(new Vector3(0f, 0f, 0f), mover.Transform.PreviousPosition);
        Assert.Equal(new Vector3(1f, 0f, 0f), mover.Transform.Position);

        // A teleport makes the span empty: drawn at the new place at once.
        mover.Transform.Position = new Vector3(50f, 0f, 0f);
        mover.Transform.Teleported();
        Assert.Equal(mover.Transform.Position, mover.Transform.PreviousPosition);
    }

    private sealed class StepWalker : Component
    {
        protected internal override void OnFixedStep() => Transform.Position += Vector3.UnitX;
    }
}
