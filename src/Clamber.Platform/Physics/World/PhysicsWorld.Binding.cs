using Clamber.Platform.Core;
using Jitter2.Dynamics;

namespace Clamber.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Decides how each collider of an object moves: the first solid collider of a live rigid body
    /// is that body's shape, other colliders of such an object follow it kinematically, movers are
    /// kinematic, and the rest are static until a script moves them.
    /// </summary>
    private void BindObject(GameObject obj)
    {
        Rigidbody? rigidbody = LiveRigidbodyOf(obj);
        Collider? primary = rigidbody is null ? null : PrimaryColliderOf(obj);

        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Body: RigidBody body } collider && collider != primary)
            {
                collider.Owner = null;
                bool moving = collider is CharacterMover || rigidbody is not null || collider.IsMoving;
                BodyMotion.Set(body, moving ? MotionType.Kinematic : MotionType.Static);
                if (moving)
                {
                    MarkMoving(collider);
                }
            }
        }

        if (rigidbody is null)
        {
            return;
        }

        if (primary is not null)
        {
            primary.Owner = rigidbody;
            MarkMoving(primary);
            rigidbody.Attach(_world, primary.Body!, primary);
        }
        else
        {
            rigidbody.AttachOwnBody(_world);
        }
    }

    /// <summary>From now on the collider counts as moving: for triggers, for carrying movers, and in the per-step loops.</summary>
    private void MarkMoving(Collider collider)
    {
        collider.IsMoving = true;
        if (!collider.IsTrackedAsMoving)
        {
            collider.IsTrackedAsMoving = true;
            _moving.Add(collider);
        }
    }

    private static Rigidbody? LiveRigidbodyOf(GameObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Rigidbody { IsActiveAndEnabled: true } rb)
            {
                return rb;
            }
        }

        return null;
    }

    private static Collider? PrimaryColliderOf(GameObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Body: not null, IsTrigger: false } c and not CharacterMover)
            {
                return c;
            }
        }

        return null;
    }
}
