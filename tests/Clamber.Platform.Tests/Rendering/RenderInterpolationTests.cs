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

    [Fact]
    public void Spans_start_at_the_latest_step_for_children_of_moved_parents_and_for_objects_nobody_wrote()
    {
        // A parent with a child 1 m to its side, and an object made after the first step and never written.
        var engine = new Engine();
        GameObject parent = engine.CreateObject("Parent");
        GameObject child = engine.CreateObject("Child", parent);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        engine.RunFrame(0.02f);
        GameObject late = engine.CreateObject("Late");
        engine.RunFrame(0.02f);

        // Moved between steps, the parent carries the child away, and the later object is put somewhere.
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        late.Transform.Position = new Vector3(0f, 3f, 0f);

        // Both spans still start where the latest step began.
        Assert.Equal(new Vector3(1f, 0f, 0f), child.Transform.PreviousPosition);
        Assert.Equal(new Vector3(6f, 0f, 0f), child.Transform.Position);
        Assert.Equal(Vector3.Zero, late.Transform.PreviousPosition);

        // The next step starts the spans at the new places, and a step in which nothing moves keeps them there.
        engine.RunFrame(0.02f);
        engine.RunFrame(0.02f);
        Assert.Equal(new Vector3(6f, 0f, 0f), child.Transform.PreviousPosition);
        Assert.Equal(new Vector3(0f, 3f, 0f), late.Transform.PreviousPosition);
    }

    private sealed class StepWalker : Component
    {
        protected internal override void OnFixedStep() => Transform.Position += Vector3.UnitX;
    }
}
