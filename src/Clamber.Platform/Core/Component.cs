using System.Collections;
using System.Numerics;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Input;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Platform.Core;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="GameObject"/>. The engine calls the hooks
/// below; a component overrides the ones it needs.
/// </summary>
/// <remarks>
/// Hook order for one component:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when its object first becomes active in the hierarchy
/// (also for a component that is switched off);</item>
/// <item><see cref="OnEnabled"/> right after, and whenever it becomes enabled and active again;</item>
/// <item><see cref="OnStart"/> once, before its first fixed step or per-frame call;</item>
/// <item>each rendered frame: <see cref="OnFixedStep"/> zero or more times (each fixed step is
/// followed by the physics step, whose trigger-entry (<see cref="OnTriggerEntered"/>) and contact
/// reports (<see cref="OnContacts"/>) follow it; <see cref="OnMoverHit"/> comes during a capsule
/// mover's own move), then <see cref="OnFrame"/>, then the delayed calls and routines, then
/// <see cref="OnLateFrame"/>, then <see cref="OnOverlay"/> when the host draws;</item>
/// <item><see cref="OnDisabled"/> whenever it is switched off or its object becomes inactive;</item>
/// <item><see cref="OnDestroyed"/> at the end of the frame in which it was destroyed.</item>
/// </list>
/// Within a phase, components run in the order they were added to the engine. Trigger and
/// contact hooks reach components that are switched off too, so that they can switch themselves
/// back on in response. Objects created during a scene build get their hooks after the build, in
/// creation order, so that a builder can set fields before <see cref="OnCreated"/> runs.
/// </remarks>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Engine Engine => GameObject.Engine;

    public Time Time => GameObject.Engine.Time;

    public InputLayer Input => GameObject.Engine.Input;

    public PhysicsWorld Physics => GameObject.Engine.Physics;

    public Log Log => GameObject.Engine.Log;

    public DebugLines Debug => GameObject.Engine.DebugLines;

    /// <summary>Switched-off components get no per-frame or fixed-step calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            GameObject?.Engine.RefreshComponent(this);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and its enable hook has run.</summary>
    public bool IsActiveAndEnabled => IsLive;

    internal bool IsCreated { get; set; }

    internal bool IsLive { get; set; }

    internal bool IsStarted { get; set; }

    internal int Order { get; set; }

    internal Hook Hooks { get; set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public Component? GetComponent(string typeName) => GameObject.GetComponent(typeName);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float delaySeconds) => Engine.Scheduler.Invoke(this, methodName, delaySeconds);

    public void CancelInvoke(string methodName) => Engine.Scheduler.CancelInvoke(this, methodName);

    public bool IsInvoking(string methodName) => Engine.Scheduler.IsInvoking(this, methodName);

    /// <summary>Runs a routine once per rendered frame until it ends; see <see cref="Scheduler"/> for what it may yield.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Scheduler.StartRoutine(this, routine);

    public void StopRoutine(Routine routine) => Engine.Scheduler.StopRoutine(routine);

    public GameObject Instantiate(GameObject template, Vector3 position) => Engine.Instantiate(template, position);

    public void Destroy(GameObject target) => Engine.Destroy(target);

    /// <summary>The first active camera marked as main, or the first active camera.</summary>
    protected Camera? MainCamera => Engine.MainCamera;

    /// <summary>Once, when the object first becomes active in the hierarchy.</summary>
    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnLateFrame()
    {
    }

    protected internal virtual void OnFixedStep()
    {
    }

    /// <summary>A trigger volume and this object's collider began to overlap; <paramref name="other"/> is the other one.</summary>
    protected internal virtual void OnTriggerEntered(Collider other)
    {
    }

    /// <summary>This object's capsule mover touched a collider during a move.</summary>
    protected internal virtual void OnMoverHit(in MoverHit hit)
    {
    }

    /// <summary>After a physics step, the contacts this object's rigid body keeps with another collider.</summary>
    protected internal virtual void OnContacts(in ContactReport report)
    {
    }

    /// <summary>Immediate-mode drawing over the 3D view, once per drawn frame.</summary>
    protected internal virtual void OnOverlay(IOverlay overlay)
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>Called on a fresh copy made by <see cref="Engine.Instantiate"/>, before its hooks run: drop engine-side state.</summary>
    protected internal virtual void OnCloned()
    {
    }

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.GameObject = null!;
        copy.IsCreated = false;
        copy.IsLive = false;
        copy.IsStarted = false;
        return copy;
    }
}
