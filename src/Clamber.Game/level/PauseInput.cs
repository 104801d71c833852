using Clamber.Platform.Core;
using Clamber.Platform.Input;

namespace Clamber.Game.Level;

/// <summary>
/// Pauses the running level from the keyboard or gamepad ("Cancel": Esc, the start button) and
/// when the window loses the focus; "Cancel" on the pause panel resumes. It only acts while the
/// touch controls are up or the pause panel is open, so it never pauses over a result panel.
/// </summary>
public sealed class PauseInput : Component
{
    public GameHandler? handler;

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
        if (IsPaused())
        {
            if (Input.GetButtonDown(InputLayer.Cancel))
            {
                handler.LevelResume();
            }
        }
        else if (IsPlaying() && (focusLost || Input.GetButtonDown(InputLayer.Cancel)))
        {
            handler.LevelPaused();
        }
    }

    private bool IsPaused() => handler!.PausePanel is { ActiveSelf: true };

    private bool IsPlaying() => handler!.Controll is { ActiveSelf: true };
}
