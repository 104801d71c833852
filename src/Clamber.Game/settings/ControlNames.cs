using System.Text;
using Clamber.Platform.Input;

namespace Clamber.Game.Settings;

/// <summary>How the screens name a control: "Space", "Right mouse button", "A / Cross".</summary>
public static class ControlNames
{
    /// <summary>What moves the character on a gamepad, which is not rebound.</summary>
    public const string GamepadMovement = "Left stick, d-pad";

    private static readonly Dictionary<string, string> Known = new(StringComparer.Ordinal)
    {
        ["Escape"] = "Esc",
        ["MouseLeft"] = "Left mouse button",
        ["MouseRight"] = "Right mouse button",
        ["MouseMiddle"] = "Middle mouse button",
        ["RightFaceDown"] = "A / Cross",
        ["RightFaceRight"] = "B / Circle",
        ["RightFaceLeft"] = "X / Square",
        ["RightFaceUp"] = "Y / Triangle",
        ["LeftTrigger1"] = "LB / L1",
        ["RightTrigger1"] = "RB / R1",
        ["LeftTrigger2"] = "LT / L2",
        ["RightTrigger2"] = "RT / R2",
        ["MiddleLeft"] = "Back / Select",
        ["MiddleRight"] = "Start",
        ["LeftThumb"] = "Left stick press",
        ["RightThumb"] = "Right stick press",
        ["LeftFaceUp"] = "D-pad up",
        ["LeftFaceDown"] = "D-pad down",
        ["LeftFaceLeft"] = "D-pad left",
        ["LeftFaceRight"] = "D-pad right",
    };

    public static string Describe(string control)
    {
        if (Known.TryGetValue(control, out string? known))
        {
            return known;
        }

        // "LeftShift" reads "Left Shift", "Kp5" stays as it is.
        var text = new StringBuilder(control.Length + 4);
        for (int i = 0; i < control.Length; i++)
        {
            if (i > 0 && char.IsUpper(control[i]) && char.IsLower(control[i - 1]))
            {
                text.Append(' ');
            }

            text.Append(control[i]);
        }

        return text.ToString();
    }

    /// <summary>The action's controls on one device, joined for a screen ("W, Up"), or a dash when none is bound.</summary>
    public static string Describe(ControlMap map, ControlAction action, InputDevice device)
    {
        IReadOnlyList<string> controls = map.Controls(action, device);
        return controls.Count == 0 ? "—" : string.Join(", ", controls.Select(Describe));
    }
}
