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

        // The warm-up ran after that frame was drawn: the frames after it are handed their own time, not its.
        AssertHandedOnlyItsOwnTime(host, "the first frame after the warm-up");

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
    public void A_window_opening_on_a_level_warms_and_builds_it_and_hands_its_first_frames_a_frame_s_time()
    {
        Engine engine = GameSetup.CreateEngine();
        engine.Preferences.SetInt(ProgressKeys.LevelSelected, 1);
        using GameHost host = GameHost.Open(engine, new WindowOptions { Width = 320, Height = 180, FrameCap = 0, VSync = false, Resizable = false, Audio = false });
        var warmUp = new LevelWarmUp(new LevelSource(LevelSet.Shipped));
        host.LevelWarmUp = warmUp;

        long started = Stopwatch.GetTimestamp();
        host.OpenScene(GameScenes.MyGame);
        double openingSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;

        Assert.True(warmUp.Done);
        Assert.Equal(GameScenes.MyGame, engine.Scenes.CurrentName);
        // The first frame gets the time of a picture shown after the warm-up and the build. A
        // frame handed their time gets all of it; half leaves room for a slow picture on a busy machine.
        Assert.True(Raylib.GetFrameTime() < openingSeconds / 2, $"first frame given {Raylib.GetFrameTime():F3} s; the opening took {openingSeconds:F3} s");
        AssertHandedOnlyItsOwnTime(host, "the level's first frame");
        AssertHandedOnlyItsOwnTime(host, "the level's second frame");
    }

    public enum Build
    {
        /// <summary>The level grid's play button: the level is built once the loading pause is over.</summary>
        AfterTheLoadingPause,

        /// <summary>The failure panel's Retry: the level is built again.</summary>
        Retry,

        /// <summary>The completion panel's Next level: the level grid is built.</summary>
        NextLevel,
    }

    [WindowTheory]
    [InlineData(Build.AfterTheLoadingPause)]
    [InlineData(Build.Retry)]
    [InlineData(Build.NextLevel)]
    public void A_scene_built_inside_a_frame_hands_its_first_frame_a_frame_s_time_not_the_build(Build build)
    {
        Engine engine = GameSetup.CreateEngine();
        engine.Preferences.SetInt(ProgressKeys.LevelSelected, 1);
        using GameHost host = GameHost.Open(engine, new WindowOptions { Width = 320, Height = 180, FrameCap = 0, VSync = false, Resizable = false, Audio = false });
        host.OpenScene(build == Build.AfterTheLoadingPause ? GameScenes.LevelSelection : GameScenes.MyGame);
        for (int i = 0; i < 10; i++)
        {
            host.RunFrame(Raylib.GetFrameTime());
        }

        switch (build)
        {
            case Build.AfterTheLoadingPause:
                Click(engine, "Level1");
                host.RunFrame(Raylib.GetFrameTime());
                Click(engine, "NextButton");
                break;
            case Build.Retry:
                GameHandler.instance!.LevelRetry();
                break;
            case Build.NextLevel:
                GameHandler.instance!.NextLevel();
                break;
        }

        int builds = 0;
        engine.Scenes.SceneLoaded += _ => builds++;
        double frameSeconds = 0;
        for (int frames = 0; builds == 0; frames++)
        {
            Assert.True(frames < 10 * 60, "no scene was built");
            long started = Stopwatch.GetTimestamp();
            host.RunFrame(Raylib.GetFrameTime());
            frameSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        }

        // A frame handed the build gets all of that frame's time; half leaves room for a slow picture on a busy machine.
        Assert.True(Raylib.GetFrameTime() < frameSeconds / 2,
            $"the first frame of {engine.Scenes.CurrentName} is given {Raylib.GetFrameTime():F3} s; the frame that built it took {frameSeconds:F3} s");
        AssertHandedOnlyItsOwnTime(host, $"the first frame of {engine.Scenes.CurrentName}");
    }

    /// <summary>
    /// Runs a frame as the window's loop does, handed raylib's frame time, and checks the time
    /// raylib then gives the next frame: it is measured from the end of the picture shown before
    /// this frame, so it is this frame's own time, unless work done before it (a warm-up, a
    /// build) was left in it. A little room is left for raylib's own work around a picture.
    /// </summary>
    private static void AssertHandedOnlyItsOwnTime(GameHost host, string frame)
    {
        long started = Stopwatch.GetTimestamp();
        host.RunFrame(Raylib.GetFrameTime());
        double ownSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        double room = 0.005 + ownSeconds / 4;
        Assert.True(Raylib.GetFrameTime() < ownSeconds + room, $"the frame after {frame} is given {Raylib.GetFrameTime():F3} s; {frame} took {ownSeconds:F3} s");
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
