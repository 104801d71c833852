using Clamber.Platform.Core;

namespace Clamber.Game.Menus;

/// <summary>
/// Twenty level buttons that start the game scene at once and remember the chosen level for this
/// run only; lock images open according to "count1".
/// </summary>
public sealed partial class LevelHandler : Component
{
    public GameObject? MainLoading;

    /// <summary>The level last started from this screen in this run; 0 at application start, never stored.</summary>
    public static int levelNo1;

    public GameObject[] lockImages = [];

    protected override void OnStart()
    {
        int c = Engine.Preferences.GetInt(ProgressKeys.Count1);
        for (int i = 0; ProgressKeys.IsLockImageHidden(i, c) && i < lockImages.Length; i++)
        {
            lockImages[i].SetActive(false);
        }
    }

    public void BackCarSelections() => Engine.Scenes.Load(SceneNames.CarSelection);

    private void StartLevel(int levelNumber)
    {
        if (MainLoading is null)
        {
            return;
        }

        MainLoading.SetActive(true);
        // The load takes effect at the end of the frame, so the new scene already sees the number.
        Engine.Scenes.Load(SceneNames.MyGameIndex);
        levelNo1 = levelNumber;
    }
}
