using Clamber.Platform.Core;

namespace Clamber.Game.Menus;

/// <summary>In the game scene: activates the root of the level stored under "LevelSelected".</summary>
public sealed class LevelLoad : Component
{
    /// <summary>The level roots, entry n − 1 for level n, all inactive in the scene.</summary>
    public GameObject[] LevelsArray = [];

    public static LevelLoad? _instance;

    protected override void OnStart()
    {
        _instance = this;
        int n = Engine.Preferences.GetInt(ProgressKeys.LevelSelected);
        int root = ProgressKeys.RootIndexOfLevel(n);
        // A level outside the roots (0 when nothing was chosen) starts nothing.
        if (root < 0 || root >= LevelsArray.Length)
        {
            return;
        }

        LevelsArray[root].SetActive(true);
        Time.TimeScale = 1f;
    }

    public void onClick() => Time.TimeScale = 1f;
}
