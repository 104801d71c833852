namespace Clamber.Platform.Input;

/// <summary>What <see cref="ControlMap.Bind"/> did.</summary>
public enum BindResult
{
    /// <summary>The control now drives the action.</summary>
    Bound,

    /// <summary>The control already was the action's first; nothing changed.</summary>
    Unchanged,

    /// <summary>Another action uses the control and no swap was confirmed; nothing changed.</summary>
    Conflict,

    /// <summary>The action takes no control of that device (gamepad movement); nothing changed.</summary>
    Refused,
}
