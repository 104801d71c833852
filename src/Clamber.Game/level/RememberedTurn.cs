using System.Numerics;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Level;

/// <summary>
/// The rotation of the Euler angles asked for last, worked out again only when they change by as
/// much as a bit: the same rotation, bit for bit, without its sines when nothing changed (a
/// spinner's step turn, the coins' shared angle in a frame).
/// </summary>
internal sealed class RememberedTurn
{
    private Vector3 _degrees;
    private Quaternion _rotation;
    private bool _known;

    /// <summary>The rotation of <paramref name="degrees"/> (pitch x, yaw y, roll z), as <see cref="Rotations.FromEuler(Vector3)"/> gives it.</summary>
    public Quaternion Of(Vector3 degrees)
    {
        if (!_known || !SameBits(degrees, _degrees))
        {
            _degrees = degrees;
            _rotation = Rotations.FromEuler(degrees);
            _known = true;
        }

        return _rotation;
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
}
