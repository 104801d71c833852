using Clamber.Platform.Core;
using Clamber.Game.Settings;
using Clamber.Platform.Input;

namespace Clamber.Game.Level;

/// <summary>
/// Pauses the running level from the keyboard or gamepad ("Cancel" and "Pause": Esc, the
/// gamepad's start button) and when the window loses the focus; either button on the pause panel
/// resumes. It only acts while the touch controls are up or the pause panel is open, so it never
/// pauses over a result panel.
/// </summary>
public sealed class PauseInput : Component
{
    public GameHandler? handler;

    /// <summary>The settings screen opened from the pause panel: while it is up, the pause keys are its own.</summary>
    public SettingsScreen? settings;

    private bool _hadFocus = true;

    protected override void OnFrame()
    {
        if (handler is null)
        {
            return;
        }

        bool hasFocus = Engine.Application.HasFocus;
        bool focusLost = _hadFocus && !hasFocus;
        _hadFocus = hasFocus;
        bool pressed = (Input.GetButtonDown(InputLayer.Cancel) || Input.GetButtonDown(InputLayer.Pause)) && settings is not { HoldsCancel: true };
        if (IsPaused())
        {
            if (pressed)
            {
                handler.LevelResume();
            }
        }
        else if (IsPlaying() && (focusLost || pressed))
        {
            handler.LevelPaused();
        }
        else if (IsPlaying() && hasFocus && GameSettings.IsOn(Engine, SettingKeys.CameraTurning))
        {
            // The mouse turns the camera while the level plays; pausing releases the pointer.
            Engine.Application.RequestPointerCapture();
        }
    }

    private bool IsPaused() => handler!.PausePanel is { ActiveSelf: true };

    private bool IsPlaying() => handler!.Controll is { ActiveSelf: true };
}
