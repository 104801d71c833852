using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Clamber.Platform.Physics;

/// <summary>
/// Keeps Jitter from making contacts with trigger volumes (they only report entries) and between
/// the colliders of one object and its children (a body and the colliders that ride on it).
/// </summary>
internal sealed class ContactPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape { RigidBody.Tag: Collider a } || proxyB is not RigidBodyShape { RigidBody.Tag: Collider b })
        {
            return false;
        }

        return !a.IsTrigger && !b.IsTrigger && !Hierarchy.IsWithin(a.GameObject, b.GameObject) && !Hierarchy.IsWithin(b.GameObject, a.GameObject);
    }
}
