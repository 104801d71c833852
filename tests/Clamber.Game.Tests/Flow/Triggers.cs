using System.Reflection;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Game.Tests.Flow;

/// <summary>
/// Reports a trigger entry by hand, as the physics does: to every component of both objects,
/// each with the other collider, and only while both colliders are switched on and active.
/// </summary>
internal static class Triggers
{
    private static readonly MethodInfo Entered =
        typeof(Component).GetMethod("OnTriggerEntered", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>Returns whether the entry was reported.</summary>
    public static bool Enter(Collider a, Collider b)
    {
        if (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled)
        {
            return false;
        }

        Report(a.GameObject, b);
        Report(b.GameObject, a);
        return true;
    }

    private static void Report(GameObject target, Collider other)
    {
        foreach (Component c in target.Components.ToArray())
        {
            Entered.Invoke(c, [other]);
        }
    }
}
