using System.Numerics;

namespace Clamber.Platform.Numerics;

/// <summary>
/// The rotation of the Euler angles asked for last, worked out again only when they change by as
/// much as a bit: the same rotation as <see cref="Rotations.FromEuler(float, float, float)"/>, bit
/// for bit, without its sines while the angles stay as they were (a bone whose curve is flat, a
/// spinner's step turn). A value type, so that a pose keeps one per bone in a plain array.
/// </summary>
public struct RememberedEuler
{
    private Vector3 _degrees;
    private Quaternion _rotation;
    private bool _known;

    /// <summary>The rotation of <paramref name="degrees"/> (pitch x, yaw y, roll z).</summary>
    public Quaternion Of(Vector3 degrees) => Of(degrees.X, degrees.Y, degrees.Z);

    /// <summary>The rotation of <paramref name="pitch"/>, <paramref name="yaw"/> and <paramref name="roll"/>, in degrees.</summary>
    public Quaternion Of(float pitch, float yaw, float roll)
    {
        if (!_known || !Bits.Same(pitch, _degrees.X) || !Bits.Same(yaw, _degrees.Y) || !Bits.Same(roll, _degrees.Z))
        {
            _degrees = new Vector3(pitch, yaw, roll);
            _rotation = Rotations.FromEuler(pitch, yaw, roll);
            _known = true;
        }

        return _rotation;
    }
}
