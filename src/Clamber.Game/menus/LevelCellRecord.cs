using Clamber.Game.Settings;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Menus;

/// <summary>On a level-grid cell: shows the level's best time from the saved records (with assists and the assist mark while any assist is on), or nothing while it was never won.</summary>
public sealed class LevelCellRecord : Component
{
    public int level;

    protected override void OnStart()
    {
        if (GetComponent<Text>() is Text text)
        {
            // While any assist is on, the time made with assists, marked as such.
            string best = LevelRecords.BestTimeText(Engine.Preferences, level, GameSettings.AnyAssistOn(Engine));
            text.Value = best.Length > 0 ? "Best " + best : "";
        }
    }
}
