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

    /// <summary>The object this component is attached to; set when it is added.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The transform of <see cref="GameObject"/>.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The engine the object lives in.</summary>
    public Engine Engine => GameObject.Engine;

    /// <summary>The engine's frame and fixed-step time; <see cref="Time.DeltaTime"/> is the fixed step's length inside <see cref="OnFixedStep"/>.</summary>
    public Time Time => GameObject.Engine.Time;

    /// <summary>The named axes and buttons, as pushed by the input sources at the start of the frame.</summary>
    public InputLayer Input => GameObject.Engine.Input;

    /// <summary>The engine's physics world, for casts and sweeps.</summary>
    public PhysicsWorld Physics => GameObject.Engine.Physics;

    /// <summary>The engine's log, which tools and tests read; the engine and the game never write to the console.</summary>
    public Log Log => GameObject.Engine.Log;

    /// <summary>Debug lines drawn over the view while the host shows them; queued lines last one frame.</summary>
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

    /// <summary>The first component of type <typeparamref name="T"/> on this object (a class or an interface), or null when there is none.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>The first component on this object whose type is named <paramref name="typeName"/> (the short name), or null.</summary>
    public Component? GetComponent(string typeName) => GameObject.GetComponent(typeName);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float delaySeconds) => Engine.Scheduler.Invoke(this, methodName, delaySeconds);

    /// <summary>Cancels every pending delayed call of <paramref name="methodName"/> on this component.</summary>
    public void CancelInvoke(string methodName) => Engine.Scheduler.CancelInvoke(this, methodName);

    /// <summary>Whether a delayed call of <paramref name="methodName"/> on this component is pending.</summary>
    public bool IsInvoking(string methodName) => Engine.Scheduler.IsInvoking(this, methodName);

    /// <summary>Runs a routine once per rendered frame until it ends; see <see cref="Scheduler"/> for what it may yield.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Scheduler.StartRoutine(this, routine);

    /// <summary>Stops <paramref name="routine"/> at its current yield; stopping a finished routine does nothing.</summary>
    public void StopRoutine(Routine routine) => Engine.Scheduler.StopRoutine(routine);

    /// <summary>A copy of <paramref name="template"/> and its children at <paramref name="position"/> (world space) with the template's rotation, switched on even when the template is off.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position) => Engine.Instantiate(template, position);

    /// <summary>Destroys <paramref name="target"/> and its children at the end of the frame; destroying it twice does nothing.</summary>
    public void Destroy(GameObject target) => Engine.Destroy(target);

    /// <summary>The first active camera marked as main, or the first active camera.</summary>
    protected Camera? MainCamera => Engine.MainCamera;

    /// <summary>Once, when the object first becomes active in the hierarchy.</summary>
    protected internal virtual void OnCreated()
    {
    }

    /// <summary>The component became enabled and its object active in the hierarchy: right after <see cref="OnCreated"/>, and again after each switch back on.</summary>
    protected internal virtual void OnEnabled()
    {
    }

    /// <summary>The component was switched off, or its object became inactive.</summary>
    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>Once, before the component's first fixed step or per-frame call.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Once per rendered frame, after the frame's fixed steps.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Once per rendered frame, after <see cref="OnFrame"/>, the delayed calls and the routines: for what follows others' movement (cameras).</summary>
    protected internal virtual void OnLateFrame()
    {
    }

    /// <summary>Once per fixed step (<see cref="Time.FixedDeltaTime"/> of scaled time), before the physics step: movement and forces go here.</summary>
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

    /// <summary>At the end of the frame in which the component or its object was destroyed.</summary>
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
