using Clamber.Platform.Input;
using Raylib_cs;

namespace Clamber.Desktop.Controls;

/// <summary>Keys (and mouse buttons) of one axis: the ones that push it toward −1 and toward +1.</summary>
internal sealed record AxisKeys(IReadOnlyList<InputKey> Negative, IReadOnlyList<InputKey> Positive);

/// <summary>Which keys, and which gamepad buttons, drive which named axes and buttons of the touch-input layer.</summary>
internal sealed record ControlBindings(
    IReadOnlyDictionary<string, AxisKeys> Axes,
    IReadOnlyDictionary<string, IReadOnlyList<InputKey>> Buttons,
    IReadOnlyDictionary<string, IReadOnlyList<GamepadButton>> Gamepad)
{
    public static ControlBindings Defaults { get; } = new(
        new Dictionary<string, AxisKeys>(StringComparer.Ordinal)
        {
            [InputLayer.Horizontal] = new([InputKey.Parse("A"), InputKey.Parse("Left")], [InputKey.Parse("D"), InputKey.Parse("Right")]),
            [InputLayer.Vertical] = new([InputKey.Parse("S"), InputKey.Parse("Down")], [InputKey.Parse("W"), InputKey.Parse("Up")]),
        },
        new Dictionary<string, IReadOnlyList<InputKey>>(StringComparer.Ordinal)
        {
            [InputLayer.Jump] = [InputKey.Parse("Space")],
            [InputLayer.Fire2] = [InputKey.Parse("MouseRight"), InputKey.Parse("LeftShift")],
            [InputLayer.Cancel] = [InputKey.Parse("Escape")],
            [InputLayer.Pause] = [InputKey.Parse("Escape")],
        },
        new Dictionary<string, IReadOnlyList<GamepadButton>>(StringComparer.Ordinal)
        {
            [InputLayer.Jump] = [GamepadButton.RightFaceDown],
            [InputLayer.Fire2] = [GamepadButton.LeftTrigger1],
            [InputLayer.Cancel] = [GamepadButton.RightFaceRight],
            [InputLayer.Pause] = [GamepadButton.MiddleRight],
        });

    /// <summary>A gamepad button by its name in the controls file ("RightFaceDown"); names only, never numbers.</summary>
    public static bool TryParsePad(string name, out GamepadButton button) =>
        Enum.TryParse(name, ignoreCase: false, out button) && name.Length > 0 && char.IsAsciiLetter(name[0])
        && Enum.IsDefined(button) && button != GamepadButton.Unknown;
}
