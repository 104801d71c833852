using System.Numerics;
using RlColor = Raylib_cs.Color;
using SimColor = Clamber.Platform.Numerics.Color;

namespace Clamber.Desktop.Rendering;

/// <summary>
/// Every conversion between the simulation's types and raylib's. The simulation is x right, y up,
/// z forward; raylib is right-handed, so z is mirrored here and nowhere else.
/// </summary>
internal static class RaylibConvert
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A world point or direction in raylib's space.</summary>
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// A world matrix (row-vector convention) as raylib's model matrix. Mirroring on both sides
    /// keeps the determinant, so triangle winding survives; meshes are stored mirrored to match.
    /// </summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 world) => Matrix4x4.Transpose(MirrorZ * world * MirrorZ);

    public static RlColor ToRaylib(SimColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 ToRgb(SimColor c) => new(c.R, c.G, c.B);

    public static Vector4 ToRgba(SimColor c) => new(c.R, c.G, c.B, c.A);

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
