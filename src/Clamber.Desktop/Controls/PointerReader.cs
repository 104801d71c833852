using Clamber.Platform.UI;
using Raylib_cs;

namespace Clamber.Desktop.Controls;

/// <summary>
/// This frame's pointers: every finger on a touch screen, else the mouse with its left button. A
/// pointer that went down while something else (a full-screen ad) held the input reads as up
/// until it is let go, as keys do: the click that closed an ad would otherwise press whatever
/// button lies under the ad's close button once the ad is gone.
/// </summary>
internal sealed class PointerReader
{
    /// <summary>The mouse's pointer id, apart from any finger's.</summary>
    public const int MouseId = -1;

    /// <summary>Fingers followed at once.</summary>
    public const int MaxTouches = 10;

    /// <summary>Slot of the mouse among the held-through buttons; fingers take 0 to <see cref="MaxTouches"/> − 1 by their place in the list.</summary>
    private const int MouseSlot = MaxTouches;

    private readonly PointerContact[] _contacts = new PointerContact[MaxTouches];
    private readonly HeldThroughSuspension _heldThroughSuspension = new();

    public PointerReader() => _heldThroughSuspension.Reset(MaxTouches + 1);

    /// <summary>This frame's pointers; while <paramref name="suspended"/> they are only noted, for the frames after.</summary>
    public ReadOnlySpan<PointerContact> Read(bool suspended) => Pass(ReadDevice(), suspended);

    /// <summary>The device's pointers through the held-through rule, in place.</summary>
    internal ReadOnlySpan<PointerContact> Pass(Span<PointerContact> device, bool suspended)
    {
        for (int slot = 0; slot <= MaxTouches; slot++)
        {
            int index = IndexOf(device, slot);
            bool down = index >= 0 && device[index].Down;
            if (suspended)
            {
                _heldThroughSuspension.WhileSuspended(slot, down);
            }
            else
            {
                bool passes = _heldThroughSuspension.Passes(slot, down);
                if (index >= 0)
                {
                    device[index] = device[index] with { Down = passes };
                }
            }
        }

        return device;
    }

    private static int IndexOf(ReadOnlySpan<PointerContact> device, int slot)
    {
        if (slot == MouseSlot)
        {
            return device.Length > 0 && device[0].Id == MouseId ? 0 : -1;
        }

        return slot < device.Length && device[slot].Id != MouseId ? slot : -1;
    }

    private Span<PointerContact> ReadDevice()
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
