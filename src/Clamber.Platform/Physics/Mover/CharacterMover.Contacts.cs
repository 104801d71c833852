using System.Numerics;

namespace Clamber.Platform.Physics;

/// <summary>The contacts of one move: kept during the move, reported to the object's components at its end.</summary>
public sealed partial class CharacterMover
{
    /// <summary>Contacts reported per move at most; later ones in the same move are dropped.</summary>
    private const int MaxHitsPerMove = 24;

    /// <summary>Normals whose vertical part is within this of zero touch the sides.</summary>
    private const float SideNormalTolerance = 1e-3f;

    private readonly SweepHit[] _hits = new SweepHit[MaxHitsPerMove];
    private int _hitCount;
    private int _moveNumber;

    private CollisionSides PushOutOfOverlaps(ref Vector3 center, CapsuleSize size)
    {
        // Several rounds: leaving one overlap can push into another.
        const int rounds = 3;
        CollisionSides sides = CollisionSides.None;
        for (int round = 0; round < rounds; round++)
        {
            Span<SweepHit> room = _hits.AsSpan(_hitCount);
            int found = Physics.Depenetrate(GameObject, ref center, size, room);
            if (found == 0)
            {
                break;
            }

            for (int i = 0; i < found; i++)
            {
                sides |= SideOf(room[i].Normal);
            }

            _hitCount += found;
        }

        return sides;
    }

    private void RecordHit(in SweepHit hit, Pass pass, ref CollisionSides sides)
    {
        sides |= pass switch
        {
            Pass.Up => CollisionSides.Above,
            Pass.Down => CollisionSides.Below,
            _ => CollisionSides.Sides,
        };
        if (_hitCount < _hits.Length)
        {
            _hits[_hitCount++] = hit;
        }
    }

    private static CollisionSides SideOf(Vector3 normal) =>
        normal.Y > SideNormalTolerance ? CollisionSides.Below :
        normal.Y < -SideNormalTolerance ? CollisionSides.Above : CollisionSides.Sides;

    /// <summary>
    /// After the move has landed, so a handler sees the mover's new state. A handler may move it
    /// again; that move reports its own contacts, and the rest of this move's are dropped.
    /// </summary>
    private void ReportHits(Vector3 displacement)
    {
        int move = ++_moveNumber;
        int count = _hitCount;
        if (count == 0)
        {
            return;
        }

        float length = displacement.Length();
        Vector3 direction = length > 0f ? displacement / length : Vector3.Zero;
        for (int h = 0; h < count; h++)
        {
            SweepHit hit = _hits[h];
            var report = new MoverHit(hit.Point, hit.Normal, hit.Collider, direction, length);
            for (int i = 0; i < GameObject.Components.Count && move == _moveNumber; i++)
            {
                GameObject.Components[i].OnMoverHit(in report);
            }
        }
    }
}
