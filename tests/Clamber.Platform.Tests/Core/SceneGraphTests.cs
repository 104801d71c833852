/*
 * These tests cover looking up objects by tag, looking up components by type or name, and the rule
 * that keeps the hierarchy free of cycles. Each builds a small scene in a fresh engine and queries
 * it without running a frame, so changes to activity and parents must show at once.
 */
using Clamber.Platform.Core;

namespace Clamber.Platform.Tests.Core;

public class SceneGraphTests
{
    private sealed class Marker : Component
    {
    }

    [Fact]
    public void FindWithTag_returns_the_first_active_object_in_creation_order()
    {
        var engine = new Engine();
        GameObject hidden = engine.CreateObject("Hidden");
        hidden.Tag = "Win";
        // The oldest tagged object is inactive, so a search that ignored activity would return it
        // instead of First.
        hidden.SetActive(false);
        GameObject first = engine.CreateObject("First");
        first.Tag = "Win";
        engine.CreateObject("Second").Tag = "Win";
        GameObject inactiveParent = engine.CreateObject("Parent");
        inactiveParent.SetActive(false);

        Assert.Same(first, engine.FindWithTag("Win"));
        Assert.Null(engine.FindWithTag("Hurdle"));

        // An object under an inactive parent is not active in the hierarchy.
        first.Transform.SetParent(inactiveParent.Transform);
        Assert.Equal("Second", engine.FindWithTag("Win")!.Name);
    }

    [Fact]
    public void Components_are_found_by_type_and_by_type_name()
    {
        var engine = new Engine();
        GameObject obj = engine.CreateObject("Holder");
        Marker marker = obj.AddComponent<Marker>();

        Assert.Same(marker, obj.GetComponent<Marker>());
        // The string is matched against the short type name, without the enclosing class or
        // namespace.
        Assert.Same(marker, obj.GetComponent("Marker"));
        Assert.Null(obj.GetComponent("PlayerController"));
    }

    [Fact]
    public void A_child_cannot_become_the_parent_of_its_own_ancestor()
    {
        var engine = new Engine();
        GameObject root = engine.CreateObject("Root");
        GameObject child = engine.CreateObject("Child", root);

        // Accepting this would make root its own ancestor, and a walk up the parents would never
        // end.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(child.Transform));
    }
}
