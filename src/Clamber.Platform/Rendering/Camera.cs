using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;

namespace Clamber.Platform.Rendering;

/// <summary>
/// A perspective camera at its object's transform, looking along its forward axis. The host sets
/// <see cref="Aspect"/> from the window.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Indices of the planes that <see cref="CalculateFrustumPlanes"/> fills.</summary>
    public const int LeftPlane = 0, RightPlane = 1, BottomPlane = 2, TopPlane = 3, NearPlane = 4, FarPlane = 5;

    /// <summary>Vertical field of view in degrees.</summary>
    [Overridable(10f, 150f)]
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane in metres; nothing closer is drawn.</summary>
    [Overridable(0.01f, 10f)]
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane in metres; nothing further is drawn.</summary>
    [Overridable(10f, 100000f)]
    public float FarClip { get; set; } = 1000f;

    /// <summary>Width over height of the view.</summary>
    public float Aspect { get; set; } = 16f / 9f;

    /// <summary>The camera the host draws through when several are active.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>Colour the view is cleared to behind everything.</summary>
    public Color Background { get; set; } = new(0.55f, 0.75f, 0.95f);

    /// <summary>
    /// A displacement, in world metres, that only the drawing applies: a camera shake moves the
    /// picture, never the transform that the game and its traces read.
    /// </summary>
    public Vector3 ShakeOffset { get; set; }

    /// <summary>
    /// The world point at viewport coordinates (x, y) from (0, 0) bottom-left to (1, 1) top-right,
    /// <paramref name="viewport"/>.Z metres in front of the camera along its forward axis.
    /// </summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float halfHeight = HalfHeightAt(viewport.Z);
        float halfWidth = halfHeight * Aspect;
        float x = (viewport.X * 2f - 1f) * halfWidth;
        float y = (viewport.Y * 2f - 1f) * halfHeight;
        return Transform.Position + Transform.Right * x + Transform.Up * y + Transform.Forward * viewport.Z;
    }

    /// <summary>
    /// <paramref name="world"/> in the camera's own axes, in metres: x to its right, y up, z ahead
    /// along its forward axis (zero or less: not in front of it).
    /// </summary>
    public Vector3 ToView(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    /// <summary>Half the height the view spans at <paramref name="depth"/> metres ahead, in metres.</summary>
    public float HalfHeightAt(float depth) => MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad) * depth;

    /// <summary>
    /// Fills six planes (left, right, bottom, top, near, far; see the index constants) whose
    /// normals point into the view volume, so a point p is inside when Dot(n, p) + d ≥ 0 for all.
    /// </summary>
    public void CalculateFrustumPlanes(Span<Plane> planes)
    {
        if (planes.Length < 6)
        {
            throw new ArgumentException("Six planes are needed.", nameof(planes));
        }

        Vector3 eye = Transform.Position;
        Vector3 forward = Transform.Forward;
        Vector3 right = Transform.Right;
        Vector3 up = Transform.Up;
        float halfV = FieldOfView * 0.5f * MathUtil.Deg2Rad;
        float halfH = MathF.Atan(MathF.Tan(halfV) * Aspect);

        // Side normals: the forward axis tilted toward the opposite side by the half angle's complement.
        Vector3 left = Vector3.Normalize(right * MathF.Cos(halfH) + forward * MathF.Sin(halfH));
        Vector3 rightN = Vector3.Normalize(-right * MathF.Cos(halfH) + forward * MathF.Sin(halfH));
        Vector3 bottom = Vector3.Normalize(up * MathF.Cos(halfV) + forward * MathF.Sin(halfV));
        Vector3 top = Vector3.Normalize(-up * MathF.Cos(halfV) + forward * MathF.Sin(halfV));

        planes[LeftPlane] = Through(left, eye);
        planes[RightPlane] = Through(rightN, eye);
        planes[BottomPlane] = Through(bottom, eye);
        planes[TopPlane] = Through(top, eye);
        planes[NearPlane] = Through(forward, eye + forward * NearClip);
        planes[FarPlane] = Through(-forward, eye + forward * FarClip);
    }

    private static Plane Through(Vector3 normal, Vector3 point) => new(normal, -Vector3.Dot(normal, point));
}
