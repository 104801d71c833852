using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.UI;

namespace Clamber.Game.Settings;

/// <summary>A line of button prompts on its object's text: the keyboard's, or the gamepad's while a gamepad was the last device used.</summary>
public sealed class PromptLine : Component
{
    public string keyboard = "";
    public string gamepad = "";

    protected override void OnFrame()
    {
        if (GetComponent<Text>() is Text text)
        {
            text.Value = Input.LastControls == ControlsUsed.Gamepad ? gamepad : keyboard;
        }
    }
}
