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
    private bool _activeSelf = true;
    private int _layer;

    internal GameObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    /// <summary>The tag of an object nobody has tagged.</summary>
    public const string Untagged = "Untagged";

    public string Tag { get; set; } = Untagged;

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

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => _components;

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

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        Engine.RefreshHierarchy(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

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

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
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
                if (t.Name == typeName)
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

    public override string ToString() => Name;

    internal void OnParentChanged() => Engine.RefreshHierarchy(this);

    internal void RemoveComponentInternal(Component component) => _components.Remove(component);
}
