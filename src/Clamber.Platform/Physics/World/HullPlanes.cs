using System.Numerics;
using System.Runtime.CompilerServices;
using Clamber.Platform.Numerics;
using Jitter2.LinearMath;

namespace Clamber.Platform.Physics;

/// <summary>
/// A convex hull's face planes, for a cheap test that a ray surely misses the hull: Jitter's ray
/// test on a hull is an iterative search, several times dearer than a box's, and a hull's bounds
/// are a loose fit (half of a wedge's box is empty), so many rays that enter the bounds miss it.
/// Each plane is (outward normal, offset): the hull is where every normal · x ≤ offset.
/// </summary>
internal static class HullPlanes
{
    /// <summary>How far (metres) a point may lie outside a face and still count as on it while the faces are found.</summary>
    private const float OnFaceMetres = 1e-4f;

    /// <summary>
    /// The face planes of the hull of <paramref name="points"/>, every plane on which at least
    /// three of them lie with all the others behind; duplicates of a face are kept once.
    /// </summary>
    public static Vector4[] Of(ReadOnlySpan<Vector3> points)
    {
        var planes = new List<Vector4>();
        for (int i = 0; i < points.Length; i++)
        {
            for (int j = i + 1; j < points.Length; j++)
            {
                for (int k = j + 1; k < points.Length; k++)
                {
                    Vector3 n = Vector3.Cross(points[j] - points[i], points[k] - points[i]);
                    float length = n.Length();
                    if (!(length > 1e-9f))
                    {
                        continue;
                    }

                    n /= length;
                    float offset = Vector3.Dot(n, points[i]);
                    if (AllBehind(points, n, offset))
                    {
                        AddOnce(planes, new Vector4(n, offset));
                    }
                    else if (AllBehind(points, -n, -offset))
                    {
                        AddOnce(planes, new Vector4(-n, -offset));
                    }
                }
            }
        }

        return [.. planes];
    }

    /// <summary>
    /// The planes moved with a body at <paramref name="position"/> turned by <paramref name="orientation"/>,
    /// each pushed out by <paramref name="margin"/> metres, into <paramref name="world"/>.
    /// </summary>
    public static void ToWorld(ReadOnlySpan<Vector4> local, in JVector position, in JQuaternion orientation, float margin, Span<Vector4> world)
    {
        Quaternion turn = orientation.ToNumerics();
        Vector3 at = position.ToNumerics();
        for (int i = 0; i < local.Length; i++)
        {
            Vector3 n = Rotations.Rotate(new Vector3(local[i].X, local[i].Y, local[i].Z), turn);
            world[i] = new Vector4(n, local[i].W + Vector3.Dot(n, at) + margin);
        }
    }

    /// <summary>
    /// False only when the ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// surely stays out of the hull of <paramref name="planes"/> within <paramref name="within"/>
    /// of its origin; NaN arithmetic leaves it true, for the exact test to settle.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool RayMayEnter(ReadOnlySpan<Vector4> planes, in JVector origin, in JVector direction, float within) =>
        PathMayEnter(planes, 0f, 0f, origin, direction, within);

    /// <summary>
    /// False only when an upright capsule (<paramref name="radius"/>, segment half length
    /// <paramref name="halfLength"/> along y) whose centre travels from <paramref name="origin"/>
    /// along <paramref name="direction"/> for <paramref name="within"/> surely never touches the hull:
    /// its centre stays out of the planes pushed out by the capsule's reach along each normal.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool CapsulePathMayMeet(ReadOnlySpan<Vector4> planes, float radius, float halfLength, in JVector origin, in JVector direction, float within) =>
        PathMayEnter(planes, radius, halfLength, origin, direction, within);

    /// <summary>The path of a point, or of a capsule's centre, clipped by each plane pushed out by the capsule's support along it.</summary>
    private static bool PathMayEnter(ReadOnlySpan<Vector4> planes, float radius, float halfLength, in JVector origin, in JVector direction, float within)
    {
        float enter = 0f;
        float leave = within;
        for (int i = 0; i < planes.Length; i++)
        {
            Vector4 p = planes[i];
            float along = p.X * direction.X + p.Y * direction.Y + p.Z * direction.Z;
            float reach = radius + MathF.Abs(p.Y) * halfLength;
            float room = p.W + reach - (p.X * origin.X + p.Y * origin.Y + p.Z * origin.Z);
            if (along == 0f)
            {
                if (room < 0f)
                {
                    return false;
                }

                continue;
            }

            float t = room / along;
            if (along < 0f)
            {
                if (t > enter)
                {
                    enter = t;
                }
            }
            else if (t < leave)
            {
                leave = t;
            }

            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }

    private static bool AllBehind(ReadOnlySpan<Vector3> points, Vector3 normal, float offset)
    {
        foreach (Vector3 p in points)
        {
            if (Vector3.Dot(normal, p) > offset + OnFaceMetres)
            {
                return false;
            }
        }

        return true;
    }

    private static void AddOnce(List<Vector4> planes, Vector4 plane)
    {
        foreach (Vector4 p in planes)
        {
            if (Vector4.DistanceSquared(p, plane) < 1e-10f)
            {
                return;
            }
        }

        planes.Add(plane);
    }
}
