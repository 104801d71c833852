/*
 * These tests pin down which components run when others are switched on or off, and which ones
 * engine lookups return. Switcher components write their label to a shared journal in each fixed
 * step and then apply queued switches, so the journal's order shows who ran and when. Reviver
 * covers a component switched on again during destruction. The last two tests check that
 * FindComponent and MainCamera follow creation order, skip what is not live and react at once to
 * switches.
 */
using Clamber.Platform.Core;
using Clamber.Platform.Rendering;

namespace Clamber.Platform.Tests.Core;

/// <summary>
/// A phase visits, in order, every component that is live when its turn comes, and each at most
/// once, however the components before it switch others (or themselves) on and off.
/// </summary>
public class PhaseSwitchingTests
{
    /// <summary>
    /// Running a frame of this length gives one fixed step, so each live Switcher adds one label
    /// per RunFrame call.
    /// </summary>
    private const float OneFixedStep = 0.02f;

    /// <summary>In its fixed step, switches the named components on or off, in the order given.</summary>
    private sealed class Switcher : Component
    {
        public List<string> Journal { get; set; } = [];

        public string Label { get; set; } = "";

        /// <summary>
        /// Switches are applied in list order and only once, since the list is emptied after the
        /// step. A switcher that turns itself off midway still applies the rest.
        /// </summary>
        public List<(Component Target, bool On)> Switches { get; } = [];

        protected internal override void OnFixedStep()
        {
            Journal.Add(Label);
            foreach ((Component target, bool on) in Switches)
            {
                target.Enabled = on;
            }

            Switches.Clear();
        }
    }

    /// <summary>
    /// In "-b -c +b", b has already run when it goes off and on again, so it must not run twice,
    /// while c is off when its turn comes and is skipped: "a b d". In "-c +c", c is live again
    /// before its turn and keeps its place.
    /// </summary>
    public static TheoryData<string, string> Scenarios => new()
    {
        // Switches b makes in its own step ("-c" off, "+c" on) → who ran, in order.
        { "-c", "a b d" },
        { "-d -c", "a b" },
        { "-c +c", "a b c d" },
        { "-a +a", "a b c d" },
        { "-b +b", "a b c d" },
        { "-b", "a b c d" },
        { "-a -b +b", "a b c d" },
        { "-b -c +b", "a b d" },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Switching_components_during_a_phase_neither_skips_nor_repeats_anyone(string switches, string expected)
    {
        var engine = new Engine();
        var journal = new List<string>();
        var all = new Dictionary<string, Switcher>();
        using (engine.BuildScope())
        {
            foreach (string label in new[] { "a", "b", "c", "d" })
            {
                all[label] = engine.CreateObject(label).AddComponent(new Switcher { Journal = journal, Label = label });
            }
        }

        // This first frame runs with no switches queued, and its labels are cleared, so the
        // journal holds only the step in which b makes its changes.
        engine.RunFrame(OneFixedStep);
        journal.Clear();
        foreach (string change in switches.Split(' '))
        {
            // The first character gives the direction and the rest names the target: "-c" queues c
            // to go off. All changes are queued on b, so a has already run by then and c and d
            // have not.
            all["b"].Switches.Add((all[change[1..]], change[0] == '+'));
        }

        engine.RunFrame(OneFixedStep);

        Assert.Equal(expected, string.Join(' ', journal));
    }

    [Fact]
    public void A_component_switched_back_on_runs_again_from_the_next_phase()
    {
        var engine = new Engine();
        var journal = new List<string>();
        Switcher a;
        Switcher b;
        using (engine.BuildScope())
        {
            a = engine.CreateObject("a").AddComponent(new Switcher { Journal = journal, Label = "a" });
            b = engine.CreateObject("b").AddComponent(new Switcher { Journal = journal, Label = "b" });
        }

        engine.RunFrame(OneFixedStep);
        b.Enabled = false;
        engine.RunFrame(OneFixedStep);
        // The switch is queued here but takes effect inside a's next step. As b comes after a, it
        // still gets its turn in that same step.
        a.Switches.Add((b, true));
        engine.RunFrame(OneFixedStep);
        engine.RunFrame(OneFixedStep);

        // By frame the journal reads "a b", then "a" while b is off, then "a b" as a revives it,
        // then "a b".
        Assert.Equal("a b a a b a b", string.Join(' ', journal));
    }

    /// <summary>When switched off, switches its (switched-off) partner on: the partner goes live again while its object is destroyed.</summary>
    private sealed class Reviver : Component
    {
        public Component? Partner { get; set; }

        /// <summary>
        /// Destroying the object disables this component, which turns the partner on in the middle
        /// of the teardown.
        /// </summary>
        protected internal override void OnDisabled()
        {
            if (Partner is not null)
            {
                Partner.Enabled = true;
            }
        }
    }

    [Fact]
    public void A_component_switched_back_on_while_its_object_is_destroyed_never_runs_again()
    {
        var engine = new Engine();
        var journal = new List<string>();
        GameObject obj;
        Switcher doomed;
        using (engine.BuildScope())
        {
            obj = engine.CreateObject("doomed");
            doomed = obj.AddComponent(new Switcher { Journal = journal, Label = "doomed" });
            obj.AddComponent(new Reviver { Partner = doomed });
        }

        engine.RunFrame(OneFixedStep);
        // The partner has to be off beforehand, otherwise the Reviver's write would change nothing
        // and the revival would not be exercised.
        doomed.Enabled = false;
        engine.Destroy(obj);
        engine.RunFrame(OneFixedStep);
        // Anything journaled in the frame that carries out the destroy is discarded; only later
        // frames must stay silent.
        journal.Clear();
        engine.RunFrame(OneFixedStep);
        engine.RunFrame(OneFixedStep);

        Assert.Empty(journal);
    }

    private sealed class Marker : Component
    {
    }

    private sealed class OtherMarker : Component, IMarked
    {
    }

    private interface IMarked
    {
    }

    [Fact]
    public void Find_component_answers_with_the_earliest_made_active_object_that_has_one()
    {
        var engine = new Engine();
        GameObject early = engine.CreateObject("early");
        GameObject late = engine.CreateObject("late");
        GameObject off = engine.CreateObject("off");
        off.SetActive(false);
        // This marker is the first one added, but its object is inactive, so the search must pass
        // over it.
        off.AddComponent<Marker>();
        Marker onLate = late.AddComponent<Marker>();
        Assert.Same(onLate, engine.FindComponent<Marker>());

        // Added after, but on an object made before: the walk over objects in creation order finds it first.
        Marker onEarly = early.AddComponent<Marker>();
        Assert.Same(onEarly, engine.FindComponent<Marker>());

        early.SetActive(false);
        Assert.Same(onLate, engine.FindComponent<Marker>());

        Assert.Null(engine.FindComponent<OtherMarker>());
        OtherMarker other = late.AddComponent<OtherMarker>();
        // The search also matches interfaces and base types: IMarked finds OtherMarker, and
        // Component finds the first component on the first active object.
        Assert.Same(other, engine.FindComponent<IMarked>());
        Assert.Same(onLate, engine.FindComponent<Component>());

        engine.Destroy(late);
        // A frame of zero length is enough to carry out the pending destroy. The markers left are
        // on inactive objects, so nothing is found.
        engine.RunFrame(0f);
        Assert.Null(engine.FindComponent<Marker>());
        Assert.Null(engine.FindComponent<IMarked>());
    }

    [Fact]
    public void The_main_camera_is_the_first_live_one_marked_main_else_the_first_live_one()
    {
        var engine = new Engine();
        Assert.Null(engine.MainCamera);
        Camera side = engine.CreateObject("side").AddComponent(new Camera { IsMain = false });
        Assert.Same(side, engine.MainCamera);

        // A Camera counts as main unless told otherwise. It wins over the side camera although
        // that one was made earlier.
        Camera main = engine.CreateObject("main").AddComponent(new Camera());
        Camera secondMain = engine.CreateObject("second").AddComponent(new Camera());
        Assert.Same(main, engine.MainCamera);

        main.Enabled = false;
        Assert.Same(secondMain, engine.MainCamera);
        // Switching off the object works like disabling the camera itself; with both main cameras
        // out, the search falls back to the side camera.
        secondMain.GameObject.SetActive(false);
        Assert.Same(side, engine.MainCamera);
        side.Enabled = false;
        Assert.Null(engine.MainCamera);
    }
}
