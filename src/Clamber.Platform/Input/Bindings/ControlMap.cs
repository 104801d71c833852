namespace Clamber.Platform.Input;

/// <summary>
/// The controls the player bound, by name ("Space", "MouseRight", "RightFaceDown"), per action
/// and device. An action may hold several controls; rebinding replaces its first. A control
/// bound to another action of the same device is a conflict: it is refused unless the player
/// confirms the swap, which hands the other action this action's old first control. The host
/// turns names into devices, keeps the file, and, while <see cref="ListeningFor"/> is set, offers
/// the next control pressed.
/// </summary>
public sealed class ControlMap
{
    private readonly Dictionary<(ControlAction, InputDevice), List<string>> _controls = [];
    private readonly Dictionary<(ControlAction, InputDevice), string[]> _defaults = [];

    /// <summary>Goes up with every change, so readers can tell when to rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>Set by a screen that waits for the player to press the control to bind; the host then offers it.</summary>
    public InputDevice? ListeningFor { get; set; }

    private string? _offered;

    /// <summary>The controls bound to <paramref name="action"/> on <paramref name="device"/>, first first; empty when none is bound.</summary>
    public IReadOnlyList<string> Controls(ControlAction action, InputDevice device) =>
        _controls.TryGetValue((action, device), out List<string>? list) ? list : [];

    /// <summary>The controls <paramref name="action"/> had on <paramref name="device"/> at start-up, which <see cref="ResetToDefaults"/> brings back.</summary>
    public IReadOnlyList<string> Defaults(ControlAction action, InputDevice device) =>
        _defaults.TryGetValue((action, device), out string[]? list) ? list : [];

    /// <summary>The action's controls as a start-up default and, until changed, its current ones.</summary>
    public void SetDefaults(ControlAction action, InputDevice device, IEnumerable<string> controls)
    {
        _defaults[(action, device)] = [.. controls];
        _controls[(action, device)] = [.. _defaults[(action, device)]];
        Version++;
    }

    /// <summary>Replaces the action's controls outright, as a file read at start-up does.</summary>
    public void Set(ControlAction action, InputDevice device, IEnumerable<string> controls)
    {
        _controls[(action, device)] = [.. controls];
        Version++;
    }

    /// <summary>Another action of <paramref name="device"/> that holds <paramref name="control"/>, if any.</summary>
    public ControlAction? ConflictOf(ControlAction action, InputDevice device, string control)
    {
        foreach (ControlAction other in ControlAction.All)
        {
            if (other != action && Controls(other, device).Contains(control, StringComparer.Ordinal))
            {
                return other;
            }
        }

        return null;
    }

    /// <summary>Makes <paramref name="control"/> the action's first control, swapping with a conflicting action only when <paramref name="confirmSwap"/>.</summary>
    public BindResult Bind(ControlAction action, InputDevice device, string control, bool confirmSwap)
    {
        if (!action.BindsOn(device))
        {
            return BindResult.Refused;
        }

        List<string> own = Editable(action, device);
        if (own.Count > 0 && own[0] == control)
        {
            return BindResult.Unchanged;
        }

        ControlAction? other = ConflictOf(action, device, control);
        if (other is not null && !confirmSwap)
        {
            return BindResult.Conflict;
        }

        string? previous = own.Count > 0 ? own[0] : null;
        if (other is not null)
        {
            List<string> theirs = Editable(other, device);
            int at = theirs.IndexOf(control);
            if (previous is null || theirs.Contains(previous))
            {
                theirs.RemoveAt(at);
            }
            else
            {
                theirs[at] = previous;
            }
        }

        own.Remove(control);
        if (own.Count == 0)
        {
            own.Add(control);
        }
        else
        {
            own[0] = control;
        }

        Version++;
        return BindResult.Bound;
    }

    /// <summary>Binds every action to its start-up controls again.</summary>
    public void ResetToDefaults()
    {
        foreach (((ControlAction, InputDevice) slot, string[] controls) in _defaults)
        {
            _controls[slot] = [.. controls];
        }

        Version++;
    }

    /// <summary>Called by the host while <see cref="ListeningFor"/> is set: the control the player just pressed.</summary>
    public void Offer(string control) => _offered = control;

    /// <summary>The control offered since the last call, if any; it is handed out once.</summary>
    public string? TakeOffered()
    {
        string? offered = _offered;
        _offered = null;
        return offered;
    }

    private List<string> Editable(ControlAction action, InputDevice device)
    {
        if (!_controls.TryGetValue((action, device), out List<string>? list))
        {
            list = [];
            _controls[(action, device)] = list;
        }

        return list;
    }
}
