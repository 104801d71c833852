using Clamber.Platform.Core;

namespace Clamber.Platform.Scenes;

/// <summary>A named scene: its build index and the builder that creates its objects.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Engine> Build);

/// <summary>The scenes the game knows, by name and by build index.</summary>
public sealed class SceneRegistry
{
    private readonly List<SceneDefinition> _scenes = [];

    public IReadOnlyList<SceneDefinition> All => _scenes;

    public void Register(string name, int buildIndex, Action<Engine> build)
    {
        if (_scenes.Exists(s => s.Name == name || s.BuildIndex == buildIndex))
        {
            throw new InvalidOperationException($"A scene named '{name}' or with build index {buildIndex} is registered already.");
        }

        _scenes.Add(new SceneDefinition(name, buildIndex, build));
    }

    public SceneDefinition? Find(string name) => _scenes.Find(s => s.Name == name);

    public SceneDefinition? Find(int buildIndex) => _scenes.Find(s => s.BuildIndex == buildIndex);
}
