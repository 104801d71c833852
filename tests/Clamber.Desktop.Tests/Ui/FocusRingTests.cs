/*
 * Lays out the main menu with UiScreen and measures the focus ring against the button rectangles.
 * Shown picks the active buttons from the built nodes, and Outer turns the ring's base rectangle
 * into its outer edge. One test tries the ring on each settings button in turn, the other checks
 * its exact distance on a button with free space around it. The screen must be built before its
 * nodes are read.
 */
using System.Drawing;
using Clamber.Desktop.Ui;
using Clamber.Game.Scenes;
using Clamber.Game.Settings;
using Clamber.Platform.Core;
using Clamber.Platform.UI;
using Clamber.TestKit;

namespace Clamber.Desktop.Tests.Ui;

/// <summary>
/// The focus ring on the laid-out menus: it covers no other button, and it keeps its place a ring
/// width off the edge wherever there is room for that.
/// </summary>
public sealed class FocusRingTests
{
    /// <summary>
    /// Page index, then screen width and height. Page 3 is repeated at a larger size and at a 4:3
    /// one.
    /// </summary>
    public static TheoryData<int, float, float> SettingsPages => new()
    {
        { 0, 1280f, 720f },
        { 3, 1280f, 720f },
        { 3, 1920f, 1080f },
        { 3, 1024f, 768f },
    };

    [Theory]
    [MemberData(nameof(SettingsPages))]
    public void On_the_settings_pages_the_ring_around_any_button_covers_no_other(int page, float width, float height)
    {
        Engine engine = GameBoot.Load(GameScenes.MainMenu);
        Frames.Step(engine);
        SettingsScreen settings = engine.Objects.Select(o => o.GetComponent<SettingsScreen>()).OfType<SettingsScreen>().Single();
        settings.Open();
        settings.ShowPage(page);
        var screen = new UiScreen();
        screen.Build(engine, width, height);
        List<UiNode> buttons = Shown(screen, settings.panel!.Transform);
        // Proves that the wanted page is showing. It also stops the loops below from passing on an
        // empty list.
        Assert.Contains(buttons, b => b.Object.Name == (page == 3 ? "Keys1" : "SettingsTab1"));

        foreach (UiNode focused in buttons)
        {
            RectangleF ring = Outer(focused, screen);
            foreach (UiNode other in buttons)
            {
                // Buttons that already overlap the focused one are left out, since a ring around
                // it could not avoid them.
                if (other.Object != focused.Object && !other.ScreenRect.IntersectsWith(focused.ScreenRect))
                {
                    Assert.False(ring.IntersectsWith(other.ScreenRect), $"the ring around {focused.Object.Name} covers {other.Object.Name}");
                }
            }
        }
    }

    [Fact]
    public void With_room_around_it_the_ring_keeps_a_ring_width_off_the_edge()
    {
        Engine engine = GameBoot.Load(GameScenes.MainMenu);
        Frames.Step(engine);
        var screen = new UiScreen();
        screen.Build(engine, 1280f, 720f);
        UiNode play = Shown(screen, null).Single(n => n.Object.Name == "PlayButton");

        RectangleF ring = Outer(play, screen);

        // The ring's inner edge lies one width off the button and its stroke adds another. With a
        // width of 3, a button whose left edge is at 100 has its ring's outer left edge at 94.
        float reach = 2f * FocusRing.Width(play);
        Assert.Equal(play.ScreenRect.Left - reach, ring.Left, 3);
        Assert.Equal(play.ScreenRect.Bottom + reach, ring.Bottom, 3);
    }

    /// <summary>The outer edge of the ring drawn around <paramref name="focused"/>.</summary>
    private static RectangleF Outer(UiNode focused, UiScreen screen)
    {
        RectangleF inner = FocusRing.Base(focused, screen.Nodes);
        // Inflate moves each side out by the given amount, so a width of 3 makes the rectangle 6
        // wider and 6 higher. RectangleF is a struct, so only this local copy changes.
        inner.Inflate(FocusRing.Width(focused), FocusRing.Width(focused));
        return inner;
    }

    /// <summary>
    /// A null parent means the whole screen. Nodes without a Button drop out too, because null does
    /// not match the property pattern.
    /// </summary>
    private static List<UiNode> Shown(UiScreen screen, Transform? within) =>
        screen.Nodes.Where(n => n.Object.GetComponent<Button>() is { IsActiveAndEnabled: true }
            && (within is null || n.Object.Transform.IsWithin(within))).ToList();
}
