using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.TestKit;

/// <summary>
/// Reports a trigger entry by hand, as the physics does: to every component of both objects,
/// each with the other collider, and only while both colliders are switched on and active.
/// </summary>
public static class Triggers
{
    /// <summary>Reports that <paramref name="a"/> and <paramref name="b"/> began to overlap; returns whether the entry was reported.</summary>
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
            c.OnTriggerEntered(other);
        }
    }
}
