using Raylib_cs;

namespace Clamber.Desktop.Controls;

/// <summary>
/// The keys that went down since the last frame, taps included. raylib's pressed-state compares
/// the key's state at two polls, so a key pressed and released between them (a quick tap, or one
/// sent through the X server) never reads as pressed; its queue of pressed keys still has it.
/// </summary>
internal sealed class KeyPresses
{
    /// <summary>One more than the highest key code raylib reports.</summary>
    private const int KeyCodes = 512;

    private readonly bool[] _pressed = new bool[KeyCodes];

    /// <summary>Drains raylib's queue; call once at the start of each frame, before anything asks.</summary>
    public void Collect()
    {
        Array.Clear(_pressed);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if ((uint)key < KeyCodes)
            {
                _pressed[key] = true;
            }
        }
    }

    /// <summary>The key went down this frame, whether or not it is still down.</summary>
    public bool WentDown(KeyboardKey key) => _pressed[(int)key & (KeyCodes - 1)] || Raylib.IsKeyPressed(key);
}
