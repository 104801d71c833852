using System.Numerics;

namespace Clamber.Platform.Core;

/// <summary>
/// Copies of templates kept for reuse, so that an effect spawned again and again (a puff at every
/// landing) allocates nothing once a copy of it has been made: <see cref="Spawn"/> wakes a resting
/// copy, or makes one the first time; <see cref="Release"/> puts a copy to rest. A copy woken here
/// starts as a fresh <see cref="Engine.Instantiate"/> copy would: placed first, then switched on, so
/// its enable hooks see it where it was put.
/// </summary>
public sealed class ObjectPool(Engine engine)
{
    private readonly Dictionary<GameObject, List<GameObject>> _copies = [];
    private readonly HashSet<GameObject> _members = [];

    /// <summary>A copy of <paramref name="template"/> at <paramref name="position"/>, with the template's own rotation.</summary>
    public GameObject Spawn(GameObject template, Vector3 position)
    {
        if (!_copies.TryGetValue(template, out List<GameObject>? copies))
        {
            copies = [];
            _copies.Add(template, copies);
        }

        for (int i = copies.Count - 1; i >= 0; i--)
        {
            GameObject copy = copies[i];
            if (copy.IsDestroyPending || copy.IsDestroyed)
            {
                // Gone with its scene, or removed by someone else: it cannot come back.
                copies.RemoveAt(i);
                _members.Remove(copy);
            }
            else if (!copy.ActiveSelf)
            {
                copy.Transform.Position = position;
                copy.Transform.Rotation = template.Transform.Rotation;
                copy.Transform.Teleported();
                copy.SetActive(true);
                return copy;
            }
        }

        GameObject made = engine.Instantiate(template, position);
        copies.Add(made);
        // Spawned in play, so this template is wanted more often than prepared for.
        _members.Add(made);
        return made;
    }

    /// <summary>
    /// Makes <paramref name="count"/> resting copies of <paramref name="template"/> ahead of play
    /// (while a level builds), so that not even the first spawns allocate. They stay switched off,
    /// and none of their hooks run, until spawned.
    /// </summary>
    public void Prepare(GameObject template, int count)
    {
        if (!_copies.TryGetValue(template, out List<GameObject>? copies))
        {
            copies = [];
            _copies.Add(template, copies);
        }

        using (engine.BuildScope())
        {
            for (int i = 0; i < count; i++)
            {
                GameObject made = engine.Instantiate(template, template.Transform.Position);
                made.SetActive(false);
                copies.Add(made);
                _members.Add(made);
            }
        }
    }

    /// <summary>Puts a copy made by <see cref="Spawn"/> to rest for the next spawn; anything else is destroyed.</summary>
    public void Release(GameObject copy)
    {
        if (_members.Contains(copy))
        {
            copy.SetActive(false);
        }
        else
        {
            engine.Destroy(copy);
        }
    }
}
