using Raylib_cs;

namespace Clamber.Desktop.Controls;

/// <summary>The gamepads as <see cref="GamepadSource"/> reads and rumbles them: raylib's (<see cref="RaylibGamepads"/>), or a test's.</summary>
internal interface IGamepadDevices
{
    bool IsAvailable(int pad);

    string Name(int pad);

    /// <summary>The axis's position, −1 to 1, as the pad reports it (sticks with +y down).</summary>
    float Axis(int pad, GamepadAxis axis);

    bool IsDown(int pad, GamepadButton button);

    void Vibrate(int pad, float strength, float seconds);
}
