using Clamber.Platform.Core;

namespace Clamber.Desktop.Commands;

/// <summary>
/// An object tracked by name. Several objects may share a name (every level root of the game scene
/// has its "Player"): the active one is followed, and after it is destroyed or put away, the next.
/// </summary>
internal sealed class SimTrackedObject(string name, GameObject obj)
{
    private GameObject? _current = obj;

    public string Name { get; } = name;

    public static SimTrackedObject Resolve(string name, Engine engine) =>
        Lookup(engine, name) is GameObject obj ? new SimTrackedObject(name, obj) : throw new CommandException($"--track '{name}': no object of that name in the scene");

    public GameObject? Find(Engine engine) => _current = Follow(engine, Name, _current);

    /// <summary>The first active object of the name, else the first of the name at all.</summary>
    public static GameObject? Lookup(Engine engine, string name) => FindActive(engine, name) ?? engine.Find(name);

    /// <summary>
    /// Keeps <paramref name="current"/> while it is active; else follows another active object of
    /// the name; with none, stays with <paramref name="current"/> (hidden, say) until it is destroyed.
    /// </summary>
    public static GameObject? Follow(Engine engine, string name, GameObject? current)
    {
        if (current is { IsDestroyed: false } && current.ActiveInHierarchy)
        {
            return current;
        }

        return FindActive(engine, name) ?? (current is { IsDestroyed: false } ? current : engine.Find(name));
    }

    private static GameObject? FindActive(Engine engine, string name)
    {
        foreach (GameObject o in engine.Objects)
        {
            if (o.Name == name && !o.IsDestroyPending && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }
}
