/*
 * Carries key and button bindings between two shapes: lists of device keys grouped by axis and
 * button name, and a map that holds plain text names per action and device. Fill walks the actions
 * and turns keys into names, while ToBindings walks the same actions and parses the names back,
 * starting from a basis set. An axis is two actions, one per direction, so both ways pick the half
 * by the sign of the action's direction.
 */
using Clamber.Platform.Input;
using Raylib_cs;

namespace Clamber.Desktop.Controls;

/// <summary>Between the devices' bindings and the input layer's <see cref="ControlMap"/>, which the screens show and change by name.</summary>
internal static class ControlMapBridge
{
    /// <summary>Gives <paramref name="map"/> the shipped defaults and then <paramref name="current"/>'s controls.</summary>
    public static void Fill(ControlMap map, ControlBindings current)
    {
        foreach (ControlAction action in ControlAction.All)
        {
            // Defaults and current controls are handed over separately, so the map holds both sets
            // for each action.
            map.SetDefaults(action, InputDevice.Keyboard, KeysOf(ControlBindings.Defaults, action));
            map.Set(action, InputDevice.Keyboard, KeysOf(current, action));
            if (action.BindsOn(InputDevice.Gamepad))
            {
                map.SetDefaults(action, InputDevice.Gamepad, PadOf(ControlBindings.Defaults, action));
                map.Set(action, InputDevice.Gamepad, PadOf(current, action));
            }
        }
    }

    /// <summary><paramref name="basis"/> with every action's controls as <paramref name="map"/> holds them; names no device knows are left out.</summary>
    public static ControlBindings ToBindings(ControlMap map, ControlBindings basis)
    {
        // Copies keep the basis unchanged, and entries that no action covers pass through to the
        // result.
        var axes = new Dictionary<string, AxisKeys>(basis.Axes, StringComparer.Ordinal);
        var buttons = new Dictionary<string, IReadOnlyList<InputKey>>(basis.Buttons, StringComparer.Ordinal);
        var pad = new Dictionary<string, IReadOnlyList<GamepadButton>>(basis.Gamepad, StringComparer.Ordinal);
        foreach (ControlAction action in ControlAction.All)
        {
            // A name that does not parse becomes null, and OfType drops it.
            List<InputKey> keys = [.. map.Controls(action, InputDevice.Keyboard).Select(Key).OfType<InputKey>()];
            if (action.IsAxisHalf)
            {
                // Read from the working copy, not the basis, so the second half of an axis keeps
                // what the first just stored. With direction -1, Negative is replaced and Positive
                // stays.
                AxisKeys old = axes.GetValueOrDefault(action.InputName) ?? new AxisKeys([], []);
                axes[action.InputName] = action.Direction < 0 ? old with { Negative = keys } : old with { Positive = keys };
            }
            else
            {
                buttons[action.InputName] = keys;
                pad[action.InputName] = [.. map.Controls(action, InputDevice.Gamepad).Select(Pad).OfType<GamepadButton>()];
            }
        }

        return new ControlBindings(axes, buttons, pad);
    }

    private static IEnumerable<string> KeysOf(ControlBindings bindings, ControlAction action)
    {
        // A name missing from the bindings gives an empty list, not an error.
        IReadOnlyList<InputKey> keys = action.IsAxisHalf
            ? bindings.Axes.TryGetValue(action.InputName, out AxisKeys? axis) ? action.Direction < 0 ? axis.Negative : axis.Positive : []
            : bindings.Buttons.GetValueOrDefault(action.InputName) ?? [];
        return keys.Select(k => k.ToString());
    }

    private static IEnumerable<string> PadOf(ControlBindings bindings, ControlAction action) =>
        (bindings.Gamepad.GetValueOrDefault(action.InputName) ?? []).Select(b => b.ToString());

    private static InputKey? Key(string name) => InputKey.TryParse(name, out InputKey key) ? key : null;

    private static GamepadButton? Pad(string name) => ControlBindings.TryParsePad(name, out GamepadButton button) ? button : null;
}
