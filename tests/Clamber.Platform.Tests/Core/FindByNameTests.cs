/*
 * Compares Engine.Find and Engine.FindActive with a plain search through engine.Objects.
 * WalkForActive and WalkForAny give the reference answers: the first object of the name that is
 * active, or that is not waiting to be destroyed. Three tests fix single cases by hand. The seeded
 * theory lets Act change the engine at random and compares both look-ups after each change.
 */
using Clamber.Platform.Core;

namespace Clamber.Platform.Tests.Core;

/// <summary>
/// Look-ups by name answer from the engine's groups of objects by name; they must answer as a walk
/// over every object in creation order would, whatever was made, renamed, woken or destroyed.
/// </summary>
public class FindByNameTests
{
    private static readonly string[] Names = ["Player", "Coin", "Hub 12", "Spinner"];

    /// <summary>
    /// Relies on engine.Objects being in creation order, so the first match is the earliest object.
    /// With no match both sides are null, which Assert.Same accepts.
    /// </summary>
    private static GameObject? WalkForActive(Engine engine, string name) =>
        engine.Objects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);

    /// <summary>
    /// Switched-off objects count here. Those marked by Destroy do not, although they stay in
    /// engine.Objects until the frame ends.
    /// </summary>
    private static GameObject? WalkForAny(Engine engine, string name) =>
        engine.Objects.FirstOrDefault(o => o.Name == name && !o.IsDestroyPending);

    [Fact]
    public void An_earlier_object_of_the_name_that_wakes_is_found_before_a_later_one()
    {
        var engine = new Engine();
        GameObject first = engine.CreateObject("Player");
        first.SetActive(false);
        GameObject second = engine.CreateObject("Player");

        Assert.Same(second, engine.FindActive("Player"));
        Assert.Same(first, engine.Find("Player"));

        first.SetActive(true);
        Assert.Same(first, engine.FindActive("Player"));
    }

    [Fact]
    public void A_renamed_object_takes_its_place_by_creation_order_under_its_new_name()
    {
        var engine = new Engine();
        GameObject early = engine.CreateObject("Spare");
        GameObject late = engine.CreateObject("Player");

        // The object made first must win, although it took the name last.
        early.Name = "Player";

        Assert.Same(early, engine.FindActive("Player"));
        Assert.Null(engine.Find("Spare"));
        early.Name = "Spare";
        Assert.Same(late, engine.FindActive("Player"));
        Assert.Same(early, engine.Find("Spare"));
    }

    [Fact]
    public void An_object_under_a_switched_off_parent_is_not_active()
    {
        var engine = new Engine();
        GameObject root = engine.CreateObject("Level");
        GameObject inside = engine.CreateObject("Player", root);
        GameObject outside = engine.CreateObject("Player");

        // The child is switched off only through its parent, so a look-up that went by the
        // object's own switch would wrongly find it.
        root.SetActive(false);

        Assert.Same(outside, engine.FindActive("Player"));
        Assert.Same(inside, engine.Find("Player"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Look_ups_answer_as_a_walk_over_every_object_does(int seed)
    {
        // A fixed seed repeats the same changes, so a failure can be run again.
        var random = new Random(seed);
        var engine = new Engine();
        for (int op = 0; op < 600; op++)
        {
            Act(engine, random);
            foreach (string name in Names)
            {
                // Compared after every change, so a mismatch shows at the change that caused it.
                Assert.Same(WalkForActive(engine, name), engine.FindActive(name));
                Assert.Same(WalkForAny(engine, name), engine.Find(name));
            }
        }
    }

    /// <summary>
    /// Makes one random change. Two of the six cases create an object; the others need an existing
    /// one, so on an empty engine they match nothing and the call changes nothing.
    /// </summary>
    private static void Act(Engine engine, Random random)
    {
        IReadOnlyList<GameObject> objects = engine.Objects;
        GameObject? some = objects.Count > 0 ? objects[random.Next(objects.Count)] : null;
        switch (random.Next(6))
        {
            case 0:
            case 1:
                // About one new object in three goes under an existing one, so that switching off
                // or destroying a parent reaches children too.
                GameObject? parent = some is not null && random.Next(3) == 0 ? some : null;
                engine.CreateObject(Names[random.Next(Names.Length)], parent);
                break;
            case 2 when some is not null:
                some.Name = Names[random.Next(Names.Length)];
                break;
            case 3 when some is not null:
                some.SetActive(!some.ActiveSelf);
                break;
            case 4 when some is not null:
                engine.Destroy(some);
                // Asked between the destroy and the end of the frame, then after it.
                Assert.Same(WalkForAny(engine, some.Name), engine.Find(some.Name));
                // Ends the frame, which is when the destroyed object really goes.
                engine.RunFrame(0.02f);
                break;
            case 5 when some is not null:
                // Copying an object that has children adds several objects in one change.
                engine.Instantiate(some, System.Numerics.Vector3.Zero);
                break;
        }
    }
}
