/*
 * Moves the real X input focus off a running level's window and back, and checks that the level
 * pauses on the loss and does not resume by itself on the return. X11Focus changes the focus from
 * outside, while RunUntil keeps running frames until the engine has noticed. An X display is
 * required.
 */
using Clamber.Desktop.Hosting;
using Clamber.Desktop.Tests.Smoke;
using Clamber.Desktop.Window;
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;

namespace Clamber.Desktop.Tests.Settings;

[Collection(InProcessWindowCollection.Name)]
public sealed class FocusLossWindowTests
{
    private const float FrameSeconds = 1f / 60f;

    [WindowFact]
    public void A_level_pauses_when_the_window_loses_the_focus_and_stays_paused_when_it_returns()
    {
        Engine engine = GameSetup.CreateEngine();
        engine.Preferences.SetInt(ProgressKeys.LevelSelected, 1);
        using GameHost host = GameHost.Open(engine, new WindowOptions { Width = 640, Height = 360, FrameCap = 0, VSync = false, Resizable = false, Audio = false });
        using var focus = new X11Focus();
        Assert.True(focus.Available, "no X display to move the focus on");
        nint window = focus.FindWindow(WindowOptions.Title);
        Assert.NotEqual(0, window);
        // The window gets the focus before the level loads, so that the later loss is a real
        // change.
        focus.GiveTo(window);
        engine.Scenes.LoadNow(GameScenes.MyGame);
        RunUntil(host, () => engine.Application.HasFocus);
        GameObject pause = engine.Objects.Single(o => o.Name == "PausePanel");
        Frames.Step(f => host.RunFrame(f), 10, FrameSeconds);
        Assert.False(pause.ActiveSelf);
        Assert.Equal(1f, engine.Time.TimeScale);

        focus.TakeAway();
        RunUntil(host, () => !engine.Application.HasFocus);
        Frames.Step(f => host.RunFrame(f), 2, FrameSeconds);
        Assert.True(pause.ActiveSelf);
        Assert.Equal(0f, engine.Time.TimeScale);

        focus.GiveTo(window);
        RunUntil(host, () => engine.Application.HasFocus);
        // Ten frames with the focus back give an unwanted resume time to show.
        Frames.Step(f => host.RunFrame(f), 10, FrameSeconds);
        Assert.True(pause.ActiveSelf);
        Assert.Equal(0f, engine.Time.TimeScale);
    }

    /// <summary>The X server tells the window in its own time: frames run until it has.</summary>
    private static void RunUntil(GameHost host, Func<bool> done)
    {
        // At most 300 frames, five seconds of game time; done() is asked again afterwards, so
        // running out fails the test instead of passing silently.
        for (int i = 0; i < 300 && !done(); i++)
        {
            host.RunFrame(FrameSeconds);
        }

        Assert.True(done(), "the window never saw the focus change");
    }
}
