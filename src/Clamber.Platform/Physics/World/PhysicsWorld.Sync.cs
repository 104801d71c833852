using System.Numerics;
using Clamber.Platform.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Clamber.Platform.Physics;

/// <summary>
/// Keeping the bodies where the scene graph says, cheaply enough to check before every cast: a
/// write to a transform that carries colliders queues that transform, and the next cast, move or
/// step syncs only the colliders under the queued transforms, in the order they entered the world.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly InlineList<Transform> _written = new(64);
    private readonly List<Collider> _syncBatch = new(64);
    private long _nextColliderOrder;

    /// <summary>
    /// Brings every body in line with its transform. Casts and moves sync what was written since
    /// the last of them themselves; call it only to force the check.
    /// </summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            SyncCollider(_colliders[i]);
        }

        ClearWritten();
        SyncShapelessBodies();
    }

    /// <summary>Called by <see cref="Transform"/> on a write to a transform that carries colliders.</summary>
    internal void NoteWritten(Transform transform)
    {
        if (!transform.IsQueuedForSync)
        {
            transform.IsQueuedForSync = true;
            _written.Add(transform);
        }
    }

    internal void EnsureSynced()
    {
        if (_written.Count == 0)
        {
            return;
        }

        for (int i = 0; i < _written.Count; i++)
        {
            GatherColliders(_written[i]);
        }

        ClearWritten();
        // The order the colliders entered the world, as a sync of them all would go: it decides
        // the order in which colliders start to count as moving, and so the order of later reports.
        _syncBatch.Sort(static (a, b) => a.WorldOrder.CompareTo(b.WorldOrder));
        for (int i = 0; i < _syncBatch.Count; i++)
        {
            _syncBatch[i].IsInSyncBatch = false;
            SyncCollider(_syncBatch[i]);
        }

        _syncBatch.Clear();
        SyncShapelessBodies();
    }

    /// <summary>After this layer wrote an object's transform: syncs just that object and what rides on it.</summary>
    internal void SyncAfterOwnWrite(GameObject obj) => SyncHierarchy(obj.Transform);

    private void ClearWritten()
    {
        for (int i = 0; i < _written.Count; i++)
        {
            _written[i].IsQueuedForSync = false;
        }

        _written.Clear();
    }

    private void GatherColliders(Transform transform)
    {
        IReadOnlyList<Component> components = transform.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsInSyncBatch: false, Body: not null } c)
            {
                c.IsInSyncBatch = true;
                _syncBatch.Add(c);
            }
        }

        IReadOnlyList<Transform> children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].CarriesColliders)
            {
                GatherColliders(children[i]);
            }
        }
    }

    private void SyncHierarchy(Transform transform)
    {
        IReadOnlyList<Component> components = transform.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c)
            {
                SyncCollider(c);
            }
        }

        IReadOnlyList<Transform> children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].CarriesColliders)
            {
                SyncHierarchy(children[i]);
            }
        }
    }

    private void SyncShapelessBodies()
    {
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            SyncShapelessBody(_rigidbodies[i]);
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
            PlaceBody(collider);
        }
        else if (!_solverHasStepped && StandsAsPlaced(collider, body))
        {
            // Written with the pose it had (a character's heading set again as it was): the body
            // and its tree box are right as they are, and a setter's wake-up and contact reset
            // matter only once the solver has run.
            collider.PoseStamp = stamp;
        }
        else
        {
            PlaceBody(collider);
        }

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
    private void SyncShapelessBody(Rigidbody rb)
    {
        if (rb.Shape is not null || rb.Body is not RigidBody body)
        {
            return;
        }

        long stamp = PoseStampOf(rb.Transform);
        if (stamp != rb.PoseStamp)
        {
            _poseChanges++;
            body.Position = rb.Transform.Position.ToJitter();
            body.Orientation = rb.Transform.Rotation.ToJitter();
            rb.PoseStamp = stamp;
        }
    }

    private void ReplaceShape(Collider collider, RigidBody body, Vector3 scale)
    {
        _poseChanges++;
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
