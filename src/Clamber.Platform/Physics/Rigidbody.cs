using System.Numerics;
using Clamber.Platform.Core;

namespace Clamber.Platform.Physics;

/// <summary>
/// A dynamic body driven by the physics step; after each step it reports the contacts that
/// persist to its object's components (<see cref="Component.OnContacts"/>).
/// </summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;

    public Vector3 Velocity { get; set; }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    /// <summary>Keeps the body upright: characters turn only by script.</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>Moves the body to <paramref name="position"/> during the next physics step.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;
}
