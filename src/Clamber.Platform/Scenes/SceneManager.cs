using Clamber.Platform.Core;

namespace Clamber.Platform.Scenes;

/// <summary>
/// Loads registered scenes. A load replaces the current scene at the end of the frame in which it
/// was asked for: every object that does not survive scene changes goes, then the builder runs.
/// </summary>
public sealed class SceneManager(Engine engine)
{
    private SceneDefinition? _pending;
    private SceneLoadOperation? _async;

    /// <summary>The scenes that can be loaded, by name and build index.</summary>
    public SceneRegistry Registry { get; } = new();

    /// <summary>The scene built last; null before the first load.</summary>
    public SceneDefinition? Current { get; private set; }

    /// <summary>Build index of the loaded scene, or −1 before any.</summary>
    public int CurrentBuildIndex => Current?.BuildIndex ?? -1;

    /// <summary>Name of the loaded scene, or empty before any.</summary>
    public string CurrentName => Current?.Name ?? "";

    /// <summary>Raised after a scene has been built, with the scene.</summary>
    public event Action<SceneDefinition>? SceneLoaded;

    /// <summary>Raised when the game says which scene it will load soon (see <see cref="Announce"/>).</summary>
    public event Action<SceneDefinition>? LoadAnnounced;

    /// <summary>
    /// Says that the scene named <paramref name="name"/> will be loaded soon (a loading pause has
    /// begun), so that a host can get ready what that scene's start needs while the pause shows.
    /// Changes nothing in the engine; headless, nobody listens.
    /// </summary>
    /// <exception cref="ArgumentException">No scene of that name is registered.</exception>
    public void Announce(string name) => LoadAnnounced?.Invoke(Require(Registry.Find(name), name));

    /// <summary>Replaces the current scene with the one named <paramref name="name"/> at the end of this frame.</summary>
    /// <exception cref="ArgumentException">No scene of that name is registered.</exception>
    public void Load(string name) => Replace(Require(Registry.Find(name), name));

    /// <summary>Replaces the current scene with the one at <paramref name="buildIndex"/> at the end of this frame.</summary>
    /// <exception cref="ArgumentException">No scene has that build index.</exception>
    public void Load(int buildIndex) => Replace(Require(Registry.Find(buildIndex), $"build index {buildIndex}"));

    /// <summary>Starts loading in the background; a later load of any kind replaces this one.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        var op = new SceneLoadOperation(Require(Registry.Find(name), name));
        Replace(null);
        _async = op;
        return op;
    }

    /// <summary>Builds a scene at once, outside the frame loop: for hosts starting up and for tests.</summary>
    public void LoadNow(string name)
    {
        Replace(Require(Registry.Find(name), name));
        ProcessEndOfFrame();
    }

    /// <summary>
    /// The newest request wins: a background load still held back would otherwise replace the scene
    /// loaded after it. Its operation reads done, so a routine waiting on it goes on.
    /// </summary>
    private void Replace(SceneDefinition? scene)
    {
        if (_async is { IsDone: false } earlier)
        {
            earlier.IsDone = true;
        }

        _async = null;
        _pending = scene;
    }

    internal void ProcessEndOfFrame()
    {
        if (_async is { IsDone: false } op)
        {
            if (op.Progress < SceneLoadOperation.HeldProgress)
            {
                op.Progress = MathF.Min(SceneLoadOperation.HeldProgress, op.Progress + SceneLoadOperation.ProgressPerFrame);
            }
            else if (op.AllowSceneActivation)
            {
                _pending = op.Scene;
                op.Progress = 1f;
                op.IsDone = true;
                _async = null;
            }
        }

        if (_pending is null)
        {
            return;
        }

        SceneDefinition scene = _pending;
        _pending = null;
        engine.DestroySceneObjects();
        engine.Time.RestartFixedStepClock();
        Current = scene;
        using (engine.BuildScope())
        {
            scene.Build(engine);
        }

        SceneLoaded?.Invoke(scene);
    }

    private static SceneDefinition Require(SceneDefinition? scene, string what) =>
        scene ?? throw new ArgumentException($"No scene is registered as {what}.", nameof(what));
}
