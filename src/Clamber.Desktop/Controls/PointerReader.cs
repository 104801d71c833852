using Clamber.Platform.UI;
using Raylib_cs;

namespace Clamber.Desktop.Controls;

/// <summary>This frame's pointers: every finger on a touch screen, else the mouse with its left button.</summary>
internal sealed class PointerReader
{
    /// <summary>The mouse's pointer id, apart from any finger's.</summary>
    public const int MouseId = -1;

    /// <summary>Fingers followed at once.</summary>
    public const int MaxTouches = 10;

    private readonly PointerContact[] _contacts = new PointerContact[MaxTouches];

    public ReadOnlySpan<PointerContact> Read()
    {
        int touches = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        if (touches == 0)
        {
            _contacts[0] = new PointerContact(MouseId, Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
            return _contacts.AsSpan(0, 1);
        }

        for (int i = 0; i < touches; i++)
        {
            _contacts[i] = new PointerContact(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i), Down: true);
        }

        return _contacts.AsSpan(0, touches);
    }
}
