using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Clamber.Platform.Physics;

/// <summary>
/// Box tests of the cast paths, written out here so that they compile into the callers: Jitter's
/// own sit in another assembly and cost a call (and its sub-calls) for every box of every cast.
/// </summary>
internal static class BoxTests
{
    /// <summary>Whether <paramref name="point"/> lies in <paramref name="box"/>, faces included, as Jitter's Contains has it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Holds(in JBoundingBox box, in JVector point) =>
        box.Min.X <= point.X && point.X <= box.Max.X &&
        box.Min.Y <= point.Y && point.Y <= box.Max.Y &&
        box.Min.Z <= point.Z && point.Z <= box.Max.Z;

    /// <summary>The box grown by <paramref name="margin"/> on every side.</summary>
    public static JBoundingBox Widened(in JBoundingBox box, float margin)
    {
        JBoundingBox wide = default;
        wide.Min.X = box.Min.X - margin;
        wide.Min.Y = box.Min.Y - margin;
        wide.Min.Z = box.Min.Z - margin;
        wide.Max.X = box.Max.X + margin;
        wide.Max.Y = box.Max.Y + margin;
        wide.Max.Z = box.Max.Z + margin;
        return wide;
    }

    /// <summary>Whether the boxes are apart on some axis; boxes that touch are not, as Jitter's Disjoint has it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Disjoint(in JBoundingBox a, in JBoundingBox b) =>
        a.Max.X < b.Min.X || a.Min.X > b.Max.X ||
        a.Max.Y < b.Min.Y || a.Min.Y > b.Max.Y ||
        a.Max.Z < b.Min.Z || a.Min.Z > b.Max.Z;

    /// <summary>
    /// False only when the ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// surely misses <paramref name="box"/> within <paramref name="within"/> of its origin: slabs it
    /// runs parallel to are tested by the origin alone, and any axis whose arithmetic turns out NaN
    /// leaves the answer true, so the box is then tested by the caller's exact shape test.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool RayMayEnter(in JBoundingBox box, in JVector origin, in JVector direction, float within) =>
        RayMayEnter(box, origin, direction, Inverse(direction), within);

    /// <summary>
    /// <see cref="RayMayEnter(in JBoundingBox, in JVector, in JVector, float)"/> with the
    /// direction's <see cref="Inverse"/> worked out once for a ray tested against many boxes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool RayMayEnter(in JBoundingBox box, in JVector origin, in JVector direction, in JVector inverseDirection, float within)
    {
        float enter = 0f;
        float leave = within;
        return Slab(box.Min.X, box.Max.X, origin.X, direction.X, inverseDirection.X, ref enter, ref leave)
            && Slab(box.Min.Y, box.Max.Y, origin.Y, direction.Y, inverseDirection.Y, ref enter, ref leave)
            && Slab(box.Min.Z, box.Max.Z, origin.Z, direction.Z, inverseDirection.Z, ref enter, ref leave);
    }

    /// <summary>1 over each of the direction's parts (infinite for a part of 0, which the slabs test by the origin alone).</summary>
    public static JVector Inverse(in JVector direction)
    {
        JVector inverse = default;
        inverse.X = 1f / direction.X;
        inverse.Y = 1f / direction.Y;
        inverse.Z = 1f / direction.Z;
        return inverse;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Slab(float min, float max, float origin, float direction, float inverse, ref float enter, ref float leave)
    {
        if (direction == 0f)
        {
            return min <= origin && origin <= max;
        }

        float near = (min - origin) * inverse;
        float far = (max - origin) * inverse;
        if (near > far)
        {
            (near, far) = (far, near);
        }

        // Comparisons with NaN are false: such a slab narrows nothing.
        if (near > enter)
        {
            enter = near;
        }

        if (far < leave)
        {
            leave = far;
        }

        return !(enter > leave);
    }
}
