using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Platform.Scenes;

namespace Clamber.Desktop.Hosting;

internal sealed partial class GameHost
{
    private bool _warmUpAfterDraw;

    /// <summary>Warms the first level start of the process (see <see cref="Hosting.LevelWarmUp"/>); null leaves it cold.</summary>
    public LevelWarmUp? LevelWarmUp { get; set; }

    /// <summary>Warms the start of the level chosen now, before the game scene is built: a window opening on a level does it before its first frame.</summary>
    public void WarmUpLevelStart() => LevelWarmUp?.Run(_engine.Preferences.GetInt(ProgressKeys.LevelSelected), _engine.Log);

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
