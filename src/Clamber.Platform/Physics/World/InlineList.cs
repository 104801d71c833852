namespace Clamber.Platform.Physics;

/// <summary>
/// An ordered list of references whose count and items are read straight from its own fields: in
/// precompiled code every read of the runtime's List is a call through a stub, because List lives
/// outside the game's assemblies, and the physics walks these lists several times per cast and per
/// collider per step. Adds and removals keep the order, as List's do.
/// </summary>
internal sealed class InlineList<T>
    where T : class
{
    private T[] _items;

    public InlineList(int capacity) => _items = new T[Math.Max(capacity, 1)];

    public int Count { get; private set; }

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = item;
    }

    /// <summary>Removes the first occurrence of <paramref name="item"/>; later items move up one place.</summary>
    public bool Remove(T item)
    {
        int index = IndexOf(item);
        if (index < 0)
        {
            return false;
        }

        Count--;
        Array.Copy(_items, index + 1, _items, index, Count - index);
        _items[Count] = null!;
        return true;
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    /// <summary>Makes room for <paramref name="capacity"/> items, so that adds up to there never allocate.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (_items.Length < capacity)
        {
            Array.Resize(ref _items, Math.Max(capacity, _items.Length * 2));
        }
    }

    private int IndexOf(T item)
    {
        for (int i = 0; i < Count; i++)
        {
            if (ReferenceEquals(_items[i], item))
            {
                return i;
            }
        }

        return -1;
    }
}
