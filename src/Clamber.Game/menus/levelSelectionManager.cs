using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Menus;

/// <summary>A level screen that opens its buttons up to "LevelsCompleted" and stores the choice under "LevelToPlay".</summary>
public sealed class levelSelectionManager : Component
{
    /// <summary>Each carries a button and has its lock image as its first child.</summary>
    public GameObject[] levelButtons = [];

    protected override void OnStart()
    {
        Time.TimeScale = 1f;
        // The bound is read again before each index, as the screen has always done.
        for (int j = 0; j < levelButtons.Length && ProgressKeys.IsSelectionButtonOpen(j, Engine.Preferences.GetInt(ProgressKeys.LevelsCompleted)); j++)
        {
            if (!Open(levelButtons[j]))
            {
                return;
            }
        }
    }

    public void selectLevel(int levelToPlay) => Engine.Preferences.SetInt(ProgressKeys.LevelToPlay, levelToPlay);

    private static bool Open(GameObject entry)
    {
        Button? button = entry.GetComponent<Button>();
        if (button is null)
        {
            return false;
        }

        button.Interactable = true;
        if (entry.Transform.Children.Count == 0)
        {
            return false;
        }

        entry.Transform.Children[0].GameObject.SetActive(false);
        return true;
    }
}
