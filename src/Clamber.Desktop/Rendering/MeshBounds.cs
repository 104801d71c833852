using System.Numerics;
using Clamber.Platform.Rendering;

namespace Clamber.Desktop.Rendering;

/// <summary>Bounding spheres of placed primitives, in raylib's space, for the view tests and the occluder choice.</summary>
internal static class MeshBounds
{
    /// <summary>
    /// A sphere holding the primitive under <paramref name="world"/> (simulation space): its box's
    /// corners lie within the sum of the scaled half axes of the centre, whatever the rotation or
    /// a parent's skew.
    /// </summary>
    public static (Vector3 Centre, float Radius) Sphere(PrimitiveShape shape, in Matrix4x4 world)
    {
        Vector3 half = PrimitiveGeometry.HalfExtents(shape);
        float radius =
            half.X * new Vector3(world.M11, world.M12, world.M13).Length() +
            half.Y * new Vector3(world.M21, world.M22, world.M23).Length() +
            half.Z * new Vector3(world.M31, world.M32, world.M33).Length();
        return (RaylibConvert.ToRaylib(world.Translation), radius);
    }

    /// <summary>
    /// The largest radius any round part of the placed primitive bends with, in metres: every
    /// round unit primitive bends with radius 0.5 (the sphere, the capsule's caps and sides, the
    /// cylinder's side), so placed, at most half its longest scaled axis.
    /// </summary>
    public static float BendRadius(in Matrix4x4 world) =>
        0.5f * MathF.Sqrt(MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
}
