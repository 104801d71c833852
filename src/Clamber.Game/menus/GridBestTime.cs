using Clamber.Game.Settings;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Menus;

/// <summary>On a level button of the grid: the level's best time, with the assist mark while any assist is on.</summary>
public sealed class GridBestTime : Component
{
    public int level;

    protected override void OnStart()
    {
        if (GetComponent<Text>() is Text text)
        {
            text.Value = LevelRecords.BestTimeText(Engine.Preferences, level, GameSettings.AnyAssistOn(Engine));
        }
    }
}
