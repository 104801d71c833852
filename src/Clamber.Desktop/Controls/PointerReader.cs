using Clamber.Platform.UI;
using Raylib_cs;

namespace Clamber.Desktop.Controls;

/// <summary>This frame's pointers: every finger on a touch screen, else the mouse with its left button.</summary>
internal sealed class PointerReader : IDisposable
{
    /// <summary>The mouse's pointer id, apart from any finger's.</summary>
    public const int MouseId = -1;

    /// <summary>Fingers followed at once.</summary>
    public const int MaxTouches = 10;

    private readonly PointerContact[] _contacts = new PointerContact[MaxTouches];
    private readonly X11ButtonPresses? _rawPresses = X11ButtonPresses.TryOpen();
    private bool _mouseWasDown;

    public ReadOnlySpan<PointerContact> Read()
    {
        int clicksBetweenFrames = _rawPresses?.TakeLeftPresses() ?? 0;
        int touches = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        if (touches == 0)
        {
            // A click that came and went between two polls is shown as down for one frame, so it
            // still presses what is under the pointer when it reads as up in the next.
            // Raw presses come from anywhere on the screen: only those over our focused window count.
            bool lostClick = clicksBetweenFrames > 0 && !_mouseWasDown && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
            bool down = Raylib.IsMouseButtonDown(MouseButton.Left) || lostClick;
            _mouseWasDown = down;
            _contacts[0] = new PointerContact(MouseId, Raylib.GetMousePosition(), down);
            return _contacts.AsSpan(0, 1);
        }

        for (int i = 0; i < touches; i++)
        {
            _contacts[i] = new PointerContact(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i), Down: true);
        }

        return _contacts.AsSpan(0, touches);
    }

    public void Dispose() => _rawPresses?.Dispose();
}
