using Clamber.Platform.Core;

namespace Clamber.Platform.Scenes;

/// <summary>A named scene: its build index and the builder that creates its objects.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Engine> Build);

/// <summary>The scenes the game knows, by name and by build index.</summary>
public sealed class SceneRegistry
{
    private readonly List<SceneDefinition> _scenes = [];

    /// <summary>Every registered scene, in the order registered.</summary>
    public IReadOnlyList<SceneDefinition> All => _scenes;

    /// <summary>Registers a scene built by <paramref name="build"/> (called inside a build scope, on an engine emptied of the previous scene).</summary>
    /// <exception cref="InvalidOperationException">The name or the build index is taken already.</exception>
    public void Register(string name, int buildIndex, Action<Engine> build)
    {
        if (_scenes.Exists(s => s.Name == name || s.BuildIndex == buildIndex))
        {
            throw new InvalidOperationException($"A scene named '{name}' or with build index {buildIndex} is registered already.");
        }

        _scenes.Add(new SceneDefinition(name, buildIndex, build));
    }

    /// <summary>The scene named <paramref name="name"/>, or null.</summary>
    public SceneDefinition? Find(string name) => _scenes.Find(s => s.Name == name);

    /// <summary>The scene at <paramref name="buildIndex"/>, or null.</summary>
    public SceneDefinition? Find(int buildIndex) => _scenes.Find(s => s.BuildIndex == buildIndex);
}
