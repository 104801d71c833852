namespace Clamber.Platform.Input;

/// <summary>
/// One thing a player can bind: an input button (<see cref="Direction"/> 0), or one direction of
/// an input axis (−1 or +1).
/// </summary>
/// <param name="Label">The name players see.</param>
/// <param name="InputName">The axis or button of the input layer it drives.</param>
/// <param name="Direction">0 for a button; −1 or +1 for that direction of the axis.</param>
public sealed record ControlAction(string Label, string InputName, int Direction)
{
    /// <summary>Up on the movement axis ("Vertical" +1): run the way the camera looks.</summary>
    public static readonly ControlAction MoveForward = new("Move forward", InputLayer.Vertical, 1);
    /// <summary>Down on the movement axis ("Vertical" −1).</summary>
    public static readonly ControlAction MoveBack = new("Move back", InputLayer.Vertical, -1);
    /// <summary>Left on the movement axis ("Horizontal" −1).</summary>
    public static readonly ControlAction MoveLeft = new("Move left", InputLayer.Horizontal, -1);
    /// <summary>Right on the movement axis ("Horizontal" +1).</summary>
    public static readonly ControlAction MoveRight = new("Move right", InputLayer.Horizontal, 1);
    /// <summary>The jump button.</summary>
    public static readonly ControlAction Jump = new("Jump", InputLayer.Jump, 0);
    /// <summary>The camera's lock-on button ("Fire2").</summary>
    public static readonly ControlAction LockOn = new("Camera lock-on", InputLayer.Fire2, 0);
    /// <summary>The pause button.</summary>
    public static readonly ControlAction Pause = new("Pause", InputLayer.Pause, 0);

    /// <summary>Every action a player can bind, in the order the screens list them.</summary>
    public static readonly IReadOnlyList<ControlAction> All = [MoveForward, MoveBack, MoveLeft, MoveRight, Jump, LockOn, Pause];

    /// <summary>True for one direction of an axis, false for a button.</summary>
    public bool IsAxisHalf => Direction != 0;

    /// <summary>Gamepads move with the sticks and the d-pad; only their buttons are bound.</summary>
    public bool BindsOn(InputDevice device) => device == InputDevice.Keyboard || !IsAxisHalf;
}
