using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.UI;

namespace Clamber.Game.Settings;

/// <summary>The controls help: each action's current keyboard and gamepad controls, kept up to date as they are rebound.</summary>
public sealed class ControlsHelp : Component
{
    /// <summary>One text per action (in the order of <see cref="ControlAction.All"/>) for each device.</summary>
    public List<Text> keyboardTexts = [];
    public List<Text> gamepadTexts = [];

    private int _shownVersion = -1;

    protected override void OnFrame()
    {
        if (_shownVersion == Input.Controls.Version)
        {
            return;
        }

        _shownVersion = Input.Controls.Version;
        for (int i = 0; i < ControlAction.All.Count && i < keyboardTexts.Count && i < gamepadTexts.Count; i++)
        {
            ControlAction action = ControlAction.All[i];
            keyboardTexts[i].Value = ControlNames.Describe(Input.Controls, action, InputDevice.Keyboard);
            gamepadTexts[i].Value = action.BindsOn(InputDevice.Gamepad) ? ControlNames.Describe(Input.Controls, action, InputDevice.Gamepad) : ControlNames.GamepadMovement;
        }
    }
}
