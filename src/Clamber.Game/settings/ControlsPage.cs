using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.UI;

namespace Clamber.Game.Settings;

/// <summary>
/// The controls page of the settings: every action with its keyboard and gamepad controls. Pressing
/// one waits for the control to bind; a control another action uses is refused unless the player
/// confirms the swap. Esc while waiting leaves the binding as it was. The values themselves are
/// shown by a <see cref="ControlsHelp"/> on the page.
/// </summary>
public sealed class ControlsPage : Component
{
    /// <summary>What is going on: waiting, a conflict, the last change.</summary>
    public Text? status;

    /// <summary>The swap and keep buttons, shown while a conflict waits for the player.</summary>
    public GameObject? swapChoice;

    private ControlAction? _action;
    private InputDevice _device;
    private string? _conflicting;
    private long _settledInFrame = -1;

    /// <summary>
    /// Waiting for a control, a conflict on the screen, or the frame that ended either: "Cancel"
    /// belongs to this page then, not to the screens around it.
    /// </summary>
    public bool IsBusy => Input.Controls.ListeningFor is not null || _conflicting is not null || _settledInFrame == Time.FrameCount;

    public void RebindKeyboard(int action) => Listen(action, InputDevice.Keyboard);

    public void RebindGamepad(int action) => Listen(action, InputDevice.Gamepad);

    /// <summary>Binds the conflicting control anyway; the other action takes this one's old control.</summary>
    public void ConfirmSwap()
    {
        if (_action is null || _conflicting is null)
        {
            return;
        }

        Input.Controls.Bind(_action, _device, _conflicting, confirmSwap: true);
        Say($"{_action.Label}: {ControlNames.Describe(_conflicting)}; swapped.");
        Settle();
    }

    public void KeepBinding()
    {
        Say("Nothing changed.");
        Settle();
    }

    public void ResetControls()
    {
        Input.Controls.ResetToDefaults();
        Say("Every control is back to its default.");
    }

    /// <summary>Stops waiting when the page is left, so no later key is taken as a binding.</summary>
    protected override void OnDisabled()
    {
        Input.Controls.ListeningFor = null;
        _conflicting = null;
        swapChoice?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (Input.Controls.ListeningFor is not null && Input.Controls.TakeOffered() is string offered)
        {
            Input.Controls.ListeningFor = null;
            Take(offered);
        }
    }

    private void Listen(int index, InputDevice device)
    {
        if (index < 0 || index >= ControlAction.All.Count || !ControlAction.All[index].BindsOn(device) || _conflicting is not null)
        {
            return;
        }

        _action = ControlAction.All[index];
        _device = device;
        Input.Controls.TakeOffered();
        Input.Controls.ListeningFor = device;
        Say(device == InputDevice.Keyboard
            ? $"Press a key or mouse button for {_action.Label} (Esc: leave it)."
            : $"Press a gamepad button for {_action.Label} (Esc: leave it).");
    }

    private void Take(string control)
    {
        ControlAction action = _action!;
        if (control == EscapeKey)
        {
            KeepBinding();
            return;
        }

        switch (Input.Controls.Bind(action, _device, control, confirmSwap: false))
        {
            case BindResult.Conflict:
                _conflicting = control;
                ControlAction other = Input.Controls.ConflictOf(action, _device, control)!;
                Say($"{ControlNames.Describe(control)} already does {other.Label}. Swap them?");
                swapChoice?.SetActive(true);
                break;
            case BindResult.Bound:
                Say($"{action.Label}: {ControlNames.Describe(control)}.");
                Settle();
                break;
            default:
                KeepBinding();
                break;
        }
    }

    /// <summary>The key that always means "never mind" while waiting.</summary>
    private const string EscapeKey = "Escape";

    private void Settle()
    {
        _conflicting = null;
        swapChoice?.SetActive(false);
        _settledInFrame = Time.FrameCount;
    }

    private void Say(string text)
    {
        if (status is not null)
        {
            status.Value = text;
        }
    }
}
