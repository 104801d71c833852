using System.Drawing;
using System.Numerics;
using Clamber.Platform.UI;

namespace Clamber.Platform.Tests.UI;

public sealed class UiLayoutTests
{
    [Theory]
    // A 100×50 element 100 units in from the top-right corner, at several window sizes.
    [InlineData(1280f, 720f, 1080f, 25f, 100f, 50f)]
    [InlineData(640f, 360f, 540f, 12.5f, 50f, 25f)]
    // A wider window keeps the height's scale and the element stays by the right edge.
    [InlineData(2560f, 720f, 2360f, 25f, 100f, 50f)]
    // A narrower one is limited by its width: everything shrinks to fit across.
    [InlineData(640f, 720f, 540f, 12.5f, 50f, 25f)]
    public void An_anchored_element_keeps_its_corner_at_any_window_size(float w, float h, float x, float y, float width, float height)
    {
        var ui = new UiFixture { Width = w, Height = h };
        ui.Element("Badge", new Vector2(1f, 0f), new Vector2(-150f, 50f), new Vector2(100f, 50f));

        ui.Pointers();

        Assert.True(ui.Screen.TryFind(ui.Engine.Find("Badge")!, out UiNode node));
        Assert.Equal(new RectangleF(x, y, width, height), node.ScreenRect);
    }

    [Fact]
    public void A_stretched_child_fills_its_parent_inside_the_inset()
    {
        var ui = new UiFixture();
        var panel = ui.Element("Panel", Vector2.Zero, new Vector2(200f, 100f), new Vector2(200f, 100f));
        var fill = ui.Engine.CreateObject("Fill", panel);
        UiRect.Stretch(fill, inset: 10f);

        ui.Pointers();

        Assert.True(ui.Screen.TryFind(fill, out UiNode node));
        Assert.Equal(new RectangleF(110f, 60f, 180f, 80f), node.ScreenRect);
    }

    [Fact]
    public void Hidden_elements_and_their_children_are_not_laid_out_and_order_follows_sort_order()
    {
        // A hidden panel with a child, and a second canvas that sorts below the first.
        var ui = new UiFixture();
        var panel = ui.Element("Panel", Vector2.Zero, new Vector2(100f, 100f), new Vector2(50f, 50f));
        ui.Element("Child", Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f), panel);
        panel.SetActive(false);
        var back = ui.Engine.CreateObject("Back Canvas");
        back.AddComponent(new Canvas { SortOrder = -1 });

        ui.Pointers();

        // The back canvas draws first, the hidden panel not at all.
        Assert.Equal("Back Canvas", ui.Screen.Nodes[0].Object.Name);
        Assert.DoesNotContain(ui.Screen.Nodes, n => n.Object.Name is "Panel" or "Child");
    }
}
