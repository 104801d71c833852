namespace Clamber.Platform.Core;

/// <summary>
/// The engine's components grouped by their exact class, each group in registration order, so that
/// looking for a kind of component asks the few groups it can be in instead of every object of the
/// scene: the game looks for some of them every frame, often for one that is not there. Each group
/// also keeps its live components in scene order, for the host, which gathers what to draw and
/// lay out every frame while nearly all of a scene's components sleep on levels not played.
/// </summary>
internal sealed class ComponentsByType
{
    private readonly Dictionary<Type, Group> _groups = [];

    public void Add(Component component)
    {
        Type type = component.GetType();
        if (!_groups.TryGetValue(type, out Group? group))
        {
            group = new Group();
            _groups.Add(type, group);
        }

        group.All.Add(component);
        // Room for all of them live: a pooled effect switched on in play never grows the list.
        if (group.Live.Capacity < group.All.Count)
        {
            group.Live.Capacity = Math.Max(group.All.Count, group.Live.Capacity * 2);
        }
    }

    public void Remove(Component component)
    {
        if (_groups.TryGetValue(component.GetType(), out Group? group))
        {
            group.All.Remove(component);
        }
    }

    /// <summary>A component went live or stopped being live: its group's live list follows.</summary>
    public void SetLive(Component component, bool live)
    {
        Group group = _groups[component.GetType()];
        int index = group.FindLive(component);
        if (live && index < 0)
        {
            group.Live.Insert(~index, component);
        }
        else if (!live && index >= 0)
        {
            group.Live.RemoveAt(index);
        }
    }

    /// <summary>
    /// Adds the live components of the sealed type <typeparamref name="T"/> to <paramref name="results"/>
    /// in scene order: the order of a walk over every object in creation order, and over each
    /// object's components in the order they were added.
    /// </summary>
    public void AddLive<T>(List<T> results) where T : Component
    {
        if (!_groups.TryGetValue(typeof(T), out Group? group))
        {
            return;
        }

        List<Component> live = group.Live;
        for (int i = 0; i < live.Count; i++)
        {
            results.Add((T)live[i]);
        }
    }

    /// <summary>
    /// The earliest made active object with a component of type <typeparamref name="T"/>, or null:
    /// the object a walk over every object in creation order would stop at.
    /// </summary>
    public GameObject? FirstActiveObjectWith<T>() where T : class
    {
        GameObject? first = null;
        if (typeof(T).IsSealed)
        {
            return _groups.TryGetValue(typeof(T), out Group? exact) ? EarliestActive(exact.All, null) : null;
        }

        foreach ((Type type, Group group) in _groups)
        {
            if (typeof(T).IsAssignableFrom(type))
            {
                first = EarliestActive(group.All, first);
            }
        }

        return first;
    }

    /// <summary>
    /// The first live component of the sealed type <typeparamref name="T"/> in registration order
    /// for which <paramref name="preferred"/> holds, else the first live one; null when none is
    /// live. Sealed, so that only its own group is asked (the main camera, every frame), as
    /// <see cref="AddLive"/> does.
    /// </summary>
    public T? FirstLive<T>(Func<T, bool> preferred) where T : Component
    {
        if (!typeof(T).IsSealed)
        {
            throw new ArgumentException($"{typeof(T).Name} is not sealed: a subtype's live ones are kept in groups of their own.", nameof(T));
        }

        T? first = null;
        T? firstPreferred = null;
        if (!_groups.TryGetValue(typeof(T), out Group? group))
        {
            return null;
        }

        List<Component> live = group.Live;
        for (int i = 0; i < live.Count; i++)
        {
            var c = (T)live[i];
            first = Earlier(first, c);
            if (preferred(c))
            {
                firstPreferred = Earlier(firstPreferred, c);
            }
        }

        return firstPreferred ?? first;
    }

    private static GameObject? EarliestActive(List<Component> group, GameObject? first)
    {
        for (int i = 0; i < group.Count; i++)
        {
            GameObject o = group[i].GameObject;
            if ((first is null || o.Order < first.Order) && o.ActiveInHierarchy)
            {
                first = o;
            }
        }

        return first;
    }

    private static T Earlier<T>(T? a, T b) where T : Component => a is null || b.Order < a.Order ? b : a;

    private sealed class Group
    {
        /// <summary>Every component of the class, in registration order.</summary>
        public readonly List<Component> All = [];

        /// <summary>The live ones, in scene order (object creation order, then the object's own order).</summary>
        public readonly List<Component> Live = [];

        /// <summary>Index of <paramref name="component"/> in <see cref="Live"/>, else the complement of where it would go.</summary>
        public int FindLive(Component component)
        {
            int low = 0;
            int high = Live.Count - 1;
            while (low <= high)
            {
                int mid = (low + high) >>> 1;
                int order = Compare(Live[mid], component);
                if (order == 0)
                {
                    return mid;
                }

                if (order < 0)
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

        /// <summary>
        /// An object's components register in the order they are added to it, so registration
        /// order within an object is its own order.
        /// </summary>
        private static int Compare(Component a, Component b)
        {
            int byObject = a.GameObject.Order.CompareTo(b.GameObject.Order);
            return byObject != 0 ? byObject : a.Order.CompareTo(b.Order);
        }
    }
}
