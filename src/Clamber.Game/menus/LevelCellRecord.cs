using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Menus;

/// <summary>On a level-grid cell: shows the level's best time from the saved records, or nothing while it was never won.</summary>
public sealed class LevelCellRecord : Component
{
    public int level;

    protected override void OnStart()
    {
        if (GetComponent<Text>() is Text text)
        {
            int best = Engine.Preferences.GetInt(ProgressKeys.BestTime(level));
            text.Value = best > 0 ? "Best " + LevelRecords.FormatTime(best) : "";
        }
    }
}
