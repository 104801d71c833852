namespace Clamber.Platform.Input;

/// <summary>
/// One thing a player can bind: an input button (<see cref="Direction"/> 0), or one direction of
/// an input axis (−1 or +1).
/// </summary>
/// <param name="Label">The name players see.</param>
/// <param name="InputName">The axis or button of the input layer it drives.</param>
public sealed record ControlAction(string Label, string InputName, int Direction)
{
    public static readonly ControlAction MoveForward = new("Move forward", InputLayer.Vertical, 1);
    public static readonly ControlAction MoveBack = new("Move back", InputLayer.Vertical, -1);
    public static readonly ControlAction MoveLeft = new("Move left", InputLayer.Horizontal, -1);
    public static readonly ControlAction MoveRight = new("Move right", InputLayer.Horizontal, 1);
    public static readonly ControlAction Jump = new("Jump", InputLayer.Jump, 0);
    public static readonly ControlAction LockOn = new("Camera lock-on", InputLayer.Fire2, 0);
    public static readonly ControlAction Pause = new("Pause", InputLayer.Pause, 0);

    /// <summary>Every action a player can bind, in the order the screens list them.</summary>
    public static readonly IReadOnlyList<ControlAction> All = [MoveForward, MoveBack, MoveLeft, MoveRight, Jump, LockOn, Pause];

    public bool IsAxisHalf => Direction != 0;

    /// <summary>Gamepads move with the sticks and the d-pad; only their buttons are bound.</summary>
    public bool BindsOn(InputDevice device) => device == InputDevice.Keyboard || !IsAxisHalf;
}
