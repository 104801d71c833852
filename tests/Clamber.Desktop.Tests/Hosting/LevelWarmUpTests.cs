using System.Diagnostics;
using Clamber.Desktop.Hosting;
using Clamber.Desktop.Tests.Smoke;
using Clamber.Desktop.Window;
using Clamber.Game.Ads;
using Clamber.Game.Content;
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;
using Clamber.Platform.UI;
using Raylib_cs;

namespace Clamber.Desktop.Tests.Hosting;

/// <summary>
/// The window warms the first level start while the loading pause shows, in a throwaway engine
/// that leaves the live game as it was. Alone in its collection: the flow's singletons are static.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class LevelWarmUpTests
{
    private const float FrameSeconds = 1f / 60f;

    private static void Click(Engine engine, string button) => Assert.True(engine.Find(button)!.GetComponent<Button>()!.Click());

    [WindowFact]
    public void The_play_button_warms_the_start_once_after_its_frame_is_drawn_and_the_live_game_keeps_its_own_singletons()
    {
        Engine engine = GameSetup.CreateEngine();
        using GameHost host = GameHost.Open(engine, new WindowOptions { Width = 320, Height = 180, FrameCap = 0, VSync = false, Resizable = false, Audio = false });
        var warmUp = new LevelWarmUp(new LevelSource(LevelSet.Shipped));
        host.LevelWarmUp = warmUp;
        engine.Scenes.LoadNow(GameScenes.LevelSelection);
        host.RunFrame(FrameSeconds);
        AdsManager gridAds = Assert.IsType<AdsManager>(AdsManager._instance);
        Assert.Same(engine, gridAds.Engine);

        // Choosing a level warms nothing yet; the play button's loading pause does, once its frame is drawn.
        Click(engine, "Level1");
        host.RunFrame(FrameSeconds);
        Assert.False(warmUp.Done);
        Click(engine, "NextButton");
        host.RunFrame(FrameSeconds);
        Assert.True(warmUp.Done);
        Assert.Same(gridAds, AdsManager._instance);

        // The level starts after the pause with the live engine's own flow.
        for (int i = 0; i < (int)((Main.LoadingPauseSeconds + 0.5f) / FrameSeconds); i++)
        {
            host.RunFrame(FrameSeconds);
        }

        Assert.Equal(GameScenes.MyGame, engine.Scenes.CurrentName);
        Assert.Same(engine, GameHandler.instance?.Engine);
        Assert.Same(engine, LevelLoad._instance?.Engine);
        Assert.Same(engine, AdsManager._instance?.Engine);
        Assert.True(engine.Find("LevelRoot1")!.ActiveSelf);
    }

    [WindowFact]
    public void A_window_opening_on_a_level_warms_its_start_and_hands_its_first_frame_a_frame_s_time()
    {
        Engine engine = GameSetup.CreateEngine();
        using GameHost host = GameHost.Open(engine, new WindowOptions { Width = 320, Height = 180, FrameCap = 0, VSync = false, Resizable = false, Audio = false });
        var warmUp = new LevelWarmUp(new LevelSource(LevelSet.Shipped));
        host.LevelWarmUp = warmUp;

        long started = Stopwatch.GetTimestamp();
        host.WarmUpBeforeFirstFrame();
        double warmingSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;

        // The window's loop hands each frame raylib's frame time, measured from the end of the
        // frame before: the first two frames get an empty frame's time and the first frame's,
        // not the warm-up's nor the window's opening (a jump of game time). A frame handed the
        // warm-up's time gets all of it; half leaves room for a slow frame on a busy machine.
        Assert.True(warmUp.Done);
        Assert.True(Raylib.GetFrameTime() < warmingSeconds / 2, $"first frame given {Raylib.GetFrameTime():F3} s; the warm-up took {warmingSeconds:F3} s");
        host.RunFrame(Raylib.GetFrameTime());
        Assert.True(Raylib.GetFrameTime() < warmingSeconds / 2, $"second frame given {Raylib.GetFrameTime():F3} s; the warm-up took {warmingSeconds:F3} s");
    }

    [Fact]
    public void A_warm_up_puts_back_every_flow_singleton_and_runs_once()
    {
        // The game scene of one engine started, as a live level is.
        Engine live = GameBoot.Level(2);
        live.RunFrame(FrameSeconds);
        GameHandler? handler = GameHandler.instance;
        AdsManager? ads = AdsManager._instance;
        LevelLoad? levelLoad = LevelLoad._instance;

        var warmUp = new LevelWarmUp(new LevelSource(LevelSet.Shipped));
        warmUp.Run(5, live.Log);
        Assert.True(warmUp.Done);
        Assert.Equal(0, NotWarmedLines(live));

        Assert.Same(handler, GameHandler.instance);
        Assert.Same(ads, AdsManager._instance);
        Assert.Same(levelLoad, LevelLoad._instance);
        Assert.Same(live, GameHandler.instance?.Engine);
    }

    [Fact]
    public void A_warm_up_that_fails_costs_one_log_line_and_leaves_the_live_level_as_it_was()
    {
        Engine live = GameBoot.Level(2);
        live.RunFrame(FrameSeconds);
        GameHandler? handler = GameHandler.instance;

        // No level set to build from: the throwaway engine fails while the game scene builds.
        var warmUp = new LevelWarmUp(new LevelSource(null!));
        warmUp.Run(5, live.Log);

        Assert.True(warmUp.Done);
        Assert.Equal(1, NotWarmedLines(live));
        Assert.Same(handler, GameHandler.instance);
        live.RunFrame(FrameSeconds);
    }

    private static int NotWarmedLines(Engine engine) =>
        engine.Log.Lines.Count(l => l.Text.StartsWith("Level start not warmed: ", StringComparison.Ordinal));
}
