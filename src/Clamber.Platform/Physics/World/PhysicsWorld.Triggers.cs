using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Clamber.Platform.Physics;

/// <summary>
/// Trigger entries: after each step every trigger volume is overlapped with the colliders around
/// it. Two objects that overlap now through a trigger and another collider, with at least one side
/// moving, but did not after the last step, report once to both, each given the other's collider.
/// Pairs are counted per object, so a character whose capsule and touch volume both reach a hurdle
/// dies once; objects that separate may enter again.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly record struct TriggerEntry(Collider Trigger, Collider Other);

    private HashSet<long> _overlaps = new(64);
    private HashSet<long> _previousOverlaps = new(64);
    private readonly List<TriggerEntry> _entries = new(16);

    /// <summary>
    /// The moving colliders' bounds, read once per detection for the static triggers to test
    /// against; grown as colliders enter the world, so that detection allocates nothing.
    /// </summary>
    private JBoundingBox[] _movingBounds = new JBoundingBox[16];

    private void DetectTriggers()
    {
        (_previousOverlaps, _overlaps) = (_overlaps, _previousOverlaps);
        _overlaps.Clear();
        _entries.Clear();
        if (_triggers.Count == 0)
        {
            return;
        }

        for (int i = 0; i < _moving.Count; i++)
        {
            _movingBounds[i] = _moving[i].Shape!.WorldBoundingBox;
        }

        for (int t = 0; t < _triggers.Count; t++)
        {
            Collider trigger = _triggers[t];
            if (trigger.IsMoving)
            {
                DetectAroundMovingTrigger(trigger, trigger.Shape!);
            }
            else
            {
                DetectAroundStaticTrigger(trigger, trigger.Shape!);
            }
        }
    }

    /// <summary>A moving trigger can meet anything: ask the tree.</summary>
    private void DetectAroundMovingTrigger(Collider trigger, RigidBodyShape triggerShape)
    {
        _queryResults.Clear();
        QueryTree(_queryResults, triggerShape.WorldBoundingBox);
        for (int i = 0; i < _queryResults.Count; i++)
        {
            if (_queryResults[i] is RigidBodyShape { RigidBody.Tag: Collider other } otherShape && Overlaps(trigger, triggerShape, other, otherShape))
            {
                RecordOverlap(trigger, other);
            }
        }
    }

    /// <summary>A static trigger only meets moving colliders, and there are few of those.</summary>
    private void DetectAroundStaticTrigger(Collider trigger, RigidBodyShape triggerShape)
    {
        JBoundingBox box = triggerShape.WorldBoundingBox;
        for (int i = 0; i < _moving.Count; i++)
        {
            if (BoxTests.Disjoint(box, _movingBounds[i]))
            {
                continue;
            }

            Collider other = _moving[i];
            if (Overlaps(trigger, triggerShape, other, other.Shape!))
            {
                RecordOverlap(trigger, other);
            }
        }
    }

    private bool Overlaps(Collider trigger, RigidBodyShape triggerShape, Collider other, RigidBodyShape otherShape)
    {
        if (!(trigger.IsMoving || other.IsMoving) || _overlaps.Contains(PairKey(trigger, other))
            || other.Transform.IsWithin(trigger.Transform) || trigger.Transform.IsWithin(other.Transform))
        {
            return false;
        }

        RigidBody a = triggerShape.RigidBody;
        RigidBody b = otherShape.RigidBody;
        return NarrowPhase.Overlap(triggerShape, otherShape, a.Orientation, b.Orientation, a.Position, b.Position);
    }

    private void RecordOverlap(Collider trigger, Collider other)
    {
        if (_overlaps.Add(PairKey(trigger, other)) && !_previousOverlaps.Contains(PairKey(trigger, other)))
        {
            _entries.Add(new TriggerEntry(trigger, other));
        }
    }

    /// <summary>The same for both orders of the two objects.</summary>
    private static long PairKey(Collider a, Collider b)
    {
        int low = Math.Min(a.GameObject.Order, b.GameObject.Order);
        int high = Math.Max(a.GameObject.Order, b.GameObject.Order);
        return ((long)low << 32) | (uint)high;
    }

    /// <summary>Runs after detection, so a handler that switches colliders off cannot disturb the lists being walked.</summary>
    private void DispatchTriggers()
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            TriggerEntry entry = _entries[i];
            ReportTriggerEntry(entry.Trigger, entry.Other);
            ReportTriggerEntry(entry.Other, entry.Trigger);
        }

        _entries.Clear();
    }

    // Trigger hooks reach switched-off components too, so they can switch themselves back on.
    private static void ReportTriggerEntry(Collider receiver, Collider other)
    {
        Core.GameObject obj = receiver.GameObject;
        if (obj.IsDestroyed)
        {
            return;
        }

        for (int i = 0; i < obj.Components.Count; i++)
        {
            obj.Components[i].OnTriggerEntered(other);
        }
    }
}
