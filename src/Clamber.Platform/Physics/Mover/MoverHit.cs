using System.Numerics;

namespace Clamber.Platform.Physics;

/// <summary>Which sides of a capsule mover touched something during its last move.</summary>
[Flags]
public enum CollisionSides
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}

/// <summary>
/// One contact of a capsule mover during a move: the point on the collider, its outward surface
/// normal, the collider, and the unit direction and length of the displacement asked for.
/// </summary>
public readonly record struct MoverHit(Vector3 Point, Vector3 Normal, Collider Collider, Vector3 MoveDirection, float MoveLength);
