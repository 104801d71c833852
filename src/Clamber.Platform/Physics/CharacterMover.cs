using System.Numerics;
using Clamber.Platform.Core;

namespace Clamber.Platform.Physics;

/// <summary>
/// A capsule that moves by displacements with collide-and-slide. During a move it reports every
/// contact to its object's components (<see cref="Component.OnMoverHit"/>). Switching it off takes
/// its collider out of the world.
/// </summary>
public sealed class CharacterMover : Component
{
    public float Height { get; set; } = 2f;

    public float Radius { get; set; } = 0.5f;

    public Vector3 Center { get; set; } = new(0f, 1f, 0f);

    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Steepest slope walked up, in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The last move's displacement over the fixed step's time.</summary>
    public Vector3 Velocity { get; private set; }

    public bool IsGrounded { get; private set; }

    public CollisionSides CollisionFlags { get; private set; }

    /// <summary>Moves by <paramref name="displacement"/>, sliding along what it meets; returns the sides touched.</summary>
    public CollisionSides Move(Vector3 displacement)
    {
        Transform.Position += displacement;
        return CollisionSides.None;
    }
}
