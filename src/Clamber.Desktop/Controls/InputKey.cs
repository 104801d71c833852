using Raylib_cs;

namespace Clamber.Desktop.Controls;

/// <summary>A keyboard key or a mouse button, by the name a settings file uses ("Space", "LeftShift", "MouseRight").</summary>
internal readonly record struct InputKey(KeyboardKey Key, MouseButton? Mouse)
{
    private const string MousePrefix = "Mouse";

    public bool IsDown => Mouse is MouseButton button ? Raylib.IsMouseButtonDown(button) : Raylib.IsKeyDown(Key);

    public static bool TryParse(string name, out InputKey key)
    {
        key = default;
        if (string.IsNullOrWhiteSpace(name))
        {
            return false;
        }

        if (name.StartsWith(MousePrefix, StringComparison.Ordinal)
            && Enum.TryParse(name[MousePrefix.Length..], ignoreCase: false, out MouseButton mouse)
            && Enum.IsDefined(mouse) && !char.IsAsciiDigit(name[MousePrefix.Length]))
        {
            key = new InputKey(KeyboardKey.Null, mouse);
            return true;
        }

        // Names only, never numbers: "65" would parse as a key code and hide a typo.
        if (!char.IsAsciiLetter(name[0]) || !Enum.TryParse(name, ignoreCase: false, out KeyboardKey k) || !Enum.IsDefined(k) || k == KeyboardKey.Null)
        {
            return false;
        }

        key = new InputKey(k, null);
        return true;
    }

    public static InputKey Parse(string name) =>
        TryParse(name, out InputKey key) ? key : throw new ArgumentException($"'{name}' is not a key name.", nameof(name));

    public override string ToString() => Mouse is MouseButton m ? MousePrefix + m : Key.ToString();
}
