using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Player;

// The motor that moves and senses the character, and small shared helpers.
public sealed partial class PlayerController
{
    private static readonly Vector3 Down = -Vector3.UnitY;
    private static readonly Vector3 WorldUp = Vector3.UnitY;

    /// <summary>The character counts as touching something while fewer fixed steps than this passed since the last contact.</summary>
    private const float TouchingSteps = 5f;

    private CharacterMotor motor;

    public PlayerController() => motor = NewMotor();

    // A copy made from a template moves its own object, not the template's.
    protected override void OnCloned() => motor = NewMotor();

    private CharacterMotor NewMotor() => new(this, () => collisionLayers);

    private void PlaceAt(Vector3 position) => Transform.Position = position;

    // Vectors this short count as zero, so a decaying slide or a contact normal rounded to almost
    // nothing ends instead of being carried on for hundreds of steps.
    private static bool IsZero(Vector3 value) => value.LengthSquared() < 1e-10f;

    private static float Steepness(Vector3 normal) => MathUtil.Steepness(normal);
}
