namespace Clamber.Platform.Core;

/// <summary>
/// The engine's components grouped by their exact class, each group in registration order, so that
/// looking for a kind of component asks the few groups it can be in instead of every object of the
/// scene: the game looks for some of them every frame, often for one that is not there.
/// </summary>
internal sealed class ComponentsByType
{
    private readonly Dictionary<Type, List<Component>> _groups = [];

    public void Add(Component component)
    {
        Type type = component.GetType();
        if (!_groups.TryGetValue(type, out List<Component>? group))
        {
            group = [];
            _groups.Add(type, group);
        }

        group.Add(component);
    }

    public void Remove(Component component)
    {
        if (_groups.TryGetValue(component.GetType(), out List<Component>? group))
        {
            group.Remove(component);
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
            return _groups.TryGetValue(typeof(T), out List<Component>? exact) ? EarliestActive(exact, null) : null;
        }

        foreach ((Type type, List<Component> group) in _groups)
        {
            if (typeof(T).IsAssignableFrom(type))
            {
                first = EarliestActive(group, first);
            }
        }

        return first;
    }

    /// <summary>
    /// The first live component of type <typeparamref name="T"/> in registration order for which
    /// <paramref name="preferred"/> holds, else the first live one; null when none is live.
    /// </summary>
    public T? FirstLive<T>(Func<T, bool> preferred) where T : Component
    {
        T? first = null;
        T? firstPreferred = null;
        foreach ((Type type, List<Component> group) in _groups)
        {
            if (!typeof(T).IsAssignableFrom(type))
            {
                continue;
            }

            for (int i = 0; i < group.Count; i++)
            {
                var c = (T)group[i];
                if (c.IsLive)
                {
                    first = Earlier(first, c);
                    if (preferred(c))
                    {
                        firstPreferred = Earlier(firstPreferred, c);
                    }
                }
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
}
