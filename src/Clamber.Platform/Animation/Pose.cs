using System.Numerics;
using Clamber.Platform.Numerics;

namespace Clamber.Platform.Animation;

/// <summary>
/// A skeleton's pose: for each bone a rotation and an offset relative to its rest placement under
/// its parent. What the bones are is the rig's business; a clip writes by bone index.
/// </summary>
public sealed class Pose
{
    private readonly Quaternion[] _rotations;
    private readonly Vector3[] _offsets;

    /// <summary>Per bone, the Euler angles last set and their rotation: clips hold many bones still from frame to frame.</summary>
    private readonly RememberedEuler[] _eulerTurns;

    /// <summary>A rest pose of <paramref name="boneCount"/> bones: no rotation, no offset.</summary>
    public Pose(int boneCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(boneCount);
        _rotations = new Quaternion[boneCount];
        _offsets = new Vector3[boneCount];
        _eulerTurns = new RememberedEuler[boneCount];
        Reset();
    }

    /// <summary>The bones the pose holds.</summary>
    public int BoneCount => _rotations.Length;

    /// <summary>The rotation of <paramref name="bone"/> relative to its rest placement.</summary>
    public Quaternion GetRotation(int bone) => _rotations[bone];

    /// <summary>The offset of <paramref name="bone"/> from its rest placement, in the parent's space, in metres.</summary>
    public Vector3 GetOffset(int bone) => _offsets[bone];

    /// <summary>Sets the rotation of <paramref name="bone"/> relative to its rest placement.</summary>
    public void SetRotation(int bone, Quaternion rotation) => _rotations[bone] = rotation;

    /// <summary>Sets the bone's rotation from Euler angles in degrees (pitch x, yaw y, roll z).</summary>
    public void SetRotation(int bone, float pitch, float yaw, float roll) => _rotations[bone] = _eulerTurns[bone].Of(pitch, yaw, roll);

    /// <summary>Sets the offset of <paramref name="bone"/> from its rest placement, in metres.</summary>
    public void SetOffset(int bone, Vector3 offset) => _offsets[bone] = offset;

    /// <summary>Every bone back to its rest placement.</summary>
    public void Reset()
    {
        Array.Fill(_rotations, Quaternion.Identity);
        Array.Clear(_offsets);
    }

    /// <summary>Clears to an empty sum, ready for <see cref="Accumulate"/>.</summary>
    internal void ClearForBlend()
    {
        Array.Fill(_rotations, default);
        Array.Clear(_offsets);
    }

    /// <summary>Adds <paramref name="weight"/> of <paramref name="other"/> to the running sum.</summary>
    internal void Accumulate(Pose other, float weight)
    {
        for (int i = 0; i < _rotations.Length; i++)
        {
            Quaternion q = other._rotations[i];
            // q and −q are the same rotation; summing across hemispheres would cancel them out.
            if (Quaternion.Dot(_rotations[i], q) < 0f)
            {
                q = Quaternion.Negate(q);
            }

            _rotations[i] += q * weight;
            _offsets[i] += other._offsets[i] * weight;
        }
    }

    /// <summary>Turns the weighted sum into rotations again (normalised linear blending).</summary>
    internal void FinishBlend()
    {
        for (int i = 0; i < _rotations.Length; i++)
        {
            Quaternion q = _rotations[i];
            _rotations[i] = q.LengthSquared() > 1e-12f ? Quaternion.Normalize(q) : Quaternion.Identity;
        }
    }
}
