using System.Numerics;
using Clamber.Platform.Rendering;
using Raylib_cs;

namespace Clamber.Desktop.Rendering;

/// <summary>
/// The uploaded primitives at each split, and the choice of split for a round primitive by its
/// size on screen: a character's round parts were most of a frame's vertices, and under software
/// GL every vertex is shaded on the drawing thread, however few pixels the part covers. A part
/// takes the coarsest split whose flat faces lie within <see cref="MaxOutlineErrorPixels"/> of
/// its round surface on screen, so its outline never moves by more than that when the split
/// changes.
/// </summary>
internal sealed class DetailLevels : IDisposable
{
    /// <summary>
    /// How far, in pixels, a coarser split's outline may lie inside the round surface. A quarter
    /// of a pixel turns an edge pixel over only now and then; the finest split itself is off by
    /// about three times that on a head close to the camera.
    /// </summary>
    public const float MaxOutlineErrorPixels = 0.25f;

    private readonly PrimitiveMeshes _seen = new(PrimitiveGeometry.Detail.Seen);
    private readonly PrimitiveMeshes _shadowCasters = new(PrimitiveGeometry.Detail.ShadowCaster);
    private readonly PrimitiveMeshes _distant = new(PrimitiveGeometry.Detail.Distant);
    private Vector3 _eye;
    private float _pixelsPerRadian;

    /// <summary>The shadow map's casters, which also serve round parts a few pixels wide.</summary>
    public PrimitiveMeshes ShadowCasters => _shadowCasters;

    /// <summary>Sets the view the next choices are made for.</summary>
    /// <param name="eye">The eye in raylib's space.</param>
    /// <param name="verticalFieldOfViewRadians">The whole vertical angle of the view.</param>
    /// <param name="heightPixels">The picture's height.</param>
    public void SetView(Vector3 eye, float verticalFieldOfViewRadians, int heightPixels)
    {
        _eye = eye;
        _pixelsPerRadian = PixelsPerRadian(verticalFieldOfViewRadians, heightPixels);
    }

    /// <summary>The mesh to draw <paramref name="shape"/> under <paramref name="world"/> with in the view set last.</summary>
    public Mesh For(PrimitiveShape shape, in Matrix4x4 world)
    {
        PrimitiveGeometry.Detail detail = Choose(shape, world, _eye, _pixelsPerRadian);
        PrimitiveMeshes level = detail == _distant.Detail ? _distant : detail == _shadowCasters.Detail ? _shadowCasters : _seen;
        return level[shape];
    }

    /// <summary>Pixels on screen per metre across at one metre ahead (small angles).</summary>
    public static float PixelsPerRadian(float verticalFieldOfViewRadians, int heightPixels) =>
        heightPixels * 0.5f / MathF.Tan(verticalFieldOfViewRadians * 0.5f);

    /// <summary>The coarsest split that draws <paramref name="shape"/> under <paramref name="world"/> within <see cref="MaxOutlineErrorPixels"/> seen from <paramref name="eye"/> (raylib's space).</summary>
    public static PrimitiveGeometry.Detail Choose(PrimitiveShape shape, in Matrix4x4 world, Vector3 eye, float pixelsPerRadian)
    {
        if (!IsRound(shape))
        {
            return PrimitiveGeometry.Detail.Seen;
        }

        // Sized at the primitive's nearest possible point, so nothing of it is coarser than allowed.
        (Vector3 centre, float radius) = MeshBounds.Sphere(shape, world);
        float nearest = Vector3.Distance(centre, eye) - radius;
        if (nearest <= 0f)
        {
            return PrimitiveGeometry.Detail.Seen;
        }

        float bendPixels = MeshBounds.BendRadius(world) / nearest * pixelsPerRadian;
        foreach (PrimitiveGeometry.Detail coarser in (ReadOnlySpan<PrimitiveGeometry.Detail>)[PrimitiveGeometry.Detail.Distant, PrimitiveGeometry.Detail.ShadowCaster])
        {
            if (coarser.OutlineSag * bendPixels <= MaxOutlineErrorPixels)
            {
                return coarser;
            }
        }

        return PrimitiveGeometry.Detail.Seen;
    }

    public void Dispose()
    {
        _seen.Dispose();
        _shadowCasters.Dispose();
        _distant.Dispose();
    }

    private static bool IsRound(PrimitiveShape shape) =>
        shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder;
}
