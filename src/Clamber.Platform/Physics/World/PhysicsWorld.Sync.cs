using System.Numerics;
using Clamber.Platform.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Clamber.Platform.Physics;

/// <summary>Keeping the bodies where the scene graph says, cheaply enough to check before every cast.</summary>
public sealed partial class PhysicsWorld
{
    private long _syncedTransformWrites = -1;

    /// <summary>
    /// Brings every body in line with its transform. Casts and moves do this themselves when any
    /// transform was written since; call it only to force the check.
    /// </summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            SyncCollider(_colliders[i]);
        }

        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            SyncShapelessBody(_rigidbodies[i]);
        }

        _syncedTransformWrites = Engine.TransformWrites;
    }

    internal void EnsureSynced()
    {
        if (_syncedTransformWrites != Engine.TransformWrites)
        {
            SyncTransforms();
        }
    }

    /// <summary>
    /// After this layer wrote an object's transform: syncs just that object and its children, and
    /// keeps the world counted as synced when nothing else was written since <paramref name="writesBefore"/>.
    /// </summary>
    internal void SyncAfterOwnWrite(GameObject obj, long writesBefore)
    {
        SyncHierarchy(obj);
        if (_syncedTransformWrites == writesBefore)
        {
            _syncedTransformWrites = Engine.TransformWrites;
        }
    }

    private void SyncHierarchy(GameObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c)
            {
                SyncCollider(c);
            }
        }

        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            SyncHierarchy(children[i].GameObject);
        }
    }

    private void SyncCollider(Collider collider)
    {
        if (collider.Body is not RigidBody body)
        {
            return;
        }

        long stamp = PoseStampOf(collider.Transform);
        if (stamp == collider.PoseStamp)
        {
            return;
        }

        Vector3 scale = collider.Transform.LossyScale;
        if (scale != collider.ShapeScale)
        {
            ReplaceShape(collider, body, scale);
        }

        PlaceBody(collider);
        if (collider.IsMoving)
        {
            return;
        }

        if (_stepCount > collider.AddedAtStep)
        {
            // A script moves it: from now on it is kinematic, pushes bodies and carries movers.
            BodyMotion.Set(body, MotionType.Kinematic);
            MarkMoving(collider);
        }
        else
        {
            // Placed by its builder before any step: still static, and this is where it starts.
            collider.StepPosition = body.Position.ToNumerics();
            collider.StepRotation = body.Orientation.ToNumerics();
        }
    }

    /// <summary>A rigid body without a collider has no collider to follow its transform; a script that moves it teleports it.</summary>
    private static void SyncShapelessBody(Rigidbody rb)
    {
        if (rb.Shape is not null || rb.Body is not RigidBody body)
        {
            return;
        }

        long stamp = PoseStampOf(rb.Transform);
        if (stamp != rb.PoseStamp)
        {
            body.Position = rb.Transform.Position.ToJitter();
            body.Orientation = rb.Transform.Rotation.ToJitter();
            rb.PoseStamp = stamp;
        }
    }

    private static void ReplaceShape(Collider collider, RigidBody body, Vector3 scale)
    {
        RigidBodyShape? shape = collider.CreateShape(scale);
        if (shape is null)
        {
            return;
        }

        body.ClearShapes(Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        body.AddShape(shape, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        collider.Shape = shape;
        collider.ShapeScale = scale;
        collider.Owner?.RefreshMass();
    }
}
