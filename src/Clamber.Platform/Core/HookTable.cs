/*
 * Works out by reflection which per-frame hooks a component class overrides and keeps the answer
 * as a bit mask. MaskOf asks Overrides about each hook the first time a type comes up and caches
 * the result, while Has only tests bits of the mask read from a component's Hooks.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Clamber.Platform.Core;

/// <summary>
/// Each value is its own bit, so hooks combine: overriding OnFixedStep and OnLateFrame gives 1 | 4
/// = 5, and 5 &amp; 2 = 0 means no Frame hook.
/// </summary>
internal enum Hook
{
    FixedStep = 1,
    Frame = 2,
    LateFrame = 4,
    Overlay = 8,
}

/// <summary>
/// Which per-frame hooks a component class overrides, found once per class, so that the phase
/// loops skip the many components (colliders, renderers) that have nothing to do.
/// </summary>
internal static class HookTable
{
    private static readonly Dictionary<Type, Hook> Masks = [];
    private static readonly Lock Gate = new();

    public static bool Has(Component c, Hook hook) => (c.Hooks & hook) != 0;

    public static Hook MaskOf(Type type)
    {
        // Look-up and fill share the lock, since a Dictionary must not be read while another
        // thread writes it.
        lock (Gate)
        {
            if (Masks.TryGetValue(type, out Hook mask))
            {
                return mask;
            }

            mask = 0;
            if (Overrides(type, nameof(Component.OnFixedStep)))
            {
                mask |= Hook.FixedStep;
            }

            if (Overrides(type, nameof(Component.OnFrame)))
            {
                mask |= Hook.Frame;
            }

            if (Overrides(type, nameof(Component.OnLateFrame)))
            {
                mask |= Hook.LateFrame;
            }

            if (Overrides(type, nameof(Component.OnOverlay)))
            {
                mask |= Hook.Overlay;
            }

            Masks[type] = mask;
            return mask;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = ReflectedTypes.KeptWhole)]
    private static bool Overrides(Type type, string method)
    {
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // The base definition must be Component's own, which rules out a same-named method
        // declared with new; an override inherited from an intermediate class still counts.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
