using System.Numerics;
using Jitter2.LinearMath;

namespace Clamber.Platform.Physics;

/// <summary>The one place where System.Numerics values cross into Jitter2 and back.</summary>
internal static class JitterConversions
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Bounds ToBounds(this in JBoundingBox box) => new(box.Min.ToNumerics(), box.Max.ToNumerics());

    public static JBoundingBox ToJitter(this Bounds bounds) => new(bounds.Min.ToJitter(), bounds.Max.ToJitter());
}
