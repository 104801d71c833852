using System.Globalization;
using Clamber.Game.Menus;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Level;

/// <summary>Shows which level is being played in the text element on its object; nothing before a level was chosen.</summary>
public sealed class LevelTitle : Component
{
    protected override void OnStart()
    {
        if (GetComponent<Text>() is Text text)
        {
            int level = Engine.Preferences.GetInt(ProgressKeys.LevelSelected);
            text.Value = level > 0 ? "Level " + level.ToString(CultureInfo.CurrentCulture) : "";
        }
    }
}
