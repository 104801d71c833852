/*
 * Turns the solver's contacts into per-collider reports once a physics step has run, in two
 * phases. CollectContacts walks the arbiters of each rigid body and packs their points into one
 * shared buffer, with each report noting its slice. DispatchContacts then hands the slices to the
 * components' OnContacts, so no hook runs while Jitter's contact sets are being enumerated. Step
 * must call them in that order, since dispatch reads what collection left.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Clamber.Platform.Physics;

/// <summary>After each step, each rigid body's persisting contacts, grouped per other collider.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Jitter keeps at most four points per pair.</summary>
    private const int MaxPointsPerPair = 4;

    /// <summary>
    /// Holds indices into _points rather than a span, so a report stays valid when the buffer is
    /// reallocated later in the same collection.
    /// </summary>
    private readonly record struct PendingReport(Rigidbody Body, Collider Other, int First, int Count);

    private readonly List<PendingReport> _reports = new(16);
    private ContactPoint[] _points = new ContactPoint[64];
    private int _pointCount;

    private void CollectContacts()
    {
        _reports.Clear();
        _pointCount = 0;
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            Rigidbody rb = _rigidbodies[i];
            if (rb.Body is RigidBody body)
            {
                CollectContactsOf(rb, body);
            }
        }
    }

    private void CollectContactsOf(Rigidbody rb, RigidBody body)
    {
        // An arbiter between two listed rigid bodies is met twice, once from each side, with
        // opposite normals.
        foreach (Arbiter arbiter in body.Contacts)
        {
            bool isFirst = arbiter.Body1 == body;
            RigidBody otherBody = isFirst ? arbiter.Body2 : arbiter.Body1;
            if (otherBody.Tag is not Collider other)
            {
                continue;
            }

            EnsurePointRoom();
            int first = _pointCount;
            ref ContactData data = ref arbiter.Handle.Data;
            // Jitter's normal pushes the second body; flip it so it always pushes this one out.
            float sign = isFirst ? -1f : 1f;
            AddPoint(ref data.Contact0, data.UsageMask, ContactData.MaskContact0, arbiter.Body1, sign);
            AddPoint(ref data.Contact1, data.UsageMask, ContactData.MaskContact1, arbiter.Body1, sign);
            AddPoint(ref data.Contact2, data.UsageMask, ContactData.MaskContact2, arbiter.Body1, sign);
            AddPoint(ref data.Contact3, data.UsageMask, ContactData.MaskContact3, arbiter.Body1, sign);
            if (_pointCount > first)
            {
                _reports.Add(new PendingReport(rb, other, first, _pointCount - first));
            }
        }
    }

    private void AddPoint(ref ContactData.Contact contact, uint usage, uint mask, RigidBody body1, float sign)
    {
        if ((usage & mask) == 0)
        {
            return;
        }

        // RelativePosition1 is an offset from Body1, so Body1's position is added even when the
        // reported body is Body2.
        Vector3 point = (body1.Position + contact.RelativePosition1).ToNumerics();
        Vector3 normal = contact.Normal.ToNumerics() * sign;
        _points[_pointCount++] = new ContactPoint(point, normal);
    }

    private void EnsurePointRoom()
    {
        // With 64 slots, 60 used points still fit four more (64); at 61 the need is 65, so the
        // array doubles to 128.
        if (_pointCount + MaxPointsPerPair > _points.Length)
        {
            Array.Resize(ref _points, _points.Length * 2);
        }
    }

    // Contact hooks reach switched-off components too.
    private void DispatchContacts()
    {
        for (int i = 0; i < _reports.Count; i++)
        {
            PendingReport pending = _reports[i];
            Core.GameObject obj = pending.Body.GameObject;
            // A hook run for an earlier report may have destroyed this object.
            if (obj.IsDestroyed)
            {
                continue;
            }

            var report = new ContactReport(pending.Other, new ReadOnlySpan<ContactPoint>(_points, pending.First, pending.Count));
            for (int c = 0; c < obj.Components.Count; c++)
            {
                obj.Components[c].OnContacts(in report);
            }
        }

        _reports.Clear();
    }
}
