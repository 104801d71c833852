using System.Drawing;
using System.Numerics;
using Clamber.Desktop.Hosting;
using Clamber.Desktop.Tests.Sim;
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Desktop.Tests.Hosting;

/// <summary>The replay banner over a level: it covers neither the level's title and hints nor any panel, at any window shape.</summary>
[Collection(SimCollection.Name)]
public sealed class BannerPlacementTests
{
    public enum Shown
    {
        Play,
        Pause,
        Failure,
        Completion,
    }

    [Theory]
    [InlineData(Shown.Play, 1280, 720, false)]
    [InlineData(Shown.Failure, 1280, 720, false)]
    [InlineData(Shown.Completion, 1280, 720, false)]
    // The pause panel's five buttons leave less room above it than two lines take.
    [InlineData(Shown.Pause, 1280, 720, true)]
    [InlineData(Shown.Pause, 1920, 1080, true)]
    [InlineData(Shown.Pause, 2560, 1080, true)]
    [InlineData(Shown.Pause, 1024, 768, false)]
    [InlineData(Shown.Completion, 1920, 1080, false)]
    [InlineData(Shown.Completion, 800, 600, false)]
    [InlineData(Shown.Failure, 640, 360, false)]
    public void The_replay_banner_covers_nothing_the_level_shows(Shown shown, int width, int height, bool compact)
    {
        Engine engine = GameBoot.Level(1);
        Frames.Run(engine, 0.5f);
        GameHandler flow = GameHandler.instance!;
        GameObject? panel = shown switch
        {
            Shown.Pause => Show(flow.LevelPaused, flow.PausePanel),
            Shown.Failure => Show(flow.Levelfailed, flow.FailedPanel),
            Shown.Completion => Show(flow.WinLevel, flow.CompletePanel),
            _ => null,
        };
        Frames.Step(engine);
        var ui = new UiScreen();
        ui.Build(engine, width, height);

        (bool small, float top) = BannerPlacement.Choose(ui, FullBanner(height), CompactBanner(height));

        Vector2 size = small ? CompactBanner(height) : FullBanner(height);
        var banner = new RectangleF((width - size.X) / 2f, top, size.X, size.Y);
        Assert.Equal(compact, small);
        Assert.True(top >= 0f && banner.Bottom <= height * 0.5f, $"banner at {banner}");
        foreach (UiNode node in ui.Nodes)
        {
            // The panel's box with all it holds, the level's title and its hints.
            bool kept = panel is not null ? node.Object.Transform.IsWithin(MenuWidgets.DialogBox(panel).Transform)
                : node.Object.Name is "LevelTitle" or "Hint Panel";
            Assert.False(kept && node.ScreenRect.IntersectsWith(banner), $"the banner {banner} covers {node.Object.Name} {node.ScreenRect}");
        }
    }

    private static GameObject? Show(Action operation, GameObject? panel)
    {
        operation();
        return panel;
    }

    /// <summary>The two-line banner's box as the game's font makes it: its text size is the window's (see <see cref="HostBanner.TextSize"/>).</summary>
    private static Vector2 FullBanner(int height)
    {
        float size = HostBanner.TextSize(height);
        return new Vector2(27f * size, 2f * 1.25f * size + 0.5f * size);
    }

    private static Vector2 CompactBanner(int height)
    {
        float size = HostBanner.TextSize(height);
        return new Vector2(18f * size, 1.25f * size + 0.5f * size);
    }
}
