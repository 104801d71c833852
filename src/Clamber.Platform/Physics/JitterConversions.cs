using System.Numerics;
using Jitter2.LinearMath;

namespace Clamber.Platform.Physics;

/// <summary>The one place where System.Numerics values cross into Jitter2 and back.</summary>
/// <remarks>
/// Jitter's vector and box types have static constructors that must run before their first use,
/// so precompiled code calls a runtime helper before each of their constructors or operators it
/// runs. Filling the fields of a default value instead needs no such check: the casts and syncs
/// that convert several values each, many times per step, skip that call.
/// </remarks>
internal static class JitterConversions
{
    public static JVector ToJitter(this Vector3 v)
    {
        JVector j = default;
        j.X = v.X;
        j.Y = v.Y;
        j.Z = v.Z;
        return j;
    }

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Bounds ToBounds(this in JBoundingBox box) => new(box.Min.ToNumerics(), box.Max.ToNumerics());

    public static JBoundingBox ToJitter(this Bounds bounds) => Box(bounds.Min.ToJitter(), bounds.Max.ToJitter());

    /// <summary>The box from <paramref name="min"/> to <paramref name="max"/>, as Jitter's constructor makes it.</summary>
    public static JBoundingBox Box(in JVector min, in JVector max)
    {
        JBoundingBox box = default;
        box.Min = min;
        box.Max = max;
        return box;
    }
}
