using System.Collections;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Menus;

/// <summary>
/// The level grid driven by the unlock keys: choosing a level stores it and shows the next button,
/// which starts the game scene after a short loading pause. Also stores the chosen character,
/// offers the store links and quits.
/// </summary>
public sealed partial class Main : Component
{
    /// <summary>Scaled seconds the loading panel shows before the game scene loads.</summary>
    public const float LoadingPauseSeconds = 1.6f;

    public GameObject? loadingPanl;
    public GameObject? BtnNext;

    /// <summary>Buttons of levels 2, 3, …: entry j belongs to level j + 2.</summary>
    public GameObject[] LevelButtons = [];

    /// <summary>Lock images, entry j over <see cref="LevelButtons"/>[j].</summary>
    public GameObject[] LevelImages = [];

    public static int PlayerNum;

    /// <summary>Coin total read from "Coincount".</summary>
    public int temp;

    public string rateUsLink = StoreLinks.RateUs;
    public string moreGamesLink = StoreLinks.MoreGames;

    protected override void OnStart()
    {
        Interstitials.Request(this);
        Log.Write("Add ON Start Level");
        Update_Coins();
        Time.TimeScale = 1f;
        OpenUnlockedLevels();
    }

    public void Update_Coins() => temp = Engine.Preferences.GetInt(ProgressKeys.Coincount);

    public void SelectLevel(int level)
    {
        if (BtnNext is null)
        {
            return;
        }

        BtnNext.SetActive(true);
        Engine.Preferences.SetInt(ProgressKeys.LevelSelected, level);
    }

    public void load()
    {
        Log.Write("Load");
        if (loadingPanl is null)
        {
            return;
        }

        loadingPanl.SetActive(true);
        StartRoutine(startScene());
    }

    public void back1() => Engine.Scenes.Load(SceneNames.MainMenu);

    public void CharacterSelectFunction(int sellectedNum) => Engine.Preferences.SetInt(ProgressKeys.Player, sellectedNum);

    private IEnumerator startScene()
    {
        yield return new WaitSeconds(LoadingPauseSeconds);
        Log.Write("Load");
        Engine.Scenes.Load(SceneNames.MyGame);
    }

    private void OpenUnlockedLevels()
    {
        for (int j = 0; j < LevelButtons.Length; j++)
        {
            // Only the value 1 unlocks; any other value keeps the level as the scene placed it.
            if (!ProgressKeys.IsUnlocked(Engine.Preferences.GetInt(ProgressKeys.LevelUnlocked(ProgressKeys.LevelOfGridButton(j)))))
            {
                continue;
            }

            Button? button = LevelButtons[j].GetComponent<Button>();
            if (button is null || j >= LevelImages.Length)
            {
                return;
            }

            button.Interactable = true;
            LevelImages[j].SetActive(false);
        }
    }
}
