using Clamber.Platform.Core;

namespace Clamber.Desktop.Commands;

/// <summary>An object tracked by name; after it is destroyed, the next object of that name.</summary>
internal sealed class SimTrackedObject(string name, GameObject obj)
{
    private GameObject? _current = obj;

    public string Name { get; } = name;

    public static SimTrackedObject Resolve(string name, Engine engine) =>
        engine.Find(name) is GameObject obj ? new SimTrackedObject(name, obj) : throw new CommandException($"--track '{name}': no object of that name in the scene");

    public GameObject? Find(Engine engine)
    {
        if (_current is null or { IsDestroyed: true })
        {
            _current = engine.Find(Name);
        }

        return _current;
    }
}
