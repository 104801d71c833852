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

    /// <summary>Warms the start of the level chosen now, before the game scene is built (the level grid's play button; a window opening on a level uses <see cref="OpenScene"/>).</summary>
    public void WarmUpLevelStart() => LevelWarmUp?.Run(_engine.Preferences.GetInt(ProgressKeys.LevelSelected), _engine.Log, DrawUnseen);

    /// <summary>
    /// Builds the scene the window opens on, before its first frame: shows an empty frame, as the
    /// window would show before its first picture anyway, warms the level's start when it is the
    /// game scene, builds the scene and restarts the frame clock. A window's first present sets up
    /// the way its pictures reach the X server (some 4 ms, which the first frame paid); the frame
    /// clock would hand the first frames the window's opening, the warm-up and the build as game
    /// time (see <see cref="RestartFrameClock"/>).
    /// </summary>
    public void OpenScene(string name)
    {
        ShowPicture(ClearToBlack);
        if (name == GameScenes.MyGame)
        {
            WarmUpLevelStart();
        }

        _engine.Scenes.LoadNow(name);
        RestartFrameClock(ClearToBlack);
        _frameClockOwed = false;
    }

    private static void ClearToBlack() => Raylib.ClearBackground(Color.Black);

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
        Unprofiled(() =>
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
        });
    }

    private void FollowLevelStarts()
    {
        _engine.Scenes.LoadAnnounced += OnLoadAnnounced;
        _engine.Scenes.SceneLoaded += OnSceneLoaded;
        _engine.Scenes.SceneLoaded += OnSceneBuilt;
    }

    private void StopFollowingLevelStarts()
    {
        _engine.Scenes.LoadAnnounced -= OnLoadAnnounced;
        _engine.Scenes.SceneLoaded -= OnSceneLoaded;
        _engine.Scenes.SceneLoaded -= OnSceneBuilt;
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

    /// <summary>
    /// After the frame is drawn, so that the loading pause is on the screen while the warm-up
    /// runs; the frame clock is then owed a restart (<see cref="RestartFrameClockIfOwed"/>), as it
    /// would hand the warm-up's time to the pause as game time.
    /// </summary>
    private void WarmUpIfAnnounced()
    {
        if (!_warmUpAfterDraw)
        {
            return;
        }

        _warmUpAfterDraw = false;
        if (LevelWarmUp is { Done: false })
        {
            WarmUpLevelStart();
            _frameClockOwed = true;
        }
    }
}
