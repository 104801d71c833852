using Clamber.Desktop.Commands;
using Clamber.Desktop.Hosting;
using Clamber.Desktop.Replay;
using Clamber.Desktop.Tests.Smoke;
using Clamber.Desktop.Window;
using Clamber.Game.Content;
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Game.Player;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;
using Clamber.Platform.Input.Scripts;
using Raylib_cs;

namespace Clamber.Desktop.Tests.Hosting;

/// <summary>The host's own notes over the game: the F2 frame times in the corner, a toast at the bottom, the replay banner and the save prompt.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class HostNotesTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 360;
    private const float FrameSeconds = 1f / 60f;

    /// <summary>A long drawn frame, to get through seconds of play with few pictures drawn.</summary>
    private const float LongFrameSeconds = 0.2f;

    // CLAMBER_NOTE_SHOTS=folder keeps the pictures for a look.
    private readonly string? _keep = Environment.GetEnvironmentVariable("CLAMBER_NOTE_SHOTS");
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"clamber-notes-{Guid.NewGuid():N}");

    public HostNotesTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_frame_times_show_in_the_corner_and_a_toast_at_the_bottom()
    {
        Engine engine = GameSetup.CreateEngine();
        using GameHost host = GameHost.Open(engine, new WindowOptions { Width = Width, Height = Height, FrameCap = 0, VSync = false, Resizable = false, Audio = false });
        engine.Scenes.LoadNow(GameScenes.Sandbox);
        Run(host, 0.6f);
        Image plain = Shot(host, "plain.png");

        host.ShowFrameTimes = true;
        Run(host, 0.6f);
        Image times = Shot(host, "frame-times.png");
        host.ShowFrameTimes = false;
        host.Toasts.Show("Screenshot saved to /somewhere/clamber.png");
        Image toast = Shot(host, "toast.png");

        Assert.True(Changed(plain, times, 8, 8, 200, 24) > 0.3f, "the frame times should show top left");
        Assert.True(Changed(plain, toast, Width / 2 - 100, Height - 60, 200, 30) > 0.3f, "the toast should show at the bottom");
        Assert.True(Changed(plain, toast, 8, 8, 200, 24) < 0.1f, "with F2 off the corner shows the game");
        Raylib.UnloadImage(plain);
        Raylib.UnloadImage(times);
        Raylib.UnloadImage(toast);
    }

    [WindowFact]
    public void The_replay_banner_hides_under_a_full_screen_ad_and_is_back_once_the_ad_closes()
    {
        // A replay of a run straight into level 2's striped block: the failure asks for an interstitial.
        Engine engine = GameSetup.CreateEngine();
        engine.Preferences.SetInt(ProgressKeys.LevelSelected, 2);
        using GameHost host = GameHost.Open(engine, new WindowOptions { Width = Width, Height = Height, FrameCap = 0, VSync = false, Resizable = false, Audio = false });
        engine.Scenes.LoadNow(GameScenes.MyGame);
        host.Replay.Start(InputScriptReader.Parse("""{ "segments": [ { "seconds": 0.5 }, { "seconds": 30, "axes": { "Vertical": 1 } } ] }""", "run.json"), "run");
        RunWhile(host, () => engine.Ads.Showing is null);
        Assert.NotNull(engine.Ads.Showing);

        float underAd = BannerShowing(host, "banner-under-ad");

        RunWhile(host, () => engine.Ads.Showing is not null);
        Assert.Null(engine.Ads.Showing);
        float afterAd = BannerShowing(host, "banner-after-ad");

        Assert.True(underAd < 0.02f, $"{underAd:P0} of the banner's box changed over the ad: the ad should cover it");
        Assert.True(afterAd > 0.3f, $"only {afterAd:P0} of the banner's box changed once the ad closed: the banner should be back");
    }

    [WindowFact]
    public void The_save_prompt_hides_and_takes_no_keys_under_a_full_screen_ad_and_is_back_as_it_was_once_the_ad_closes()
    {
        // Level 2, run straight into the striped block, with attempts recorded so F9's prompt has one to save.
        Engine engine = GameSetup.CreateEngine();
        engine.Preferences.SetInt(ProgressKeys.LevelSelected, 2);
        using GameHost host = GameHost.Open(engine, new WindowOptions { Width = Width, Height = Height, FrameCap = 0, VSync = false, Resizable = false, Audio = false });
        var runs = new RunsFolder(Path.Combine(_folder, "runs"));
        host.RecordAttempts(runs, LevelSet.Shipped, levelFile: null);
        engine.Scenes.LoadNow(GameScenes.MyGame);
        var hands = new HeldInput();
        engine.Input.AddSource(hands);
        host.RunFrame(FrameSeconds);
        PlayerController player = SimTrackedObject.Follow(engine, TriggerNames.Player, null)!.GetComponent<PlayerController>()!;
        hands.Stick(0f, 1f);
        RunWhile(host, () => player.Enabled);
        Assert.False(player.Enabled, $"the player at {player.Transform.Position} should have died");

        // The player asks to save the run just after dying; the failure's interstitial comes up over the prompt.
        SaveRunPrompt prompt = host.SavePrompt!;
        prompt.Open();
        prompt.HandleKeys([(int)'a'], backspace: false, escape: false, enter: false);
        RunWhile(host, () => engine.Ads.Showing is null);
        Assert.NotNull(engine.Ads.Showing);
        float underAd = PromptShowing(host, prompt, "prompt-under-ad");
        prompt.HandleKeys([(int)'b'], backspace: true, escape: false, enter: true);
        Assert.True(prompt.IsOpen);
        Assert.Equal("a", prompt.Name);

        // Gone (a card between levels goes by itself), the ad gives the prompt back with what was typed before it.
        RunWhile(host, () => engine.Ads.Showing is not null);
        Assert.Null(engine.Ads.Showing);
        float afterAd = PromptShowing(host, prompt, "prompt-after-ad");
        prompt.HandleKeys([(int)'b'], backspace: false, escape: false, enter: true);

        Assert.True(underAd < 0.02f, $"{underAd:P0} of the prompt's box changed over the ad: the ad should cover it");
        Assert.True(afterAd > 0.3f, $"only {afterAd:P0} of the prompt's box changed once the ad closed: the prompt should be back");
        Assert.False(prompt.IsOpen);
        Assert.Equal(["ab.json"], Directory.GetFiles(runs.SavedFolder).Select(Path.GetFileName));
    }

    /// <summary>The share of the replay banner's box that its layer changes, paused: the replay then holds the game and any ad still.</summary>
    private float BannerShowing(GameHost host, string name)
    {
        host.Replay.IsPaused = true;
        (string[] lines, float top) = host.Replay.Banner(Height);
        float changed = LayerChanges(host, host.Replay, name, HostBanner.Box(host.Font, Width, Height, top, lines));
        host.Replay.IsPaused = false;
        return changed;
    }

    /// <summary>The share of the save prompt's box that its layer changes: nothing else moves there over two frames.</summary>
    private float PromptShowing(GameHost host, SaveRunPrompt prompt, string name) =>
        LayerChanges(host, prompt, name, prompt.Box(Width, Height));

    /// <summary>The share of <paramref name="box"/> that differs between a frame with <paramref name="layer"/> and the next frame without it.</summary>
    private float LayerChanges(GameHost host, IHostLayer layer, string name, Rectangle box)
    {
        Image with = Shot(host, name + ".png");
        int index = host.Layers.IndexOf(layer);
        host.Layers.RemoveAt(index);
        Image without = Shot(host, name + "-without.png");
        host.Layers.Insert(index, layer);
        float changed = Changed(with, without, (int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
        Raylib.UnloadImage(with);
        Raylib.UnloadImage(without);
        return changed;
    }

    /// <summary>
    /// Long drawn frames while <paramref name="condition"/> holds, for at most half a minute: the
    /// game, or a replay's own frames, play as much as the time buys.
    /// </summary>
    private static void RunWhile(GameHost host, Func<bool> condition)
    {
        for (int i = 0; condition() && i < 30 / LongFrameSeconds; i++)
        {
            host.RunFrame(LongFrameSeconds);
        }
    }

    private static void Run(GameHost host, float seconds)
    {
        for (int i = 0; i < (int)(seconds / FrameSeconds); i++)
        {
            host.RunFrame(FrameSeconds);
        }
    }

    private Image Shot(GameHost host, string name)
    {
        string path = Path.Combine(string.IsNullOrWhiteSpace(_keep) ? _folder : _keep, name);
        Assert.True(host.RunFrame(FrameSeconds, path), $"{path} was not written");
        return Raylib.LoadImage(path);
    }

    /// <summary>The share of pixels in the area that differ clearly between two pictures.</summary>
    private static float Changed(Image a, Image b, int x0, int y0, int w, int h)
    {
        int changed = 0;
        int total = 0;
        for (int y = y0; y < y0 + h; y += 2)
        {
            for (int x = x0; x < x0 + w; x += 2)
            {
                Color p = Raylib.GetImageColor(a, x, y);
                Color q = Raylib.GetImageColor(b, x, y);
                changed += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30 ? 1 : 0;
                total++;
            }
        }

        return changed / (float)total;
    }
}
