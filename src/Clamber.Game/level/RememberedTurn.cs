using System.Numerics;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Level;

/// <summary>
/// A <see cref="RememberedEuler"/> that several components can hold at once: the coins of a level
/// share one for their common angle in a frame; a spinner keeps its step turn in one.
/// </summary>
internal sealed class RememberedTurn
{
    private RememberedEuler _turn;

    /// <summary>The rotation of <paramref name="degrees"/> (pitch x, yaw y, roll z), as <see cref="Rotations.FromEuler(Vector3)"/> gives it.</summary>
    public Quaternion Of(Vector3 degrees) => _turn.Of(degrees);
}
