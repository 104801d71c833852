using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Clamber.Game.Cameras;
using Clamber.Game.Climbing;
using Clamber.Game.Player;
using Clamber.Platform.Content;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Content;

/// <summary>
/// The settings a level file may change, by path: a component class name, then settings groups,
/// then the setting, for example "PlayerController.jumping.numberAndHeightOfJumps". Only members
/// marked <see cref="OverridableAttribute"/> on the components listed here are reachable; each
/// path is found once, when the file is read, and its value checked against the setting's bounds.
/// </summary>
public static class SettingPaths
{
    /// <summary>Deepest nesting of settings groups below a component.</summary>
    private const int MaxGroupDepth = 3;

    private const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;

    /// <summary>The components a level file may change: those of its characters and its camera.</summary>
    public static readonly IReadOnlyList<Type> OverridableComponents =
        [typeof(PlayerController), typeof(LedgeClimbController), typeof(CharacterMover), typeof(CameraController), typeof(Camera)];

    private static readonly Dictionary<string, SettingSlot> Slots = Catalogue(OverridableComponents);

    /// <summary>Every setting a level may change, in the order of <see cref="OverridableComponents"/> and of declaration.</summary>
    public static IEnumerable<SettingSlot> All => Slots.Values;

    /// <summary>The override that <paramref name="path"/> and <paramref name="value"/> name; refused at the value's place when the path names no setting or the value does not fit it.</summary>
    public static SettingOverride Resolve(JsonNode value, string path)
    {
        if (Slots.TryGetValue(path, out SettingSlot? slot))
        {
            return new SettingOverride(slot, slot.Read(value));
        }

        string component = path.Split('.')[0];
        throw OverridableComponents.Any(t => t.Name == component)
            ? value.Error($"'{TextExcerpt.Of(path, 80)}' is not a setting a level can change (docs/levels.md lists them)")
            : value.Error($"'{TextExcerpt.Of(component)}' is not a component a level can change (those are: {string.Join(", ", OverridableComponents.Select(t => t.Name))})");
    }

    /// <summary>The settings of <paramref name="components"/>; a marking that cannot work (a number without a range, a member that cannot be written, a reference) fails here, at start-up.</summary>
    internal static Dictionary<string, SettingSlot> Catalogue(IEnumerable<Type> components)
    {
        var slots = new Dictionary<string, SettingSlot>(StringComparer.Ordinal);
        foreach (Type component in components)
        {
            Collect(component, component, [], slots);
        }

        return slots;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = ReflectedTypes.KeptWhole)]
    private static void Collect(Type component, Type owner, MemberInfo[] prefix, Dictionary<string, SettingSlot> slots)
    {
        IEnumerable<MemberInfo> members = owner.GetFields(Public).Cast<MemberInfo>().Concat(owner.GetProperties(Public));
        foreach (MemberInfo member in members)
        {
            OverridableAttribute? bounds = member.GetCustomAttribute<OverridableAttribute>();
            if (bounds is null)
            {
                continue;
            }

            MemberInfo[] chain = [.. prefix, member];
            Type type = SettingSlot.TypeOf(member);
            if (SettingSlot.IsLeafType(type))
            {
                RequireWritable(owner, member);
                bool isNumber = type != typeof(bool) && type != typeof(string);
                if (isNumber != bounds.HasRange || (bounds.HasRange && !(bounds.Min <= bounds.Max)))
                {
                    throw new InvalidOperationException($"{owner.Name}.{member.Name}: a number setting needs a range (min ≤ max), and only a number takes one");
                }

                var slot = new SettingSlot(component, chain, bounds);
                slots.Add(slot.Path, slot);
            }
            else if (type.IsClass && !typeof(Component).IsAssignableFrom(type) && type != typeof(GameObject) && prefix.Length < MaxGroupDepth && !bounds.HasRange)
            {
                Collect(component, type, chain, slots);
            }
            else
            {
                throw new InvalidOperationException($"{owner.Name}.{member.Name}: a {type.Name} is neither a setting a level can change nor a group of settings");
            }
        }
    }

    private static void RequireWritable(Type owner, MemberInfo member)
    {
        bool writable = member switch
        {
            FieldInfo f => !f.IsInitOnly && !f.IsLiteral,
            PropertyInfo p => p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0,
            _ => false,
        };
        if (!writable)
        {
            throw new InvalidOperationException($"{owner.Name}.{member.Name} is marked overridable but cannot be written");
        }
    }
}
