using System.Numerics;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Physics;
using Raylib_cs;
using SimColor = Clamber.Platform.Numerics.Color;

namespace Clamber.Desktop.Rendering;

/// <summary>The debug views inside the 3D pass: the engine's debug lines and collider wireframes.</summary>
internal static class DebugDrawer
{
    /// <summary>Segments of a wireframe circle.</summary>
    private const int CircleSegments = 20;

    /// <summary>Hulls with more points than this are drawn as their bounding box: all point pairs would be a hairball.</summary>
    private const int MaxHullPointsForEdges = 12;

    private static readonly SimColor SolidColor = new(0.2f, 1f, 0.3f);
    private static readonly SimColor TriggerColor = new(1f, 0.85f, 0.1f);

    public static void DrawLines(DebugLines lines)
    {
        IReadOnlyList<DebugLine> all = lines.Lines;
        for (int i = 0; i < all.Count; i++)
        {
            DebugLine line = all[i];
            Raylib.DrawLine3D(RaylibConvert.ToRaylib(line.From), RaylibConvert.ToRaylib(line.To), RaylibConvert.ToRaylib(line.Color));
        }
    }

    public static void DrawColliders(List<Collider> colliders, float interpolation)
    {
        foreach (Collider collider in colliders)
        {
            Matrix4x4 world = RenderPose.World(collider.Transform, interpolation);
            Color color = RaylibConvert.ToRaylib(collider.IsTrigger ? TriggerColor : SolidColor);
            switch (collider)
            {
                case BoxCollider box:
                    DrawBox(world, box.Center, box.Size, color);
                    break;
                case SphereCollider sphere:
                    DrawSphere(world, sphere, color);
                    break;
                case CapsuleCollider capsule:
                    DrawCapsule(world, capsule, color);
                    break;
                case ConvexHullCollider hull:
                    DrawHull(world, hull, color);
                    break;
            }
        }
    }

    private static void DrawBox(Matrix4x4 world, Vector3 center, Vector3 size, Color color)
    {
        Vector3 h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            c[i] = Vector3.Transform(center + local, world);
        }

        // Corners differ in one bit along each edge.
        for (int i = 0; i < 8; i++)
        {
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                if ((i & bit) == 0)
                {
                    Line(c[i], c[i | bit], color);
                }
            }
        }
    }

    private static void DrawSphere(Matrix4x4 world, SphereCollider sphere, Color color)
    {
        Vector3 centre = Vector3.Transform(sphere.Center, world);
        Vector3 scale = Abs(sphere.Transform.LossyScale);
        float r = sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        Circle(centre, Vector3.UnitX * r, Vector3.UnitY * r, color);
        Circle(centre, Vector3.UnitY * r, Vector3.UnitZ * r, color);
        Circle(centre, Vector3.UnitX * r, Vector3.UnitZ * r, color);
    }

    private static void DrawCapsule(Matrix4x4 world, CapsuleCollider capsule, Color color)
    {
        Vector3 scale = Abs(capsule.Transform.LossyScale);
        float r = capsule.Radius * MathF.Max(scale.X, scale.Z);
        float halfStraight = MathF.Max(0f, capsule.Height * 0.5f * scale.Y - r);
        Quaternion rotation = capsule.Transform.Rotation;
        Vector3 centre = Vector3.Transform(capsule.Center, world);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation) * r;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation) * r;
        Vector3 top = centre + up * halfStraight, bottom = centre - up * halfStraight;
        Circle(top, right, forward, color);
        Circle(bottom, right, forward, color);
        Circle(top, right, up * r, color, half: true);
        Circle(top, forward, up * r, color, half: true);
        Circle(bottom, right, -up * r, color, half: true);
        Circle(bottom, forward, -up * r, color, half: true);
        Line(top + right, bottom + right, color);
        Line(top - right, bottom - right, color);
        Line(top + forward, bottom + forward, color);
        Line(top - forward, bottom - forward, color);
    }

    private static void DrawHull(Matrix4x4 world, ConvexHullCollider hull, Color color)
    {
        Vector3[] points = hull.Points;
        if (points.Length > MaxHullPointsForEdges)
        {
            Bounds b = hull.Bounds;
            DrawBox(Matrix4x4.Identity, b.Center, b.Size, color);
            return;
        }

        for (int i = 0; i < points.Length; i++)
        {
            for (int j = i + 1; j < points.Length; j++)
            {
                Line(Vector3.Transform(points[i], world), Vector3.Transform(points[j], world), color);
            }
        }
    }

    /// <summary>A circle (or the half on the <paramref name="b"/> side) spanned by two radius vectors.</summary>
    private static void Circle(Vector3 centre, Vector3 a, Vector3 b, Color color, bool half = false)
    {
        int segments = half ? CircleSegments / 2 : CircleSegments;
        float sweep = half ? MathF.PI : MathF.Tau;
        Vector3 previous = centre + a;
        for (int i = 1; i <= segments; i++)
        {
            float angle = sweep * i / segments;
            Vector3 next = centre + a * MathF.Cos(angle) + b * MathF.Sin(angle);
            Line(previous, next, color);
            previous = next;
        }
    }

    private static void Line(Vector3 from, Vector3 to, Color color) =>
        Raylib.DrawLine3D(RaylibConvert.ToRaylib(from), RaylibConvert.ToRaylib(to), color);

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
