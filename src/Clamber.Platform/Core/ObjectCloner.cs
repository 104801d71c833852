/*
 * Clones an object tree in two passes. CopyTree first builds the new objects and shallow component
 * copies, recording each original with its copy in two dictionaries; RemapFields then goes through
 * the copies' fields and lets Map swap the references. The second pass waits for the whole tree
 * because a component may refer to one that is copied later. CloneMap carries the dictionaries,
 * and the arrays and settings copied so far, through the recursion between Map, CopyArray,
 * CopySettings and RemapFields.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Clamber.Platform.Core;

/// <summary>
/// Copies an object tree with its components. References that point inside the copied tree are
/// pointed at the copies; arrays and nested [Serializable] settings classes are copied, not shared.
/// A settings object that several fields share stays shared among the copies, and cycles end.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// MemberwiseClone is protected, so CopySettings can call it on an arbitrary object only
    /// through reflection.
    /// </summary>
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
            var map = new CloneMap(objects, components);
            // OnCloned follows the component's own remapping, so components later in this loop may
            // still hold references into the template when it runs.
            foreach ((Component original, Component copy) in components)
            {
                RemapFields(copy, original.GetType(), map);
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
        // Only descendants take over an inactive state; the root of a switched-off template stays
        // as CreateObject made it.
        if (!source.ActiveSelf && parent is not null)
        {
            copy.SetActive(false);
        }

        foreach (Component c in source.Components)
        {
            // AddComponent throws for a component that already has an object, so the clone must
            // arrive without one.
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

    /// <summary>What has been copied so far: objects and components of the tree, and settings objects and arrays.</summary>
    private sealed record CloneMap(Dictionary<GameObject, GameObject> Objects, Dictionary<Component, Component> Components)
    {
        /// <summary>
        /// Keys compare by identity, so two equal but separate settings objects get separate
        /// copies.
        /// </summary>
        public Dictionary<object, object> Copies { get; } = new(ReferenceEqualityComparer.Instance);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = ReflectedTypes.KeptWhole)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = ReflectedTypes.KeptWhole)]
    private static void RemapFields(object target, Type type, CloneMap map)
    {
        // Private fields of a base class are listed only on that class, hence the climb with
        // DeclaredOnly. Stopping at Component leaves the GameObject link set by AddComponent
        // alone.
        for (Type? t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                object? value = f.GetValue(target);
                object? mapped = Map(value, map);
                if (!ReferenceEquals(mapped, value))
                {
                    f.SetValue(target, mapped);
                }
            }
        }
    }

    private static object? Map(object? value, CloneMap map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject g:
                return map.Objects.TryGetValue(g, out GameObject? go) ? go : g;
            case Component c:
                return map.Components.TryGetValue(c, out Component? cc) ? cc : c;
            // Transforms have no dictionary of their own and are found through their object; one
            // outside the tree is kept as it is.
            case Transform tr:
                return map.Objects.TryGetValue(tr.GameObject, out GameObject? owner) ? owner.Transform : tr;
        }

        if (map.Copies.TryGetValue(value, out object? copied))
        {
            return copied;
        }

        return value switch
        {
            Array array => CopyArray(array, map),
            _ when IsSettingsObject(value.GetType()) => CopySettings(value, map),
            _ => value,
        };
    }

    private static Array CopyArray(Array array, CloneMap map)
    {
        var copy = (Array)array.Clone();
        // Recorded before the elements are mapped, so an array reached again through its own
        // contents yields this copy.
        map.Copies[array] = copy;
        if (!array.GetType().GetElementType()!.IsValueType && array.Rank == 1)
        {
            // Arrays of objects, components or settings point into the copied tree like single fields.
            for (int i = 0; i < copy.Length; i++)
            {
                copy.SetValue(Map(copy.GetValue(i), map), i);
            }
        }

        return copy;
    }

    private static object CopySettings(object value, CloneMap map)
    {
        object copy = ShallowCopy.Invoke(value, null)!;
        // Recorded before the fields are visited: if A holds B and B holds A, mapping B's field
        // finds A's copy and the recursion ends.
        map.Copies[value] = copy;
        RemapFields(copy, value.GetType(), map);
        return copy;
    }

    /// <summary>
    /// Strings and delegates are classes too, but are ruled out here so that Map passes them on
    /// shared.
    /// </summary>
    private static bool IsSettingsObject(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(Delegate).IsAssignableFrom(type) &&
        Attribute.IsDefined(type, typeof(SerializableAttribute));
}
