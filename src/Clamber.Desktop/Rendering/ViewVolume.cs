using System.Numerics;

namespace Clamber.Desktop.Rendering;

/// <summary>
/// What a camera can see, as planes in raylib's space: a mesh wholly outside them would send
/// its vertices through the renderer for no pixel, which a software GL pays for on the drawing
/// thread. The tests are on bounding spheres, so they only ever keep too much.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 _origin, _right, _up, _forward;
    private readonly float _near, _far;

    // Side planes through the eye: (cos, sin) of the half angles, for a perspective view.
    private readonly float _cosX, _sinX, _cosY, _sinY;

    // Half sides of an orthographic view; zero for a perspective one.
    private readonly float _halfWidth, _halfHeight;

    private ViewVolume(Vector3 origin, Vector3 forward, Vector3 up, float near, float far, float halfAngleX, float halfAngleY, float halfWidth, float halfHeight)
    {
        _origin = origin;
        _forward = Vector3.Normalize(forward);
        _right = Vector3.Normalize(Vector3.Cross(_forward, up));
        _up = Vector3.Cross(_right, _forward);
        _near = near;
        _far = far;
        (_sinX, _cosX) = MathF.SinCos(halfAngleX);
        (_sinY, _cosY) = MathF.SinCos(halfAngleY);
        _halfWidth = halfWidth;
        _halfHeight = halfHeight;
    }

    /// <param name="verticalFieldOfViewRadians">The whole vertical angle.</param>
    /// <param name="aspect">Width over height of the picture.</param>
    public static ViewVolume Perspective(Vector3 eye, Vector3 forward, Vector3 up, float verticalFieldOfViewRadians, float aspect, float near, float far)
    {
        float halfY = verticalFieldOfViewRadians * 0.5f;
        float halfX = MathF.Atan(MathF.Tan(halfY) * aspect);
        return new ViewVolume(eye, forward, up, near, far, halfX, halfY, 0f, 0f);
    }

    public static ViewVolume Orthographic(Vector3 eye, Vector3 forward, Vector3 up, float halfWidth, float halfHeight, float near, float far) =>
        new(eye, forward, up, near, far, 0f, 0f, halfWidth, halfHeight);

    /// <summary>The eight corners of the volume, near ones first.</summary>
    public void Corners(Span<Vector3> corners)
    {
        int i = 0;
        foreach (float distance in (ReadOnlySpan<float>)[_near, _far])
        {
            // A perspective view widens with distance; an orthographic one keeps its half sides.
            float halfX = _halfWidth > 0f ? _halfWidth : distance * _sinX / _cosX;
            float halfY = _halfWidth > 0f ? _halfHeight : distance * _sinY / _cosY;
            for (int sx = -1; sx <= 1; sx += 2)
            {
                for (int sy = -1; sy <= 1; sy += 2)
                {
                    corners[i++] = _origin + (_forward * distance) + (_right * (sx * halfX)) + (_up * (sy * halfY));
                }
            }
        }
    }

    /// <summary>Whether any of the sphere may be inside.</summary>
    public bool MayContain(Vector3 centre, float radius)
    {
        Vector3 d = centre - _origin;
        float z = Vector3.Dot(d, _forward);
        if (z < _near - radius || z > _far + radius)
        {
            return false;
        }

        float x = MathF.Abs(Vector3.Dot(d, _right));
        float y = MathF.Abs(Vector3.Dot(d, _up));
        if (_halfWidth > 0f)
        {
            return x <= _halfWidth + radius && y <= _halfHeight + radius;
        }

        // Signed distance outside the side plane: x·cos − z·sin (the plane leans out by the half angle).
        return x * _cosX - z * _sinX <= radius && y * _cosY - z * _sinY <= radius;
    }
}
