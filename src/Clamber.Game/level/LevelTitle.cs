using System.Globalization;
using Clamber.Game.Menus;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Level;

/// <summary>
/// Shows which level is being played in the text element on its object: the level's own name where
/// it has one, else its number; nothing before a level was chosen.
/// </summary>
public sealed class LevelTitle : Component
{
    /// <summary>The levels' names by level number (entry n − 1 for level n); empty or missing entries show the number.</summary>
    public string[] Names { get; set; } = [];

    protected override void OnStart()
    {
        if (GetComponent<Text>() is Text text)
        {
            int level = Engine.Preferences.GetInt(ProgressKeys.LevelSelected);
            string name = level >= 1 && level <= Names.Length ? Names[level - 1] : "";
            text.Value = level <= 0 ? "" : name.Length > 0 ? name : "Level " + level.ToString(CultureInfo.CurrentCulture);
        }
    }
}
