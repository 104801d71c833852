using System.Numerics;
using Clamber.Platform.Rendering;

namespace Clamber.Desktop.Rendering;

/// <summary>
/// The unit primitives of <see cref="PrimitiveShape"/> as triangle meshes in simulation space:
/// a 1 m cube, a sphere of diameter 1, a capsule and a cylinder 1 wide and 2 tall along y, a
/// wedge rising from its front (−z) to its back (+z), and a 1 m plane facing +y.
/// </summary>
internal static class PrimitiveGeometry
{
    /// <summary>
    /// How finely a round primitive is split: <paramref name="Segments"/> around it, and
    /// <paramref name="CapRings"/> on each half of a sphere or capsule cap.
    /// </summary>
    public readonly record struct Detail(int Segments, int CapRings)
    {
        /// <summary>Smooth enough at play distance, few vertices: what the player sees.</summary>
        public static Detail Seen => new(24, 8);

        /// <summary>
        /// For the shadow map, whose texels are coarser than the seen mesh's facets: a quarter of
        /// the triangles (the characters' round parts were most of a frame's vertices), its
        /// outline at most about 3 % inside the seen one.
        /// </summary>
        public static Detail ShadowCaster => new(12, 4);

        /// <summary>For round parts a few pixels wide on screen, far off (<see cref="DetailLevels"/>).</summary>
        public static Detail Distant => new(8, 2);

        /// <summary>
        /// How far inside the round surface its flat faces may lie, as a share of the radius of
        /// the bend: a face spans 2π / <see cref="Segments"/> around and π / (2 ×
        /// <see cref="CapRings"/>) up a cap, and its middle sinks by one minus the cosines of
        /// the half spans.
        /// </summary>
        public float OutlineSag => 1f - (MathF.Cos(MathF.PI / Segments) * MathF.Cos(MathF.PI / (4 * CapRings)));
    }

    /// <summary>Half the size of the box around the primitive at unit scale.</summary>
    public static Vector3 HalfExtents(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Capsule or PrimitiveShape.Cylinder => new Vector3(0.5f, 1f, 0.5f),
        _ => new Vector3(0.5f),
    };

    public static MeshBuilder Build(PrimitiveShape shape) => Build(shape, Detail.Seen);

    public static MeshBuilder Build(PrimitiveShape shape, Detail detail)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case PrimitiveShape.Box:
                AddBox(b);
                break;
            case PrimitiveShape.Sphere:
                AddRoundedColumn(b, detail, radius: 0.5f, halfStraight: 0f);
                break;
            case PrimitiveShape.Capsule:
                AddRoundedColumn(b, detail, radius: 0.5f, halfStraight: 0.5f);
                break;
            case PrimitiveShape.Cylinder:
                AddCylinder(b, detail);
                break;
            case PrimitiveShape.Wedge:
                AddWedge(b);
                break;
            case PrimitiveShape.Plane:
                b.AddQuad(new(-0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, "No mesh for this shape.");
        }

        return b;
    }

    private static void AddBox(MeshBuilder b)
    {
        const float h = 0.5f;
        b.AddQuad(new(h, -h, -h), new(h, h, -h), new(h, h, h), new(h, -h, h));       // +x
        b.AddQuad(new(-h, -h, h), new(-h, h, h), new(-h, h, -h), new(-h, -h, -h));   // −x
        b.AddQuad(new(-h, h, -h), new(-h, h, h), new(h, h, h), new(h, h, -h));       // +y
        b.AddQuad(new(-h, -h, h), new(-h, -h, -h), new(h, -h, -h), new(h, -h, h));   // −y
        b.AddQuad(new(h, -h, h), new(h, h, h), new(-h, h, h), new(-h, -h, h));       // +z
        b.AddQuad(new(-h, -h, -h), new(-h, h, -h), new(h, h, -h), new(h, -h, -h));   // −z
    }

    private static void AddWedge(MeshBuilder b)
    {
        const float h = 0.5f;
        Vector3 frontLeft = new(-h, -h, -h), frontRight = new(h, -h, -h);
        Vector3 backLeft = new(-h, -h, h), backRight = new(h, -h, h);
        Vector3 topLeft = new(-h, h, h), topRight = new(h, h, h);
        b.AddQuad(frontLeft, topLeft, topRight, frontRight);            // the slope
        b.AddQuad(backRight, topRight, topLeft, backLeft);              // the back wall
        b.AddQuad(backLeft, frontLeft, frontRight, backRight);          // the base
        b.AddFlatTriangle(frontRight, topRight, backRight);             // +x side
        b.AddFlatTriangle(backLeft, topLeft, frontLeft);                // −x side
    }

    private static void AddCylinder(MeshBuilder b, Detail detail)
    {
        const float r = 0.5f, h = 1f;
        int start = b.VertexCount;
        for (int i = 0; i <= detail.Segments; i++)
        {
            Vector3 ring = Around(i, detail) * r;
            Vector3 normal = Around(i, detail);
            b.AddVertex(ring + new Vector3(0f, -h, 0f), normal);
            b.AddVertex(ring + new Vector3(0f, h, 0f), normal);
        }

        for (int i = 0; i < detail.Segments; i++)
        {
            int lo = start + i * 2, hi = lo + 1, nextLo = lo + 2, nextHi = lo + 3;
            b.AddTriangle(lo, nextHi, nextLo);
            b.AddTriangle(lo, hi, nextHi);
        }

        AddDisc(b, detail, h, Vector3.UnitY);
        AddDisc(b, detail, -h, -Vector3.UnitY);
    }

    private static void AddDisc(MeshBuilder b, Detail detail, float y, Vector3 normal)
    {
        int centre = b.AddVertex(new Vector3(0f, y, 0f), normal);
        int first = b.VertexCount;
        for (int i = 0; i <= detail.Segments; i++)
        {
            b.AddVertex(Around(i, detail) * 0.5f + new Vector3(0f, y, 0f), normal);
        }

        for (int i = 0; i < detail.Segments; i++)
        {
            if (normal.Y > 0f)
            {
                b.AddTriangle(centre, first + i + 1, first + i);
            }
            else
            {
                b.AddTriangle(centre, first + i, first + i + 1);
            }
        }
    }

    /// <summary>A sphere split at its equator with a straight section of 2 × <paramref name="halfStraight"/> between the halves.</summary>
    private static void AddRoundedColumn(MeshBuilder b, Detail detail, float radius, float halfStraight)
    {
        int rings = detail.CapRings * 2 + 1;
        int start = b.VertexCount;
        for (int ring = 0; ring <= rings; ring++)
        {
            // Latitude from the bottom pole to the top one; the two middle rings share the equator.
            int capRing = ring <= detail.CapRings ? ring : ring - 1;
            float latitude = -MathF.PI / 2f + MathF.PI * capRing / (detail.CapRings * 2);
            float shift = ring <= detail.CapRings ? -halfStraight : halfStraight;
            for (int i = 0; i <= detail.Segments; i++)
            {
                Vector3 normal = Around(i, detail) * MathF.Cos(latitude) + Vector3.UnitY * MathF.Sin(latitude);
                b.AddVertex(normal * radius + new Vector3(0f, shift, 0f), normal);
            }
        }

        int stride = detail.Segments + 1;
        for (int ring = 0; ring < rings; ring++)
        {
            for (int i = 0; i < detail.Segments; i++)
            {
                int a = start + ring * stride + i, c = a + stride;
                b.AddTriangle(a, c + 1, a + 1);
                b.AddTriangle(a, c, c + 1);
            }
        }
    }

    /// <summary>Unit direction around the y axis for segment <paramref name="i"/>.</summary>
    private static Vector3 Around(int i, Detail detail)
    {
        float angle = MathF.Tau * i / detail.Segments;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }
}
