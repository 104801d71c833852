using System.Runtime.InteropServices;

namespace Clamber.Platform.Core;

/// <summary>
/// An object in the scene: a name, a tag, a physics layer, an active flag, a transform and a list
/// of components. Created through <see cref="Engine.CreateObject"/>.
/// </summary>
public sealed class GameObject
{
    /// <summary>Layers run from 0 to 31; layer 2 is the one casts skip by default (characters live there).</summary>
    public const int LayerCount = 32;

    private readonly List<Component> _components = [];
    private string _name;
    private bool _activeSelf = true;
    private int _layer;

    internal GameObject(Engine engine, string name)
    {
        Engine = engine;
        _name = name;
        Transform = new Transform(this);
    }

    /// <summary>The engine that made this object.</summary>
    public Engine Engine { get; }

    /// <summary>The object's name, as <see cref="Engine.Find"/> and the tools look it up; names need not be unique.</summary>
    public string Name
    {
        get => _name;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            string old = _name;
            _name = value;
            if (!string.Equals(old, value, StringComparison.Ordinal))
            {
                Engine.NoteRenamed(this, old);
            }
        }
    }

    /// <summary>The tag of an object nobody has tagged.</summary>
    public const string Untagged = "Untagged";

    /// <summary>A label the game compares ("Player" and the like); <see cref="Untagged"/> until set.</summary>
    public string Tag { get; set; } = Untagged;

    /// <summary>The object's physics layer, 0 to 31, which layer masks of casts and contacts test.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is outside 0 to 31.</exception>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value >= LayerCount)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            }

            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>The object's place in the hierarchy and in the world.</summary>
    public Transform Transform { get; }

    /// <summary>The object's components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Whether the object itself is switched on, whatever its parents are; see <see cref="ActiveInHierarchy"/>.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active, and not destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (GameObject? o = this; o is not null; o = o.Transform.Parent?.GameObject)
            {
                if (!o._activeSelf || o.IsDestroyed)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Carried over when another scene is loaded (for example the background music).</summary>
    public bool SurvivesSceneChanges { get; set; }

    /// <summary>Destroy was asked for; the object goes at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The object has been taken out of the engine.</summary>
    public bool IsDestroyed { get; internal set; }

    internal int Order { get; set; }

    /// <summary>Raised when the layer changes, so the physics can refilter the object's colliders.</summary>
    public event Action<GameObject>? LayerChanged;

    /// <summary>Switches the object on or off; its components get <see cref="Component.OnEnabled"/> or <see cref="Component.OnDisabled"/> as the hierarchy's activity changes.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        Engine.RefreshHierarchy(this);
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/> and returns it.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds <paramref name="component"/> (fields set by the caller) and returns it; its hooks start as <see cref="Component"/> describes.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null)
        {
            throw new InvalidOperationException($"The component is already on '{component.GameObject.Name}'.");
        }

        component.GameObject = this;
        _components.Add(component);
        Engine.RegisterComponent(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (a class or an interface), or null when there is none.</summary>
    public T? GetComponent<T>() where T : class
    {
        // Over the list's own storage: in precompiled code each step of the list's enumerator is a
        // call, and components ask for their neighbours many times per step.
        foreach (Component c in CollectionsMarshal.AsSpan(_components))
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The first component whose class is named <paramref name="typeName"/> (or derives from a class of that name).</summary>
    public Component? GetComponent(string typeName)
    {
        foreach (Component c in _components)
        {
            for (Type? t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
            {
                if (TypeNames.Of(t) == typeName)
                {
                    return c;
                }
            }
        }

        return null;
    }

    /// <summary>Fills <paramref name="results"/> with the components of type <typeparamref name="T"/>; allocates nothing.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (Component c in _components)
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, depth first, or null.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (Transform child in Transform.Children)
        {
            T? found = child.GameObject.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The object's name.</summary>
    public override string ToString() => Name;

    internal void OnParentChanged() => Engine.RefreshHierarchy(this);
}
