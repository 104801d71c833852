using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Clamber.Platform.Animation;
using Clamber.Platform.Core;

namespace Clamber.Desktop.Commands;

/// <summary>
/// One watched value, Object.Component.field[.field...]: any field (private ones too) or
/// property, nested through settings objects. The reflection lookups happen once, when the watch
/// is resolved; each step only reads along the resolved chain. On an Animator, a single name
/// that is no member reads the animation parameter of that name, and "currentState" the name of
/// the state playing on the first layer.
/// </summary>
internal sealed class SimWatch
{
    private const BindingFlags AnyInstanceMember = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private const DynamicallyAccessedMemberTypes WatchedMembers = DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicProperties;

    private readonly string _objectName;
    private readonly string _componentName;
    private readonly string[] _memberNames;
    private GameObject? _object;
    private Component? _component;
    private MemberInfo[] _chain;

    private SimWatch(string watchPath, string objectName, string componentName, string[] memberNames, GameObject obj, Component component)
    {
        WatchPath = watchPath;
        _objectName = objectName;
        _componentName = componentName;
        _memberNames = memberNames;
        _object = obj;
        _component = component;
        _chain = ResolveChain(component.GetType(), component, memberNames, watchPath);
    }

    /// <summary>The watched name on an Animator that reads the state playing on its first layer.</summary>
    public const string CurrentStateName = "currentState";

    /// <summary>The text the watch was given as; its key in the trace.</summary>
    public string WatchPath { get; }

    /// <summary>Resolves a watch against the scene as built; refuses names that match nothing.</summary>
    public static SimWatch Resolve(string watchPath, Engine engine)
    {
        string[] parts = watchPath.Split('.');
        if (parts.Length < 3 || Array.Exists(parts, p => p.Length == 0))
        {
            throw new CommandException($"--watch '{watchPath}' is not Object.Component.field");
        }

        // Object names may hold dots themselves: take the shortest leading run of parts that names an object.
        for (int split = 1; split <= parts.Length - 2; split++)
        {
            string objectName = string.Join('.', parts[..split]);
            if (SimTrackedObject.Lookup(engine, objectName) is GameObject obj)
            {
                string componentName = parts[split];
                Component component = obj.GetComponent(componentName) ?? throw new CommandException(
                    $"--watch '{watchPath}': '{objectName}' has no component {componentName} (it has {string.Join(", ", obj.Components.Select(c => c.GetType().Name))})");
                return new SimWatch(watchPath, objectName, componentName, parts[(split + 1)..], obj, component);
            }
        }

        throw new CommandException($"--watch '{watchPath}': no object named '{parts[0]}' in the scene");
    }

    /// <summary>The current value, or null when the object, the component or a settings object on the way is gone.</summary>
    public object? Read(Engine engine)
    {
        if (!Refind(engine))
        {
            return null;
        }

        if (_chain.Length == 0 && _component is Animator animator)
        {
            return ReadAnimator(animator, _memberNames[0]);
        }

        object? value = _component;
        foreach (MemberInfo member in _chain)
        {
            if (value is null)
            {
                return null;
            }

            value = member is FieldInfo f ? f.GetValue(value) : ((PropertyInfo)member).GetValue(value);
        }

        return value;
    }

    /// <summary>
    /// After the object is destroyed or put away (a respawn, a scene load, another level root woken),
    /// the watch follows the active object of the same name.
    /// </summary>
    private bool Refind(Engine engine)
    {
        GameObject? followed = SimTrackedObject.Follow(engine, _objectName, _object);
        if (followed == _object && _component is not null)
        {
            return true;
        }

        _object = followed;
        Component? component = _object?.GetComponent(_componentName);
        if (component is null)
        {
            _component = null;
            return false;
        }

        if (component.GetType() != _component?.GetType())
        {
            try
            {
                _chain = ResolveChain(component.GetType(), component, _memberNames, WatchPath);
            }
            catch (CommandException)
            {
                return false;
            }
        }

        _component = component;
        return true;
    }

    private static object? ReadAnimator(Animator animator, string name)
    {
        if (name == CurrentStateName)
        {
            return animator.GetCurrentState(0).Name;
        }

        foreach (AnimatorParameter parameter in animator.Controller?.Parameters ?? [])
        {
            if (parameter.Name == name)
            {
                return parameter.Type == AnimatorParameterType.Bool ? animator.GetBool(name) : animator.GetFloat(name);
            }
        }

        return null;
    }

    /// <summary>An Animator's parameter or current state, named alone after the component.</summary>
    private static bool NamesAnimatorValue(object? instance, string[] names) =>
        instance is Animator animator && names.Length == 1 && FindMember(typeof(Animator), names[0]) is null &&
        (names[0] == CurrentStateName || (animator.Controller?.Parameters.Any(p => p.Name == names[0]) ?? false));

    private static MemberInfo[] ResolveChain(Type type, object? instance, string[] names, string watchPath)
    {
        if (NamesAnimatorValue(instance, names))
        {
            return [];
        }

        var chain = new MemberInfo[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            MemberInfo member = FindMember(type, names[i]) ?? throw new CommandException(
                $"--watch '{watchPath}': {type.Name} has no field or property '{names[i]}'");
            chain[i] = member;
            (Type declared, object? next) = member switch
            {
                FieldInfo f => (f.FieldType, instance is null ? null : f.GetValue(instance)),
                _ => (((PropertyInfo)member).PropertyType, instance is null ? null : ((PropertyInfo)member).GetValue(instance)),
            };
            // The value's own type knows the fields of a subclass that the declared type does not.
            type = next?.GetType() ?? declared;
            instance = next;
        }

        return chain;
    }

    // A watch goes on from the game's own types into the runtime's vectors and rotations (a
    // velocity's Y): a native build keeps their members only because they are named here.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = ReflectedTypes.KeptWhole)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = ReflectedTypes.KeptWhole)]
    [DynamicDependency(WatchedMembers, typeof(System.Numerics.Vector2))]
    [DynamicDependency(WatchedMembers, typeof(System.Numerics.Vector3))]
    [DynamicDependency(WatchedMembers, typeof(System.Numerics.Vector4))]
    [DynamicDependency(WatchedMembers, typeof(System.Numerics.Quaternion))]
    private static MemberInfo? FindMember(Type type, string name)
    {
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            if (t.GetField(name, AnyInstanceMember) is FieldInfo field)
            {
                return field;
            }

            if (t.GetProperty(name, AnyInstanceMember) is PropertyInfo { CanRead: true } property && property.GetIndexParameters().Length == 0)
            {
                return property;
            }
        }

        return null;
    }
}
