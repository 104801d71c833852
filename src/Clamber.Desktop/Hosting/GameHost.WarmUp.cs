using Clamber.Desktop.Rendering;
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;
using Clamber.Platform.Rendering;
using Clamber.Platform.Scenes;
using Clamber.Platform.UI;
using Raylib_cs;

namespace Clamber.Desktop.Hosting;

internal sealed partial class GameHost
{
    private bool _warmUpAfterDraw;

    /// <summary>Warms the first level start of the process (see <see cref="Hosting.LevelWarmUp"/>); null leaves it cold.</summary>
    public LevelWarmUp? LevelWarmUp { get; set; }

    /// <summary>Warms the start of the level chosen now, before the game scene is built (the level grid's play button; a window opening on a level uses <see cref="WarmUpBeforeFirstFrame"/>).</summary>
    public void WarmUpLevelStart() => LevelWarmUp?.Run(_engine.Preferences.GetInt(ProgressKeys.LevelSelected), _engine.Log, DrawUnseen);

    /// <summary>
    /// For a window that opens on a level, before its first frame: shows an empty frame, as the
    /// window would show before its first picture anyway, warms the level's start, and shows two
    /// more. A window's first present sets up the way its pictures reach the X server (some 4 ms,
    /// which the level's first frame paid). raylib's frame clock times each frame from the end of
    /// the one before, so the first empty frame after the warm-up is timed with it and the next
    /// one is not: the level's first frame is handed a frame's time, not the warm-up's.
    /// </summary>
    public void WarmUpBeforeFirstFrame()
    {
        ShowEmptyFrame();
        WarmUpLevelStart();
        ShowEmptyFrame();
        ShowEmptyFrame();
    }

    private static void ShowEmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Draws a frame of <paramref name="engine"/> into the back buffer after the frame on the
    /// screen was presented: the next frame clears it before it is shown, so nobody sees it. The
    /// first draw of a level's look in a process costs the software renderer two to three normal
    /// frames (a level built again in the same process has no such frame); paid here, during the
    /// loading pause, it is out of the level's first frames.
    /// </summary>
    private void DrawUnseen(Engine engine)
    {
        if (engine.MainCamera is not Camera camera)
        {
            return;
        }

        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        var contents = new SceneContents();
        contents.Gather(engine);
        // Not a frame of the game: kept out of a frame profile that may be running.
        FrameProfile? profile = _world.Profile;
        _world.Profile = null;
        try
        {
            DrawScene(contents, camera, 1f, width, height, engine.Time.UnscaledTime);
            WorldRenderer.EndView();
            // Its panels and texts too, laid out and met by the UI's input on a layout of their
            // own: the first UI of a process costs the renderer new shader variants and the
            // runtime the first calls of the whole UI path.
            var ui = new UiScreen();
            var interaction = new UiInteraction();
            ui.Build(engine, width, height);
            interaction.Update(ui, []);
            DrawUi(engine, ui, interaction, width, height);
            // Drawn to the end now: the renderer fills a picture only when it is flushed, and
            // the next frame's flush would otherwise pay for this one too.
            FrameProfile.Finish();
        }
        finally
        {
            _world.Profile = profile;
        }
    }

    private void FollowLevelStarts()
    {
        _engine.Scenes.LoadAnnounced += OnLoadAnnounced;
        _engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    private void StopFollowingLevelStarts()
    {
        _engine.Scenes.LoadAnnounced -= OnLoadAnnounced;
        _engine.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    private void OnLoadAnnounced(SceneDefinition scene) => _warmUpAfterDraw |= scene.Name == GameScenes.MyGame;

    private void OnSceneLoaded(SceneDefinition scene)
    {
        if (scene.Name == GameScenes.MyGame)
        {
            LevelWarmUp?.Skip();
            _warmUpAfterDraw = false;
        }
    }

    /// <summary>After the frame is drawn, so that the loading pause is on the screen while the warm-up runs.</summary>
    private void WarmUpIfAnnounced()
    {
        if (_warmUpAfterDraw)
        {
            _warmUpAfterDraw = false;
            WarmUpLevelStart();
        }
    }
}
