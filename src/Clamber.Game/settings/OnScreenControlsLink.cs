using Clamber.Game.Level;
using Clamber.Platform.Core;

namespace Clamber.Game.Settings;

/// <summary>Copies the player's on-screen controls setting (auto, always, never) into the touch-control root's visibility every frame.</summary>
public sealed class OnScreenControlsLink : Component
{
    protected override void OnFrame()
    {
        if (GetComponent<TouchControlsVisibility>() is TouchControlsVisibility visibility)
        {
            visibility.Mode = (OnScreenControlsMode)GameSettings.Get(Engine, SettingKeys.OnScreenControls);
        }
    }
}
