using System.Globalization;
using System.Numerics;
using System.Reflection;
using Clamber.Platform.Content;
using Clamber.Platform.Core;

namespace Clamber.Game.Content;

/// <summary>
/// One setting a level file may change: its path, the members walked from the component to it
/// (settings groups, then the setting itself) and its bounds. It turns a JSON value into the
/// setting's own type once, when the file is read, and later writes that value into components.
/// </summary>
public sealed class SettingSlot
{
    /// <summary>Longest text a string setting takes.</summary>
    public const int MaxTextLength = 64;

    private readonly MemberInfo[] _chain;
    private readonly OverridableAttribute _bounds;

    internal SettingSlot(Type component, MemberInfo[] chain, OverridableAttribute bounds)
    {
        Component = component;
        _chain = chain;
        _bounds = bounds;
        ValueType = TypeOf(chain[^1]);
        Path = component.Name + "." + string.Join(".", chain.Select(m => m.Name));
    }

    /// <summary>The component class that carries the setting.</summary>
    public Type Component { get; }

    /// <summary>"Component.group.setting", as written in a level file.</summary>
    public string Path { get; }

    /// <summary>The setting's type: float, int, bool, string, Vector3, float[] or int[].</summary>
    public Type ValueType { get; }

    /// <summary>What the setting takes, as docs/levels.md lists it: "0 to 50", "1 to 16 numbers, each 0 to 50", "true or false".</summary>
    public string Allowed
    {
        get
        {
            string range = $"{Format(_bounds.Min)} to {Format(_bounds.Max)}";
            return ValueType switch
            {
                _ when ValueType == typeof(bool) => "true or false",
                _ when ValueType == typeof(string) => $"text of at most {MaxTextLength} characters",
                _ when ValueType == typeof(Vector3) => $"[x, y, z], each {range}",
                _ when ValueType.IsArray => $"{_bounds.MinItems} to {_bounds.MaxItems} {(ValueType == typeof(int[]) ? "whole numbers" : "numbers")}, each {range}",
                _ when ValueType == typeof(int) => $"a whole number, {range}",
                _ => range,
            };
        }
    }

    internal static bool IsLeafType(Type type) =>
        type == typeof(float) || type == typeof(int) || type == typeof(bool) || type == typeof(string)
        || type == typeof(Vector3) || type == typeof(float[]) || type == typeof(int[]);

    internal static Type TypeOf(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    /// <summary>The value in the setting's own type; anything of another kind or outside the bounds is refused at <paramref name="value"/>'s place.</summary>
    public object Read(JsonNode value)
    {
        if (ValueType == typeof(bool))
        {
            return value.AsBool();
        }

        if (ValueType == typeof(string))
        {
            string text = value.AsString();
            return text.Length <= MaxTextLength ? text : throw value.Error($"text of {text.Length} characters is longer than {MaxTextLength}");
        }

        if (ValueType == typeof(float))
        {
            return value.AsFloat(_bounds.Min, _bounds.Max);
        }

        if (ValueType == typeof(int))
        {
            return value.AsInt((int)_bounds.Min, (int)_bounds.Max);
        }

        if (ValueType == typeof(Vector3))
        {
            value.AsVector3();
            List<JsonNode> axes = value.Items();
            return new Vector3(axes[0].AsFloat(_bounds.Min, _bounds.Max), axes[1].AsFloat(_bounds.Min, _bounds.Max), axes[2].AsFloat(_bounds.Min, _bounds.Max));
        }

        List<JsonNode> items = value.Items();
        if (items.Count < _bounds.MinItems || items.Count > _bounds.MaxItems)
        {
            throw value.Error($"expected {_bounds.MinItems} to {_bounds.MaxItems} numbers, found {items.Count}");
        }

        return ValueType == typeof(int[])
            ? items.Select(i => i.AsInt((int)_bounds.Min, (int)_bounds.Max)).ToArray()
            : items.Select(i => i.AsFloat(_bounds.Min, _bounds.Max)).ToArray();
    }

    /// <summary>Writes a value from <see cref="Read"/> into the component on <paramref name="target"/>; false when it carries none.</summary>
    public bool Write(GameObject target, object value)
    {
        object? owner = target.GetComponent(Component.Name);
        for (int i = 0; owner is not null && i < _chain.Length - 1; i++)
        {
            owner = GetValue(_chain[i], owner);
        }

        if (owner is null)
        {
            return false;
        }

        // Every object gets its own copy of an array, so that a change on one character stays there.
        SetValue(_chain[^1], owner, value is Array array ? array.Clone() : value);
        return true;
    }

    private static object? GetValue(MemberInfo m, object owner) => m is FieldInfo f ? f.GetValue(owner) : ((PropertyInfo)m).GetValue(owner);

    private static void SetValue(MemberInfo m, object owner, object value)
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

    private static string Format(float v) => v.ToString(CultureInfo.InvariantCulture);
}
