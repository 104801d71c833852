using System.Numerics;
using Clamber.Platform.Ads;
using Clamber.Platform.Application;
using Clamber.Platform.Audio;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Input;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;
using Clamber.Platform.Scenes;
using Clamber.Platform.Storage;

namespace Clamber.Platform.Core;

/// <summary>
/// Owns the objects of the running scene and drives their components: one instance per game (or
/// per test). Everything runs on the thread that calls <see cref="RunFrame"/>; nothing is locked.
/// </summary>
public sealed partial class Engine
{
    private readonly List<GameObject> _objects = [];
    private readonly ObjectsByName _byName = new();
    private readonly ComponentsByType _byType = new();
    private int _nextObjectOrder;

    /// <summary>A new engine with no objects and no scene; <paramref name="preferences"/> is the player's saved data (an in-memory store when null).</summary>
    public Engine(PreferenceStore? preferences = null)
    {
        Log = new Log(this);
        Time = new Time();
        Input = new InputLayer();
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        DebugLines = new DebugLines();
        Audio = new AudioModel();
        Ads = new AdNetworks();
        Preferences = preferences ?? PreferenceStore.InMemory(Log);
        Settings = PreferenceStore.InMemory(Log);
        Application = new AppServices(Log);
        Pool = new ObjectPool(this);
    }

    /// <summary>Frame and fixed-step time.</summary>
    public Time Time { get; }

    /// <summary>Copies of templates kept for reuse: effects spawned in play allocate nothing once made.</summary>
    public ObjectPool Pool { get; }

    /// <summary>The named axes and buttons, fed by the sources the host adds.</summary>
    public InputLayer Input { get; }

    /// <summary>Delayed calls and routines of the components.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>The registered scenes and the one loaded.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Colliders, rigid bodies, casts and the physics step.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>What the engine and the game report; tools and tests read it.</summary>
    public Log Log { get; }

    /// <summary>Debug lines queued for the host to draw.</summary>
    public DebugLines DebugLines { get; }

    /// <summary>The listener and the sounds playing, as a model the host plays out.</summary>
    public AudioModel Audio { get; }

    /// <summary>The two simulated ad networks; their events reach the game at the start of a frame.</summary>
    public AdNetworks Ads { get; }

    /// <summary>The player's saved data (progress, coins, switches); replace it before the first scene loads.</summary>
    public PreferenceStore Preferences { get; set; }

    /// <summary>
    /// The player's settings (volumes, display, camera, assists): integers under keys of their
    /// own in a file beside the preferences, so no setting ever shares a key with progress.
    /// </summary>
    public PreferenceStore Settings { get; set; }

    /// <summary>Links, quitting and window focus: the application around the game.</summary>
    public AppServices Application { get; }

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>The first active camera marked as main, else the first active camera.</summary>
    public Camera? MainCamera => _byType.FirstLive<Camera>(static camera => camera.IsMain);

    private long _transformStamp;

    /// <summary>A new stamp for a transform write, larger than every stamp handed out before.</summary>
    internal long NextTransformStamp() => ++_transformStamp;

    /// <summary>Creates an active object at the origin, optionally under a parent.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var obj = new GameObject(this, name) { Order = _nextObjectOrder++ };
        _objects.Add(obj);
        _byName.Add(obj);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        }

        return obj;
    }

    /// <summary>The first active object with the tag, in creation order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (GameObject o in _objects)
        {
            if (o.Tag == tag && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>The first object with the name, active or not, in creation order.</summary>
    public GameObject? Find(string name)
    {
        IReadOnlyList<GameObject> named = _byName.Named(name);
        for (int i = 0; i < named.Count; i++)
        {
            if (!named[i].IsDestroyPending)
            {
                return named[i];
            }
        }

        return null;
    }

    /// <summary>The first active object with the name, in creation order.</summary>
    public GameObject? FindActive(string name)
    {
        IReadOnlyList<GameObject> named = _byName.Named(name);
        for (int i = 0; i < named.Count; i++)
        {
            if (named[i].ActiveInHierarchy)
            {
                return named[i];
            }
        }

        return null;
    }

    /// <summary>Called by <see cref="GameObject"/> when its name changes.</summary>
    internal void NoteRenamed(GameObject obj, string oldName) => _byName.Rename(obj, oldName);

    /// <summary>Takes the destroyed objects out of the list of objects, and out of the look-up by name with them.</summary>
    private void RemoveDestroyedObjects()
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            if (_objects[i].IsDestroyed)
            {
                _byName.Remove(_objects[i]);
            }
        }

        _objects.RemoveAll(static o => o.IsDestroyed);
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on an active object.</summary>
    public T? FindComponent<T>() where T : class => _byType.FirstActiveObjectWith<T>()?.GetComponent<T>();

    /// <summary>
    /// Fills <paramref name="results"/> with the live components of the sealed type
    /// <typeparamref name="T"/>, in the order a walk over every object in creation order would meet
    /// them; asks only that type's live ones, and allocates nothing while the list has room.
    /// </summary>
    public void FindLiveComponents<T>(List<T> results) where T : Component
    {
        if (!typeof(T).IsSealed)
        {
            throw new ArgumentException($"{typeof(T).Name} is not sealed: only a sealed component type's live ones are kept together.", nameof(T));
        }

        results.Clear();
        _byType.AddLive(results);
    }

    /// <summary>
    /// A copy of <paramref name="template"/> and its children at <paramref name="position"/>, with the
    /// template's own rotation. The copy is active even when the template is kept inactive.
    /// </summary>
    public GameObject Instantiate(GameObject template, Vector3 position)
    {
        GameObject copy;
        // The copy's hooks must see it where it was put, so its pose is set before they run.
        using (BuildScope())
        {
            copy = ObjectCloner.Clone(this, template);
            copy.Transform.Position = position;
            copy.Transform.Rotation = template.Transform.Rotation;
            copy.Transform.Teleported();
            if (!copy.ActiveSelf)
            {
                copy.SetActive(true);
            }
        }

        return copy;
    }

    /// <summary>Marks the object and its children for removal at the end of the frame.</summary>
    public void Destroy(GameObject target)
    {
        if (target.IsDestroyPending)
        {
            return;
        }

        target.IsDestroyPending = true;
        _pendingDestroy.Add(target);
    }

    /// <summary>
    /// Defers the creation and enable hooks of objects built until the returned scope is disposed,
    /// so a builder can set every field first. Scopes nest.
    /// </summary>
    public IDisposable BuildScope()
    {
        _buildDepth++;
        return new BuildScopeHandle(this);
    }

    private sealed class BuildScopeHandle(Engine engine) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            engine.EndBuild();
        }
    }
}
