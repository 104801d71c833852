using System.Numerics;
using System.Runtime.CompilerServices;

namespace Clamber.Platform.Numerics;

/// <summary>
/// Rotation helpers in the world's conventions: x right, y up, z forward; a positive yaw turns +z
/// toward +x, a positive pitch turns +z toward −y; Euler angles apply roll (z), then pitch (x),
/// then yaw (y). All angles are degrees.
/// </summary>
public static class Rotations
{
    /// <summary>The world's forward, +z: what an unturned object faces.</summary>
    public static readonly Vector3 Forward = Vector3.UnitZ;
    /// <summary>The world's right, +x.</summary>
    public static readonly Vector3 Right = Vector3.UnitX;
    /// <summary>The world's up, +y.</summary>
    public static readonly Vector3 Up = Vector3.UnitY;

    /// <summary><paramref name="vector"/> turned by <paramref name="rotation"/>: <see cref="Vector3.Transform(Vector3, Quaternion)"/>, the same bits.</summary>
    /// <remarks>
    /// The runtime's quaternion arithmetic cannot be precompiled, neither in its own image nor
    /// inlined into ours: left to the just-in-time compiler it runs unoptimised through the first
    /// seconds of a process. Kept out of line and compiled once, fully optimised, at its first call,
    /// every caller stays precompiled and never waits for that (docs/desktop.md, Precompiled code).
    /// </remarks>
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    public static Vector3 Rotate(Vector3 vector, Quaternion rotation) => Vector3.Transform(vector, rotation);

    /// <summary>
    /// The quaternion product <paramref name="left"/> * <paramref name="right"/>, the same bits: as
    /// rotations, <paramref name="right"/> turned further by <paramref name="left"/>. Out of line and
    /// compiled at first use for the reason given at <see cref="Rotate"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    public static Quaternion Product(Quaternion left, Quaternion right) => left * right;

    /// <summary>The rotation of the Euler angles (pitch x, yaw y, roll z) in degrees.</summary>
    public static Quaternion FromEuler(Vector3 eulerDegrees) => FromEuler(eulerDegrees.X, eulerDegrees.Y, eulerDegrees.Z);

    /// <summary>The rotation of pitch (about x), yaw (about y) and roll (about z), in degrees; roll applies first, then pitch, then yaw.</summary>
    /// <remarks>
    /// The same arithmetic as <see cref="Quaternion.CreateFromYawPitchRoll"/>, bit for bit, but
    /// compiled at first use, fully optimised: the runtime's own precompiled copy computes the sines
    /// through calls to its unoptimised multiply-add for the first seconds of a process, and this
    /// method runs for every bone of every pose (docs/desktop.md, Precompiled code).
    /// </remarks>
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    public static Quaternion FromEuler(float pitch, float yaw, float roll)
    {
        (Vector3 sin, Vector3 cos) = Vector3.SinCos(new Vector3(roll * MathUtil.Deg2Rad, pitch * MathUtil.Deg2Rad, yaw * MathUtil.Deg2Rad) * 0.5f);
        float sinRoll = sin.X, cosRoll = cos.X, sinPitch = sin.Y, cosPitch = cos.Y, sinYaw = sin.Z, cosYaw = cos.Z;
        return new Quaternion(
            cosYaw * sinPitch * cosRoll + sinYaw * cosPitch * sinRoll,
            sinYaw * cosPitch * cosRoll - cosYaw * sinPitch * sinRoll,
            cosYaw * cosPitch * sinRoll - sinYaw * sinPitch * cosRoll,
            cosYaw * cosPitch * cosRoll + sinYaw * sinPitch * sinRoll);
    }

    /// <summary>
    /// The Euler angles (pitch, yaw, roll) of a rotation, each wrapped into [0, 360), so that
    /// <see cref="FromEuler(Vector3)"/> gives the rotation back.
    /// </summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rows of the rotation matrix that matter for the yaw-pitch-roll decomposition.
        float sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch;
        float yaw;
        float roll;
        if (MathF.Abs(sinPitch) >= 0.99999f)
        {
            // Looking straight up or down: roll folds into yaw.
            pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
            yaw = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            roll = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }

        return new Vector3(
            MathUtil.WrapDegrees(pitch * MathUtil.Rad2Deg),
            MathUtil.WrapDegrees(yaw * MathUtil.Rad2Deg),
            MathUtil.WrapDegrees(roll * MathUtil.Rad2Deg));
    }

    /// <summary>
    /// The rotation whose forward axis points along <paramref name="forward"/> and whose up axis
    /// lies as close to <paramref name="up"/> as it can. A zero forward gives the identity.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = MathUtil.NormalizedOrZero(forward);
        if (f == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        Vector3 r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f)
        {
            // Up parallel to forward: any perpendicular right axis will do; pick a stable one.
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, f);
        }

        r = Vector3.Normalize(r);
        Vector3 u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>The rotation that faces <paramref name="forward"/> with up toward +y.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 0.999999f ? 0f : 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
    }

    /// <summary>Rotation of <paramref name="degrees"/> about <paramref name="axis"/>.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);

    /// <summary>The shortest rotation that turns <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        Vector3 a = MathUtil.NormalizedOrZero(from);
        Vector3 b = MathUtil.NormalizedOrZero(to);
        float dot = Vector3.Dot(a, b);
        if (dot > 0.999999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f)
            {
                axis = Vector3.Cross(Vector3.UnitY, a);
            }

            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        Vector3 c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
    }

    /// <summary>Rotates <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        return angle == 0f ? to : Quaternion.Slerp(from, to, MathUtil.Clamp01(maxDegrees / angle));
    }
}
