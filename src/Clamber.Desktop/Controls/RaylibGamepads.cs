/*
 * Passes each call straight to raylib and keeps no state; dead zone, y flip and connection
 * tracking are left to GamepadSource.
 */
using Raylib_cs;

namespace Clamber.Desktop.Controls;

/// <summary>The pads raylib reports.</summary>
internal sealed class RaylibGamepads : IGamepadDevices
{
    public bool IsAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    public string Name(int pad) => Raylib.GetGamepadName_(pad);

    public float Axis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);

    public bool IsDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);

    /// <summary>
    /// The one strength goes to both the left and right motor, so they run alike.
    /// </summary>
    public void Vibrate(int pad, float strength, float seconds) => Raylib.SetGamepadVibration(pad, strength, strength, seconds);
}
