using System.Reflection;

namespace Clamber.Platform.Core;

/// <summary>
/// Copies an object tree with its components. References that point inside the copied tree are
/// pointed at the copies; arrays and nested [Serializable] settings classes are copied, not shared.
/// </summary>
internal static class ObjectCloner
{
    private static readonly MethodInfo ShallowCopy =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Clone(Engine engine, GameObject template)
    {
        var objects = new Dictionary<GameObject, GameObject>();
        var components = new Dictionary<Component, Component>();
        GameObject root;
        using (engine.BuildScope())
        {
            root = CopyTree(engine, template, null, objects, components);
            foreach ((Component original, Component copy) in components)
            {
                RemapFields(copy, original.GetType(), objects, components);
                copy.OnCloned();
            }
        }

        return root;
    }

    private static GameObject CopyTree(Engine engine, GameObject source, GameObject? parent,
        Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components)
    {
        GameObject copy = engine.CreateObject(source.Name, parent);
        objects[source] = copy;
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (!source.ActiveSelf && parent is not null)
        {
            copy.SetActive(false);
        }

        foreach (Component c in source.Components)
        {
            Component clone = c.CloneShallow();
            components[c] = clone;
            copy.AddComponent(clone);
        }

        foreach (Transform child in source.Transform.Children)
        {
            CopyTree(engine, child.GameObject, copy, objects, components);
        }

        return copy;
    }

    private static void RemapFields(object target, Type type,
        Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components)
    {
        for (Type? t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                object? value = f.GetValue(target);
                object? mapped = Map(value, objects, components);
                if (!ReferenceEquals(mapped, value))
                {
                    f.SetValue(target, mapped);
                }
            }
        }
    }

    private static object? Map(object? value, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject g:
                return objects.TryGetValue(g, out GameObject? go) ? go : g;
            case Component c:
                return components.TryGetValue(c, out Component? cc) ? cc : c;
            case Transform tr:
                return objects.TryGetValue(tr.GameObject, out GameObject? owner) ? owner.Transform : tr;
            case Array array when array.GetType().GetElementType()!.IsValueType:
                return array.Clone();
            default:
                Type type = value.GetType();
                if (type.IsClass && Attribute.IsDefined(type, typeof(SerializableAttribute)) && type != typeof(string) && !typeof(Delegate).IsAssignableFrom(type))
                {
                    object copy = ShallowCopy.Invoke(value, null)!;
                    RemapFields(copy, type, objects, components);
                    return copy;
                }

                return value;
        }
    }
}
