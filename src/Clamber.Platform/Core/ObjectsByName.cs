namespace Clamber.Platform.Core;

/// <summary>
/// The engine's objects grouped by name, each group in creation order, kept in step with the
/// engine's list of objects: an object joins its group when it is made or renamed and leaves it
/// when it is renamed or taken out of that list. A look-up by name then walks the few objects of
/// that name instead of every object of a level, which a scripted route does at every segment.
/// </summary>
internal sealed class ObjectsByName
{
    private readonly Dictionary<string, List<GameObject>> _groups = new(StringComparer.Ordinal);

    /// <summary>The objects named <paramref name="name"/>, in creation order; empty when there are none.</summary>
    public IReadOnlyList<GameObject> Named(string name) =>
        _groups.TryGetValue(name, out List<GameObject>? group) ? group : [];

    /// <summary>A new object, made after every object already here.</summary>
    public void Add(GameObject obj) => GroupOf(obj.Name).Add(obj);

    public void Remove(GameObject obj) => Remove(obj, obj.Name);

    /// <summary>An object here changed its name from <paramref name="oldName"/>: it moves to its new group, in creation order.</summary>
    public void Rename(GameObject obj, string oldName)
    {
        if (!Remove(obj, oldName))
        {
            return;
        }

        List<GameObject> group = GroupOf(obj.Name);
        int at = group.Count;
        while (at > 0 && group[at - 1].Order > obj.Order)
        {
            at--;
        }

        group.Insert(at, obj);
    }

    private bool Remove(GameObject obj, string name)
    {
        if (!_groups.TryGetValue(name, out List<GameObject>? group) || !group.Remove(obj))
        {
            return false;
        }

        if (group.Count == 0)
        {
            _groups.Remove(name);
        }

        return true;
    }

    private List<GameObject> GroupOf(string name)
    {
        if (!_groups.TryGetValue(name, out List<GameObject>? group))
        {
            group = [];
            _groups.Add(name, group);
        }

        return group;
    }
}
