using System.Drawing;
using Clamber.Desktop.Hosting;
using Clamber.Desktop.Replay;
using Clamber.Desktop.Tests.Smoke;
using Clamber.Desktop.Ui;
using Clamber.Game.Content;
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Platform.Core;
using Clamber.Platform.Input.Scripts;
using Clamber.Platform.UI;
using Raylib_cs;

namespace Clamber.Desktop.Tests.Hosting;

/// <summary>
/// The replay banner over a level: it covers neither the level's title and hints nor any panel,
/// at any window shape. The banner is the replay's own, its lines measured in the game's font, so
/// a longer line or another font shows here. The font needs a window; the flow's singletons are static.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class BannerPlacementTests
{
    public enum Shown
    {
        Play,
        Pause,
        Failure,
        Completion,
    }

    /// <summary>The widest title a route's banner gets: that of the shipped level with the longest name.</summary>
    private static readonly string RouteTitle = "route of " + Enumerable.Range(1, LevelSet.Shipped.Count)
        .Select(n => LevelSet.Shipped.Level(n)!.Name).MaxBy(name => name.Length);

    [WindowTheory]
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
        using var window = new FontWindow();
        var replay = new ReplayPlayback(engine, () => window.Font.Font, ui);
        replay.Start(new InputScript(null, null, []), RouteTitle);

        (string[] lines, float top) = replay.Banner(height);

        Raylib_cs.Rectangle box = HostBanner.Box(window.Font.Font, width, height, top, lines);
        var banner = new RectangleF(box.X, box.Y, box.Width, box.Height);
        Assert.Equal(compact, lines.Length == 1);
        Assert.True(banner.Left >= 0f && banner.Right <= width, $"banner at {banner} is wider than the window");
        Assert.True(top >= 0f && banner.Bottom <= height * 0.5f, $"banner at {banner}");
        foreach (UiNode node in ui.Nodes)
        {
            // The panel's box with all it holds, the level's title and its hints.
            bool kept = panel is not null ? node.Object.Transform.IsWithin(MenuWidgets.DialogBox(panel).Transform)
                : node.Object.Name is "LevelTitle" or "Hint Panel";
            Assert.False(kept && node.ScreenRect.IntersectsWith(banner), $"the banner {banner} covers {node.Object.Name} {node.ScreenRect}");
        }

        replay.Stop();
    }

    /// <summary>
    /// Level 1's route starts toward a hint's sign that rises through the top of the view as the
    /// player nears it: the banner keeps clear of the sign all the while it shows, and of the
    /// title and the hint's text.
    /// </summary>
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void The_replay_banner_keeps_clear_of_a_hints_sign_in_the_world(int width, int height)
    {
        Engine engine = GameBoot.Level(1);
        Frames.Step(engine);
        var ui = new UiScreen();
        using var window = new FontWindow();
        var replay = new ReplayPlayback(engine, () => window.Font.Font, ui);
        replay.Start(InputScriptReader.ReadFile(LevelSet.Shipped.RouteFile(1)!), RouteTitle);
        var signs = new HintSigns(engine);
        int upperHalf = 0;

        for (float seconds = 0f; seconds < Hand.ShownSeconds; seconds += Frames.FrameSeconds)
        {
            replay.RunFrames(Frames.FrameSeconds);
            ui.Build(engine, width, height);
            (string[] lines, float top) = replay.Banner(height);
            Raylib_cs.Rectangle box = HostBanner.Box(window.Font.Font, width, height, top, lines);
            var banner = new RectangleF(box.X, box.Y, box.Width, box.Height);

            foreach (RectangleF sign in signs.OnScreen(width, height))
            {
                upperHalf += sign.Bottom < height * 0.5f ? 1 : 0;
                Assert.False(sign.IntersectsWith(banner), $"at {seconds:0.00} s the banner {banner} covers the hint's sign {sign}");
            }

            foreach (UiNode node in ui.Nodes)
            {
                Assert.False(node.Object.Name is "LevelTitle" or "Hint Panel" && node.ScreenRect.IntersectsWith(banner),
                    $"at {seconds:0.00} s the banner {banner} covers {node.Object.Name} {node.ScreenRect}");
            }
        }

        // The sign did show up there, where the banner goes.
        Assert.True(upperHalf > 20, $"the sign showed in the upper half in {upperHalf} frames");
        replay.Stop();
    }

    private static GameObject? Show(Action operation, GameObject? panel)
    {
        operation();
        return panel;
    }

    /// <summary>A small window, for the game's font: raylib loads a font's glyphs into a texture.</summary>
    private sealed class FontWindow : IDisposable
    {
        public FontWindow()
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(320, 180, "banner");
            Font = new GameFont();
        }

        public GameFont Font { get; }

        public void Dispose()
        {
            Font.Dispose();
            Raylib.CloseWindow();
        }
    }
}
