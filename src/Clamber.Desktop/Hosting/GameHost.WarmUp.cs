using Clamber.Desktop.Rendering;
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;
using Clamber.Platform.Rendering;
using Clamber.Platform.Scenes;
using Raylib_cs;

namespace Clamber.Desktop.Hosting;

internal sealed partial class GameHost
{
    private bool _warmUpAfterDraw;

    /// <summary>Warms the first level start of the process (see <see cref="Hosting.LevelWarmUp"/>); null leaves it cold.</summary>
    public LevelWarmUp? LevelWarmUp { get; set; }

    /// <summary>Warms the start of the level chosen now, before the game scene is built: a window opening on a level does it before its first frame.</summary>
    public void WarmUpLevelStart() => LevelWarmUp?.Run(_engine.Preferences.GetInt(ProgressKeys.LevelSelected), _engine.Log, DrawUnseen);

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
            Rlgl.DrawRenderBatchActive();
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
