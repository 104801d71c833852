using System.Runtime.InteropServices;

namespace Clamber.Platform.Core;

public sealed partial class Engine
{
    private readonly List<Component> _components = [];
    private readonly LiveComponents _liveFixedStep = new();
    private readonly LiveComponents _liveFrame = new();
    private readonly LiveComponents _liveLateFrame = new();
    private readonly LiveComponents _liveOverlay = new();
    private readonly List<Component> _startQueue = [];
    /// <summary>Destroys one frame may ask for before the list grows: a few objects at a time leave in play.</summary>
    private const int InitialDestroyCapacity = 16;

    private readonly List<GameObject> _pendingDestroy = new(InitialDestroyCapacity);
    private int _nextComponentOrder;
    private int _buildDepth;

    /// <summary>Every registered component, in the order added; the per-phase loops walk it.</summary>
    internal IReadOnlyList<Component> AllComponents => _components;

    /// <summary>Inside a <see cref="BuildScope"/>: objects are being built.</summary>
    public bool IsBuilding => _buildDepth > 0;

    internal void RegisterComponent(Component component)
    {
        component.Order = _nextComponentOrder++;
        component.Hooks = HookTable.MaskOf(component.GetType());
        _components.Add(component);
        for (Hook hook = Hook.FixedStep; hook <= Hook.Overlay; hook = (Hook)((int)hook << 1))
        {
            if (HookTable.Has(component, hook))
            {
                LiveWith(hook).NoteRegistered();
            }
        }

        _byType.Add(component);
        RefreshComponent(component);
    }

    /// <summary>The live components that override <paramref name="hook"/>, in registration order.</summary>
    private LiveComponents LiveWith(Hook hook) => hook switch
    {
        Hook.FixedStep => _liveFixedStep,
        Hook.Frame => _liveFrame,
        Hook.LateFrame => _liveLateFrame,
        _ => _liveOverlay,
    };

    /// <summary>Switches a component's live flag and keeps the phase lists in step with it.</summary>
    private void SetLive(Component c, bool live)
    {
        c.IsLive = live;
        _byType.SetLive(c, live);
        for (Hook hook = Hook.FixedStep; hook <= Hook.Overlay; hook = (Hook)((int)hook << 1))
        {
            if (!HookTable.Has(c, hook))
            {
                continue;
            }

            if (live)
            {
                LiveWith(hook).Add(c);
            }
            else
            {
                LiveWith(hook).Remove(c);
            }
        }
    }

    /// <summary>Drops the components of destroyed objects from the engine's lists, keeping the order of the rest.</summary>
    private void RemoveDestroyedComponents()
    {
        // Over the list's storage: the scene holds thousands of components, and each read or
        // write of the list itself is a call in precompiled code. Nothing below adds to it.
        Span<Component> all = CollectionsMarshal.AsSpan(_components);
        int kept = 0;
        for (int i = 0; i < all.Length; i++)
        {
            Component c = all[i];
            if (!c.GameObject.IsDestroyed)
            {
                all[kept++] = c;
                continue;
            }

            // A sibling's disabled or destroyed hook may have switched it back on while its
            // object went: out of the phase lists too, or its hooks would run on a dead object.
            if (c.IsLive)
            {
                SetLive(c, false);
            }

            for (Hook hook = Hook.FixedStep; hook <= Hook.Overlay; hook = (Hook)((int)hook << 1))
            {
                if (HookTable.Has(c, hook))
                {
                    LiveWith(hook).NoteUnregistered();
                }
            }

            _byType.Remove(c);
        }

        _components.RemoveRange(kept, _components.Count - kept);
    }

    /// <summary>Brings a component's created, enabled and disabled hooks in line with its state.</summary>
    internal void RefreshComponent(Component c)
    {
        if (IsBuilding || c.GameObject.IsDestroyed)
        {
            return;
        }

        bool objectActive = c.GameObject.ActiveInHierarchy;
        if (objectActive && !c.IsCreated)
        {
            c.IsCreated = true;
            c.OnCreated();
        }

        // Asked again after the created hook, which may have switched the object or the component off.
        bool shouldBeLive = c.Enabled && c.GameObject.ActiveInHierarchy;
        if (shouldBeLive && !c.IsLive)
        {
            SetLive(c, true);
            c.OnEnabled();
            if (!c.IsStarted)
            {
                _startQueue.Add(c);
            }
        }
        else if (!shouldBeLive && c.IsLive)
        {
            SetLive(c, false);
            c.OnDisabled();
        }
    }

    /// <summary>Re-evaluates an object and its descendants after an activation or parent change.</summary>
    internal void RefreshHierarchy(GameObject root)
    {
        if (IsBuilding)
        {
            return;
        }

        // Index loops: a hook may add components or children while we walk.
        for (int i = 0; i < root.Components.Count; i++)
        {
            RefreshComponent(root.Components[i]);
        }

        for (int i = 0; i < root.Transform.Children.Count; i++)
        {
            RefreshHierarchy(root.Transform.Children[i].GameObject);
        }
    }

    private void EndBuild()
    {
        if (--_buildDepth > 0)
        {
            return;
        }

        for (int i = 0; i < _components.Count; i++)
        {
            RefreshComponent(_components[i]);
        }
    }

    private void RunPendingStarts()
    {
        // Starts may create objects whose own starts join the queue; run until it is empty.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            Component c = _startQueue[i];
            if (c.IsLive && !c.IsStarted)
            {
                c.IsStarted = true;
                c.OnStart();
            }
        }

        _startQueue.Clear();
    }

    private void ProcessDestroys()
    {
        if (_pendingDestroy.Count == 0)
        {
            return;
        }

        for (int i = 0; i < _pendingDestroy.Count; i++)
        {
            DestroyNow(_pendingDestroy[i]);
        }

        _pendingDestroy.Clear();
        RemoveDestroyedObjects();
        RemoveDestroyedComponents();
        // While time stands still no step empties the queue; what is gone need not wait in it.
        _poseQueue.RemoveAll(t => t.GameObject.IsDestroyed);
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        while (obj.Transform.Children.Count > 0)
        {
            GameObject child = obj.Transform.Children[^1].GameObject;
            DestroyNow(child);
        }

        // Index loops: a hook may add a component while we walk.
        for (int i = 0; i < obj.Components.Count; i++)
        {
            Component c = obj.Components[i];
            if (c.IsLive)
            {
                SetLive(c, false);
                c.OnDisabled();
            }
        }

        for (int i = 0; i < obj.Components.Count; i++)
        {
            obj.Components[i].OnDestroyed();
        }

        Scheduler.DropFor(obj);
        obj.IsDestroyed = true;
        obj.IsDestroyPending = true;
        obj.Transform.Parent?.DetachChild(obj.Transform);
    }

    /// <summary>Takes every object that does not survive scene changes out at once (used by scene loads).</summary>
    /// <summary>The objects of the scene that is being left are being taken out.</summary>
    public bool IsTakingDownScene { get; private set; }

    internal void DestroySceneObjects()
    {
        IsTakingDownScene = true;
        try
        {
            DestroyEverySceneObject();
        }
        finally
        {
            IsTakingDownScene = false;
        }
    }

    private void DestroyEverySceneObject()
    {
        // An index loop over the growing list: a destroy hook may create objects (an effect left
        // behind), and those belong to the old scene too.
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject o = _objects[i];
            if (o.Transform.Parent is null && !o.SurvivesSceneChanges)
            {
                DestroyNow(o);
            }
        }

        RemoveDestroyedObjects();
        RemoveDestroyedComponents();
        _startQueue.RemoveAll(c => c.GameObject.IsDestroyed);
    }
}
