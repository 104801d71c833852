using System.Numerics;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;

namespace Clamber.Game.Player;

// The two means of moving the character, chosen afresh at every use, and small shared helpers.
public sealed partial class PlayerController
{
    private static readonly Vector3 Down = -Vector3.UnitY;
    private static readonly Vector3 WorldUp = Vector3.UnitY;

    /// <summary>The character counts as touching something while fewer fixed steps than this passed since the last contact.</summary>
    private const float TouchingSteps = 5f;

    /// <summary>The capsule mover, when the object has one and it is switched on.</summary>
    private CharacterMover? ActiveMover => GetComponent<CharacterMover>() is { Enabled: true } mover ? mover : null;

    private Rigidbody? Body => GetComponent<Rigidbody>();

    /// <summary>Moves by a displacement: through the capsule mover, else kinematically through the rigid body.</summary>
    private void MoveBy(Vector3 displacement)
    {
        CharacterMover? mover = ActiveMover;
        if (mover is not null)
        {
            mover.Move(displacement);
            return;
        }

        Body?.MovePosition(Transform.Position + displacement);
    }

    /// <summary>Keeps only the heading: pitch and roll become 0.</summary>
    private void KeepOnlyHeading() => Transform.Rotation = Rotations.FromEuler(0f, Transform.EulerAngles.Y, 0f);

    private void PlaceAt(Vector3 position) => Transform.Position = position;

    // Vectors this short count as zero, so a decaying slide or a contact normal rounded to almost
    // nothing ends instead of being carried on for hundreds of steps.
    private static bool IsZero(Vector3 value) => value.LengthSquared() < 1e-10f;

    private static float Steepness(Vector3 normal) => MathUtil.Steepness(normal);
}
