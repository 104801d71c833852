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

    /// <summary>Slot of the mouse among the held-through buttons; fingers take 0 to <see cref="MaxTouches"/> − 1 (see <see cref="_fingerInSlot"/>).</summary>
    private const int MouseSlot = MaxTouches;

    /// <summary>A finger slot no finger holds.</summary>
    private const int NoFinger = int.MinValue;

    private readonly PointerContact[] _contacts = new PointerContact[MaxTouches];
    private readonly HeldThroughSuspension _heldThroughSuspension = new();

    /// <summary>
    /// The id of the finger each held-through slot follows. A finger keeps the slot it took when
    /// it went down until it is lifted: the device's list closes up over a lifted finger, so a
    /// finger's place in it says nothing about which finger it is, and a finger that came after
    /// the ad would inherit the held state of one held through it.
    /// </summary>
    private readonly int[] _fingerInSlot = new int[MaxTouches];

    public PointerReader()
    {
        _heldThroughSuspension.Reset(MaxTouches + 1);
        Array.Fill(_fingerInSlot, NoFinger);
    }

    /// <summary>This frame's pointers; while <paramref name="suspended"/> they are only noted, for the frames after.</summary>
    public ReadOnlySpan<PointerContact> Read(bool suspended) => Pass(ReadDevice(), suspended);

    /// <summary>The device's pointers through the held-through rule, in place.</summary>
    internal ReadOnlySpan<PointerContact> Pass(Span<PointerContact> device, bool suspended)
    {
        FollowFingers(device);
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

    /// <summary>Frees the slots of lifted fingers, so that nothing of theirs is carried over, and gives new fingers free slots.</summary>
    private void FollowFingers(ReadOnlySpan<PointerContact> device)
    {
        for (int slot = 0; slot < MaxTouches; slot++)
        {
            if (_fingerInSlot[slot] != NoFinger && IndexOfFinger(device, _fingerInSlot[slot]) < 0)
            {
                _fingerInSlot[slot] = NoFinger;
                _heldThroughSuspension.LetGo(slot);
            }
        }

        foreach (PointerContact contact in device)
        {
            if (contact.Id != MouseId && Array.IndexOf(_fingerInSlot, contact.Id) < 0)
            {
                int free = Array.IndexOf(_fingerInSlot, NoFinger);
                if (free >= 0)
                {
                    _fingerInSlot[free] = contact.Id;
                }
            }
        }
    }

    private int IndexOf(ReadOnlySpan<PointerContact> device, int slot)
    {
        if (slot == MouseSlot)
        {
            return device.Length > 0 && device[0].Id == MouseId ? 0 : -1;
        }

        return _fingerInSlot[slot] == NoFinger ? -1 : IndexOfFinger(device, _fingerInSlot[slot]);
    }

    private static int IndexOfFinger(ReadOnlySpan<PointerContact> device, int id)
    {
        for (int i = 0; i < device.Length; i++)
        {
            if (device[i].Id == id)
            {
                return i;
            }
        }

        return -1;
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
