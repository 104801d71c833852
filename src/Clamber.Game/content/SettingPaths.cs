using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Clamber.Platform.Content;
using Clamber.Game.Cameras;
using Clamber.Game.Player;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Content;

/// <summary>
/// Component settings named by path: a component class name, then public fields or properties,
/// for example "PlayerController.jumping.numberAndHeightOfJumps" or "CameraController.cameraDistance".
/// Leaves may be numbers, whole numbers, booleans, strings, vectors [x, y, z] and arrays of numbers.
/// Only the components a level's characters and camera carry can be named.
/// </summary>
public static class SettingPaths
{
    private const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;

    /// <summary>The components a level file may change: those of its characters and its camera.</summary>
    public static readonly IReadOnlyList<Type> OverridableComponents =
        [typeof(PlayerController), typeof(CharacterMover), typeof(CameraController), typeof(Camera)];

    /// <summary>Refuses a path that names nothing, or a value that does not fit the setting.</summary>
    public static void Check(JsonNode value, string path)
    {
        (_, List<MemberInfo> chain) = Resolve(value, path);
        Convert(value, LeafType(chain[^1]));
    }

    /// <summary>Writes the value into the named component on <paramref name="target"/>; false when the object has no such component.</summary>
    public static bool Apply(GameObject target, SettingOverride setting)
    {
        var node = new JsonNode(setting.FilePath, setting.FilePath, setting.Value);
        (Type componentType, List<MemberInfo> chain) = Resolve(node, setting.Path);
        object? owner = target.GetComponent(componentType.Name);
        if (owner is null)
        {
            return false;
        }

        for (int i = 0; i < chain.Count - 1; i++)
        {
            owner = GetValue(chain[i], owner) ?? throw node.Error($"'{chain[i].Name}' is not set on {target.Name}");
        }

        SetValue(chain[^1], owner, Convert(node, LeafType(chain[^1])));
        return true;
    }

    /// <summary>The first segment's component class, and the members the rest of the path walks.</summary>
    private static (Type, List<MemberInfo>) Resolve(JsonNode at, string path)
    {
        string[] parts = path.Split('.');
        if (parts.Length < 2 || Array.Exists(parts, p => p.Length == 0))
        {
            throw at.Error($"'{path}' must be Component.field or Component.group.field");
        }

        Type component = OverridableComponents.FirstOrDefault(t => t.Name == parts[0])
            ?? throw at.Error($"'{parts[0]}' is not a component a level can change (those are: {string.Join(", ", OverridableComponents.Select(t => t.Name))})");
        var chain = new List<MemberInfo>();
        Type current = component;
        for (int i = 1; i < parts.Length; i++)
        {
            MemberInfo member = (MemberInfo?)current.GetField(parts[i], Public) ?? current.GetProperty(parts[i], Public)
                ?? throw at.Error($"{current.Name} has no setting '{parts[i]}'");
            chain.Add(member);
            current = LeafType(member);
        }

        return (component, chain);
    }

    private static Type LeafType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    private static object? GetValue(MemberInfo m, object owner) => m is FieldInfo f ? f.GetValue(owner) : ((PropertyInfo)m).GetValue(owner);

    private static void SetValue(MemberInfo m, object owner, object? value)
    {
        if (m is FieldInfo f)
        {
            f.SetValue(owner, value);
        }
        else
        {
            ((PropertyInfo)m).SetValue(owner, value);
        }
    }

    private static object Convert(JsonNode value, Type type)
    {
        if (type == typeof(float))
        {
            return value.AsFloat();
        }

        if (type == typeof(int))
        {
            return value.AsInt();
        }

        if (type == typeof(bool))
        {
            return value.AsBool();
        }

        if (type == typeof(string))
        {
            return value.AsString();
        }

        if (type == typeof(Vector3))
        {
            return value.AsVector3();
        }

        if (type == typeof(float[]))
        {
            return value.Items().Select(i => i.AsFloat()).ToArray();
        }

        if (type == typeof(int[]))
        {
            return value.Items().Select(i => i.AsInt()).ToArray();
        }

        throw value.Error($"settings of type {type.Name} cannot be set from a level file");
    }
}
