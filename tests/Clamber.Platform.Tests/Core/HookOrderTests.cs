/*
 * Pins the order in which the engine calls a component's hooks, by comparing the journal written
 * by HookRecorder with exact lists. Each test builds its objects in a BuildScope, which holds the
 * created and enabled hooks back until it is disposed, and then drives the engine with RunFrame.
 * The journal is cleared between stages where a list should show only what the latest calls
 * caused. Changing the engine's phase order or the time it destroys objects will fail these lists.
 */
using Clamber.Platform.Core;

namespace Clamber.Platform.Tests.Core;

public class HookOrderTests
{
    /// <summary>
    /// In seconds. A first frame of this length runs exactly one fixed step, so "fixed" appears
    /// once in a list.
    /// </summary>
    private const float OneFixedStep = 0.02f;

    [Fact]
    public void A_component_sees_its_hooks_in_the_documented_order()
    {
        var engine = new Engine();
        var journal = new List<string>();

        // Built inside a scope: the builder's setting is in place before the created hook runs.
        using (engine.BuildScope())
        {
            GameObject obj = engine.CreateObject("Probe");
            // The value is set after AddComponent has returned, so "created(7)" and not
            // "created(0)" proves that the hook waited for the scope to end.
            obj.AddComponent(new HookRecorder { Journal = journal }).ConfiguredValue = 7;
            Assert.Empty(journal);
        }

        Assert.Equal(["created(7)", "enabled"], journal);

        // One frame of exactly one fixed step: start, the step, then the per-frame hooks.
        engine.RunFrame(OneFixedStep);
        Assert.Equal(["created(7)", "enabled", "start", "fixed", "frame", "late"], journal);

        // Destroy waits for the end of the frame: this frame's hooks still run first.
        journal.Clear();
        engine.Destroy(engine.Find("Probe")!);
        Assert.Empty(journal);
        engine.RunFrame(OneFixedStep);
        Assert.Equal(["fixed", "frame", "late", "disabled", "destroyed"], journal);
        Assert.Null(engine.Find("Probe"));
        Assert.Empty(engine.Objects);
    }

    [Fact]
    public void Components_run_each_phase_in_the_order_they_were_added()
    {
        var engine = new Engine();
        var journal = new List<string>();
        using (engine.BuildScope())
        {
            // B is made before A, so an engine that sorted by name would fail. The expected list
            // also shows that a phase runs for both components before the next one begins.
            engine.CreateObject("B").AddComponent(new HookRecorder { Journal = journal, Label = "b" });
            engine.CreateObject("A").AddComponent(new HookRecorder { Journal = journal, Label = "a" });
        }

        journal.Clear();
        engine.RunFrame(OneFixedStep);

        Assert.Equal(["b:start", "a:start", "b:fixed", "a:fixed", "b:frame", "a:frame", "b:late", "a:late"], journal);
    }

    [Fact]
    public void A_disabled_component_is_created_but_gets_no_frame_hooks_until_enabled()
    {
        var engine = new Engine();
        var journal = new List<string>();
        HookRecorder recorder;
        using (engine.BuildScope())
        {
            recorder = engine.CreateObject("Off").AddComponent(new HookRecorder { Journal = journal });
            // Switched off before the scope ends, so the created hook still runs but the enabled
            // hook does not.
            recorder.Enabled = false;
        }

        engine.RunFrame(OneFixedStep);
        Assert.Equal(["created(0)"], journal);

        // Switched on mid-game: enabled at once, started before its first step.
        recorder.Enabled = true;
        engine.RunFrame(OneFixedStep);
        Assert.Equal(["created(0)", "enabled", "start", "fixed", "frame", "late"], journal);

        // Deactivating the object switches the component off; reactivating does not create it again.
        journal.Clear();
        // Both calls reach the hooks at once, with no frame between them.
        recorder.GameObject.SetActive(false);
        recorder.GameObject.SetActive(true);
        Assert.Equal(["disabled", "enabled"], journal);
    }

    [Fact]
    public void An_object_built_inactive_is_created_only_when_first_activated()
    {
        var engine = new Engine();
        var journal = new List<string>();
        GameObject parent;
        using (engine.BuildScope())
        {
            parent = engine.CreateObject("Root");
            // Switched off before the child is added, so the child is never active while the scope
            // is open, and neither the scope's end nor a frame creates it.
            parent.SetActive(false);
            engine.CreateObject("Child", parent).AddComponent(new HookRecorder { Journal = journal });
        }

        engine.RunFrame(OneFixedStep);
        Assert.Empty(journal);

        // The hooks run within SetActive itself; no frame follows before the check.
        parent.SetActive(true);
        Assert.Equal(["created(0)", "enabled"], journal);
    }

    [Fact]
    public void Destroying_a_parent_takes_its_children_with_it_at_the_end_of_the_frame()
    {
        var engine = new Engine();
        var journal = new List<string>();
        GameObject parent;
        using (engine.BuildScope())
        {
            parent = engine.CreateObject("Parent");
            parent.AddComponent(new HookRecorder { Journal = journal, Label = "parent" });
            engine.CreateObject("Child", parent).AddComponent(new HookRecorder { Journal = journal, Label = "child" });
        }

        // A frame of zero length runs no fixed step, which is why "fixed" is missing from the list
        // below. This first frame also gets the start hooks out of the way before the journal is
        // cleared.
        engine.RunFrame(0f);
        journal.Clear();
        engine.Destroy(parent);
        // Destroying the parent leaves the child to be found until the frame ends.
        Assert.NotNull(engine.Find("Child"));

        engine.RunFrame(0f);

        // Children go first, so a parent's destroy hook finds them already gone.
        Assert.Equal(
            ["parent:frame", "child:frame", "parent:late", "child:late",
             "child:disabled", "child:destroyed", "parent:disabled", "parent:destroyed"],
            journal);
        Assert.Empty(engine.Objects);
    }
}
