using System.Numerics;

namespace Clamber.Platform.Physics;

/// <summary>Which sides of a capsule mover touched something during its last move.</summary>
[Flags]
public enum CollisionSides
{
    /// <summary>Nothing touched.</summary>
    None = 0,
    /// <summary>Something touched the capsule's side.</summary>
    Sides = 1,
    /// <summary>Something touched the capsule's top.</summary>
    Above = 2,
    /// <summary>Something touched the capsule's bottom: it stands on ground.</summary>
    Below = 4,
}

/// <summary>
/// One contact of a capsule mover during a move: the point on the collider, its outward surface
/// normal, the collider, and the unit direction and length of the displacement asked for.
/// </summary>
public readonly record struct MoverHit(Vector3 Point, Vector3 Normal, Collider Collider, Vector3 MoveDirection, float MoveLength);
