/*
 * Draws the settings pages, the controls help, the pause panel and the level grid in a real window
 * and checks the pictures saved from it. Each test loads a scene, brings the screen into the
 * wanted state and calls Shoot, which writes a picture and returns its path. AssertHasText reads
 * such a picture back and counts light pixels, so a blank panel fails. The constructor chooses the
 * folder, and Dispose must know whether it was a temporary one.
 */
using Clamber.Desktop.Hosting;
using Clamber.Desktop.Tests.Smoke;
using Clamber.Desktop.Window;
using Clamber.Game.Scenes;
using Clamber.Game.Settings;
using Clamber.Platform.Core;
using Raylib_cs;

namespace Clamber.Desktop.Tests.Settings;

/// <summary>
/// The settings screen's pages and the controls help drawn in a real window. The pictures go to a
/// temporary folder, or to the folder named by CLAMBER_SETTINGS_SHOTS (docs/ uses them).
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class SettingsScreenshotTests : IDisposable
{
    private const float FrameSeconds = 1f / 60f;

    private readonly string _folder;
    private readonly bool _keep;

    public SettingsScreenshotTests()
    {
        string? wanted = Environment.GetEnvironmentVariable("CLAMBER_SETTINGS_SHOTS");
        _keep = !string.IsNullOrWhiteSpace(wanted);
        // The constructor runs once per test, so the fresh GUID gives each test a temporary folder
        // of its own.
        _folder = _keep ? Path.GetFullPath(wanted!) : Path.Combine(Path.GetTempPath(), $"clamber-settings-shots-{Guid.NewGuid():N}");
        Directory.CreateDirectory(_folder);
    }

    public void Dispose()
    {
        // A folder named by the variable may hold more than these pictures and is meant to outlive
        // the run, so only the temporary one is deleted.
        if (!_keep)
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [WindowFact]
    public void Every_settings_page_and_the_controls_help_are_drawn_over_the_main_menu()
    {
        Engine engine = GameSetup.CreateEngine();
        using GameHost host = GameHost.Open(engine, new WindowOptions { FrameCap = 0, VSync = false, Resizable = false, Audio = false });
        engine.Scenes.LoadNow(GameScenes.MainMenu);
        host.RunFrame(FrameSeconds);
        SettingsScreen settings = engine.Objects.Select(o => o.GetComponent<SettingsScreen>()).OfType<SettingsScreen>().Single();
        settings.Open();

        var shots = new List<string>();
        for (int page = 0; page < settings.pages.Count; page++)
        {
            // Pages count from 0, file names from 1: page 0 is written to settings-page-1.png.
            settings.ShowPage(page);
            shots.Add(Shoot(host, $"settings-page-{page + 1}.png"));
        }

        settings.ShowControlsHelp();
        shots.Add(Shoot(host, "settings-controls-help.png"));

        // Checked only after all pictures are taken, so a failing page still leaves the full set
        // in a kept folder.
        foreach (string shot in shots)
        {
            AssertHasText(shot);
        }
    }

    [WindowFact]
    public void The_pause_panel_offers_the_settings_and_the_controls_help()
    {
        Engine engine = GameSetup.CreateEngine();
        engine.Preferences.SetInt(Game.Menus.ProgressKeys.LevelSelected, 1);
        using GameHost host = GameHost.Open(engine, new WindowOptions { FrameCap = 0, VSync = false, Resizable = false, Audio = false });
        engine.Scenes.LoadNow(GameScenes.MyGame);
        Frames.Step(f => host.RunFrame(f), 30, FrameSeconds);
        // The pause is called directly on the one GameHandler, so the test does not depend on any
        // key or on the window's focus.
        engine.Objects.Select(o => o.GetComponent<Game.Level.GameHandler>()).OfType<Game.Level.GameHandler>().Single().LevelPaused();

        string shot = Shoot(host, "screen-pause.png");
        Assert.True(engine.Find("PauseSettingsButton")!.ActiveInHierarchy);
        Assert.True(engine.Find("PauseControlsButton")!.ActiveInHierarchy);
        AssertHasText(shot);
    }

    [WindowFact]
    public void The_level_grid_marks_a_best_time_made_with_an_assist()
    {
        Engine engine = GameSetup.CreateEngine();
        engine.Preferences.SetInt(Game.Menus.ProgressKeys.LevelUnlocked(2), Game.Menus.ProgressKeys.Unlocked);
        // Times are stored in hundredths of a second: 3125 is 31.25 s, shown as "0:31.25".
        engine.Preferences.SetInt(Game.Menus.ProgressKeys.BestTimeAssist(1), 3125);
        engine.Settings.SetInt(SettingKeys.GameSpeed.Key, 70);
        using GameHost host = GameHost.Open(engine, new WindowOptions { FrameCap = 0, VSync = false, Resizable = false, Audio = false });
        engine.Scenes.LoadNow(GameScenes.LevelSelection);
        host.RunFrame(FrameSeconds);

        string shot = Shoot(host, "level-grid-assist.png");
        Assert.Equal("Best 0:31.25 " + Game.Menus.LevelRecords.AssistMark, engine.Find("Level1Best")!.GetComponent<Platform.UI.Text>()!.Value);
        Assert.True(new FileInfo(shot).Length > 0);
    }

    private string Shoot(GameHost host, string name)
    {
        string path = Path.Combine(_folder, name);
        // The state the caller has just set gets one whole frame before the frame that is saved.
        host.RunFrame(FrameSeconds);
        Assert.True(host.RunFrame(FrameSeconds, path), $"{name} was not written");
        return path;
    }

    /// <summary>Light text on the dark panel: the picture holds both, in the panel's middle.</summary>
    private static void AssertHasText(string path)
    {
        Image image = Raylib.LoadImage(path);
        try
        {
            int light = 0;
            // Samples every second pixel of the middle half in each direction, away from the
            // edges. A 1280 by 720 picture gives 320 * 180 = 57600 samples, of which more than 200
            // must be light.
            for (int y = image.Height / 4; y < image.Height * 3 / 4; y += 2)
            {
                for (int x = image.Width / 4; x < image.Width * 3 / 4; x += 2)
                {
                    Color c = Raylib.GetImageColor(image, x, y);
                    light += c.R > 200 && c.G > 200 && c.B > 200 ? 1 : 0;
                }
            }

            Assert.True(light > 200, $"{Path.GetFileName(path)} shows almost no text ({light} light samples)");
        }
        finally
        {
            // The image lives in unmanaged memory, which the garbage collector does not free, so
            // it is released even when the assertion throws.
            Raylib.UnloadImage(image);
        }
    }
}
