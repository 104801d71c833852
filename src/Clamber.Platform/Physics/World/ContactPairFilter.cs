using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Clamber.Platform.Physics;

/// <summary>
/// Keeps Jitter from making contacts with trigger volumes (they only report entries) and between
/// the colliders of one object and its children (a body and the colliders that ride on it).
/// </summary>
internal sealed class ContactPairFilter : IBroadPhaseFilter
{
    /// <summary>
    /// The tree's own pair filter: only a pair with a dynamic body can ever make a contact (static
    /// and kinematic bodies pass through each other), so no other pair is tracked at all, and
    /// thousands of overlapping static shapes cost nothing against each other. A body woken as
    /// dynamic is looked at again by the tree and finds the pairs it now makes.
    /// </summary>
    public static bool MayTouch(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        World.DefaultDynamicTreeFilter(proxyA, proxyB)
        && (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b
            || a.RigidBody.MotionType == MotionType.Dynamic || b.RigidBody.MotionType == MotionType.Dynamic);

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape { RigidBody.Tag: Collider a } || proxyB is not RigidBodyShape { RigidBody.Tag: Collider b })
        {
            return false;
        }

        return !a.IsTrigger && !b.IsTrigger && !a.Transform.IsWithin(b.Transform) && !b.Transform.IsWithin(a.Transform);
    }
}
