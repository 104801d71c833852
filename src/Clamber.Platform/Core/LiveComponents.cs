using System.Runtime.InteropServices;

namespace Clamber.Platform.Core;

/// <summary>
/// The live components that override one per-frame hook, in the order they were registered, kept
/// up to date as they switch on and off. A phase walks this instead of every component of the
/// scene: a level scene holds thousands, nearly all of them asleep on levels not being played.
/// </summary>
/// <remarks>
/// A hook may switch components on or off while the list is walked. The walk keeps its place
/// through such changes, so it visits exactly the components a walk over all of them, in order,
/// would have found live at their turn.
/// </remarks>
internal sealed class LiveComponents
{
    private readonly List<Component> _items = [];
    private int _registered;
    private bool _walking;

    /// <summary>While walking: how many of the items the walk has passed, all of them ordered at or before <see cref="_passedOrder"/>.</summary>
    private int _next;
    private int _passedOrder;

    public int Count => _items.Count;

    /// <summary>
    /// A component with the hook was registered: room is made for it now, so that switching it on
    /// later (a pooled effect in play, say) never grows the list.
    /// </summary>
    public void NoteRegistered()
    {
        _registered++;
        if (_items.Capacity < _registered)
        {
            _items.Capacity = Math.Max(_registered, _items.Capacity * 2);
        }
    }

    /// <summary>A component with the hook was taken out of the engine.</summary>
    public void NoteUnregistered() => _registered--;

    public void Add(Component component)
    {
        int index = ~Find(component.Order);
        if (index < 0)
        {
            return;
        }

        _items.Insert(index, component);
        if (_walking && component.Order <= _passedOrder)
        {
            // Its turn in the walk has gone by: it counts as passed.
            _next++;
        }
    }

    public void Remove(Component component)
    {
        int index = Find(component.Order);
        if (index < 0)
        {
            return;
        }

        _items.RemoveAt(index);
        if (_walking && index < _next)
        {
            _next--;
        }
    }

    /// <summary>Starts a walk from the first component. Walks do not nest.</summary>
    public void BeginWalk()
    {
        _walking = true;
        _next = 0;
        _passedOrder = int.MinValue;
    }

    /// <summary>The next component of the walk, allowing for what was switched on or off since the last.</summary>
    public bool TryNext(out Component component)
    {
        // Over the list's storage, read afresh at every call (hooks may switch components on and
        // off between calls): each read of the list itself is a call in precompiled code.
        Span<Component> items = CollectionsMarshal.AsSpan(_items);
        if (_next >= items.Length)
        {
            component = null!;
            return false;
        }

        component = items[_next++];
        _passedOrder = component.Order;
        return true;
    }

    public void EndWalk() => _walking = false;

    private int Find(int order)
    {
        int low = 0;
        int high = _items.Count - 1;
        while (low <= high)
        {
            int mid = (low + high) >>> 1;
            int midOrder = _items[mid].Order;
            if (midOrder == order)
            {
                return mid;
            }

            if (midOrder < order)
            {
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return ~low;
    }
}
