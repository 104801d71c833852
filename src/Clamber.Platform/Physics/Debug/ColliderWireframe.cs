/*
 * Turns a physics shape into line segments, placed by the position and orientation of its rigid
 * body. Draw chooses a helper by shape type, while DrawTriangles takes triangles the caller
 * already has. Curves all end in DrawArc, which replaces them with straight chords. Nothing is
 * stored between calls, but both entry points read the shape's body first, so the shape must be
 * attached to one.
 */
using System.Numerics;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Clamber.Platform.Physics;

/// <summary>Outlines of the shapes exactly as the physics sees them, drawn as debug lines.</summary>
internal static class ColliderWireframe
{
    /// <summary>Segments per full circle of a round outline.</summary>
    private const int CircleSegments = 16;

    /// <summary>Boxes, spheres and capsules; hulls go through <see cref="DrawTriangles"/>.</summary>
    public static void Draw(DebugLines lines, RigidBodyShape shape, Color color)
    {
        Vector3 center = shape.RigidBody.Position.ToNumerics();
        Quaternion rotation = shape.RigidBody.Orientation.ToNumerics();
        // A shape of another type matches no case and draws nothing, without an error.
        switch (shape)
        {
            case BoxShape box:
                // Size holds full edge lengths, and DrawBox wants the distance from centre to
                // face: a width of 2 becomes 1 each way.
                DrawBox(lines, center, rotation, box.Size.ToNumerics() * 0.5f, color);
                break;
            case SphereShape sphere:
                DrawSphere(lines, center, rotation, sphere.Radius, color);
                break;
            case CapsuleShape capsule:
                // Length covers only the straight part between the cap centres: radius 0.5 and
                // length 1 draw a capsule 2 high.
                DrawCapsule(lines, center, rotation, capsule.Radius, capsule.Length * 0.5f, color);
                break;
        }
    }

    /// <summary>
    /// Vertices are read in the body's local frame, so they are rotated before the position is
    /// added. An edge shared by two triangles is drawn twice.
    /// </summary>
    public static void DrawTriangles(DebugLines lines, RigidBodyShape shape, IReadOnlyList<JTriangle> triangles, Color color)
    {
        Vector3 center = shape.RigidBody.Position.ToNumerics();
        Quaternion rotation = shape.RigidBody.Orientation.ToNumerics();
        for (int i = 0; i < triangles.Count; i++)
        {
            JTriangle t = triangles[i];
            Vector3 a = center + Vector3.Transform(t.V0.ToNumerics(), rotation);
            Vector3 b = center + Vector3.Transform(t.V1.ToNumerics(), rotation);
            Vector3 c = center + Vector3.Transform(t.V2.ToNumerics(), rotation);
            lines.Draw(a, b, color);
            lines.Draw(b, c, color);
            lines.Draw(c, a, color);
        }
    }

    private static void DrawBox(DebugLines lines, Vector3 center, Quaternion rotation, Vector3 half, Color color)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of the index pick the sign on X, Y and Z: corner 5 (binary 101) is
            // +X, -Y, +Z.
            var local = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            corners[i] = center + Vector3.Transform(local, rotation);
        }

        for (int i = 0; i < 8; i++)
        {
            // Each corner joins the corners that differ from it in one axis bit.
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                // Drawing only from the end whose bit is clear gives each of the 12 edges once:
                // corner 0 starts three, corner 7 none.
                if ((i & bit) == 0)
                {
                    lines.Draw(corners[i], corners[i | bit], color);
                }
            }
        }
    }

    private static void DrawSphere(DebugLines lines, Vector3 center, Quaternion rotation, float radius, Color color)
    {
        // The axes turn with the body, so the three circles also show a sphere's spin.
        Vector3 x = Vector3.Transform(Vector3.UnitX, rotation) * radius;
        Vector3 y = Vector3.Transform(Vector3.UnitY, rotation) * radius;
        Vector3 z = Vector3.Transform(Vector3.UnitZ, rotation) * radius;
        DrawArc(lines, center, x, y, 0f, MathF.Tau, color);
        DrawArc(lines, center, y, z, 0f, MathF.Tau, color);
        DrawArc(lines, center, z, x, 0f, MathF.Tau, color);
    }

    private static void DrawCapsule(DebugLines lines, Vector3 center, Quaternion rotation, float radius, float halfLength, Color color)
    {
        // Kept at unit length because it is scaled twice below, by the half length and by the
        // radius.
        Vector3 axis = Vector3.Transform(Vector3.UnitY, rotation);
        Vector3 x = Vector3.Transform(Vector3.UnitX, rotation) * radius;
        Vector3 z = Vector3.Transform(Vector3.UnitZ, rotation) * radius;
        Vector3 top = center + axis * halfLength;
        Vector3 bottom = center - axis * halfLength;
        Vector3 up = axis * radius;
        DrawArc(lines, top, x, z, 0f, MathF.Tau, color);
        DrawArc(lines, bottom, x, z, 0f, MathF.Tau, color);
        DrawArc(lines, top, x, up, 0f, MathF.PI, color);
        DrawArc(lines, top, z, up, 0f, MathF.PI, color);
        // Negating up makes the half circle bulge away from the capsule's middle: x, then -up,
        // then -x.
        DrawArc(lines, bottom, x, -up, 0f, MathF.PI, color);
        DrawArc(lines, bottom, z, -up, 0f, MathF.PI, color);
        lines.Draw(top + x, bottom + x, color);
        lines.Draw(top - x, bottom - x, color);
        lines.Draw(top + z, bottom + z, color);
        lines.Draw(top - z, bottom - z, color);
    }

    /// <summary>An arc of the ellipse center + u·cos t + v·sin t from <paramref name="from"/> to <paramref name="to"/> radians.</summary>
    private static void DrawArc(DebugLines lines, Vector3 center, Vector3 u, Vector3 v, float from, float to, Color color)
    {
        // A full circle gets 16 chords and a half circle 8; at least 2 keep a short arc bent.
        int segments = Math.Max(2, (int)MathF.Ceiling(CircleSegments * (to - from) / MathF.Tau));
        Vector3 previous = center + u * MathF.Cos(from) + v * MathF.Sin(from);
        for (int i = 1; i <= segments; i++)
        {
            // Computed from i instead of summed, so rounding does not build up and the last point
            // lands on the arc's end.
            float t = from + (to - from) * i / segments;
            Vector3 next = center + u * MathF.Cos(t) + v * MathF.Sin(t);
            lines.Draw(previous, next, color);
            previous = next;
        }
    }
}
