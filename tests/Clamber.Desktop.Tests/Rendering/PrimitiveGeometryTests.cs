using System.Numerics;
using Clamber.Desktop.Rendering;
using Clamber.Platform.Rendering;

namespace Clamber.Desktop.Tests.Rendering;

public sealed class PrimitiveGeometryTests
{
    public static TheoryData<PrimitiveShape> Solids => [PrimitiveShape.Box, PrimitiveShape.Sphere, PrimitiveShape.Capsule, PrimitiveShape.Cylinder, PrimitiveShape.Wedge];

    // The shadow map's casters and far parts are split more coarsely than the meshes seen; all must hold.
    private static readonly PrimitiveGeometry.Detail[] Details = [PrimitiveGeometry.Detail.Seen, PrimitiveGeometry.Detail.ShadowCaster, PrimitiveGeometry.Detail.Distant];

    [Theory]
    [MemberData(nameof(Solids))]
    public void Every_triangle_of_a_solid_faces_out_so_back_face_culling_keeps_it(PrimitiveShape shape)
    {
        foreach (PrimitiveGeometry.Detail detail in Details)
        {
            FacesOut(shape, PrimitiveGeometry.Build(shape, detail));
        }
    }

    private static void FacesOut(PrimitiveShape shape, MeshBuilder mesh)
    {
        // These solids are convex: the mean of their vertices lies inside.
        Vector3 inside = mesh.Positions.Aggregate(Vector3.Zero, (sum, p) => sum + p) / mesh.Positions.Count;

        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-10f)
            {
                continue;   // the poles of round shapes close with zero-area triangles
            }

            Vector3 centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, centroid - inside) > 0f, $"{shape}: triangle {t / 3} faces in");
            // Its vertex normals lean the same way as the face, or lighting would be inside out.
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[t]], face) > 0f, $"{shape}: triangle {t / 3} has a normal facing in");
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, -0.5f, 0.5f, -0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Sphere, -0.5f, 0.5f, -0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Capsule, -0.5f, 0.5f, -1f, 1f)]
    [InlineData(PrimitiveShape.Cylinder, -0.5f, 0.5f, -1f, 1f)]
    [InlineData(PrimitiveShape.Wedge, -0.5f, 0.5f, -0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Plane, -0.5f, 0.5f, 0f, 0f)]
    public void Each_primitive_has_the_unit_size_the_shapes_are_defined_with(PrimitiveShape shape, float minX, float maxX, float minY, float maxY)
    {
        foreach (PrimitiveGeometry.Detail detail in Details)
        {
            MeshBuilder mesh = PrimitiveGeometry.Build(shape, detail);

            Assert.Equal(minX, mesh.Positions.Min(p => p.X), 3);
            Assert.Equal(maxX, mesh.Positions.Max(p => p.X), 3);
            Assert.Equal(minY, mesh.Positions.Min(p => p.Y), 3);
            Assert.Equal(maxY, mesh.Positions.Max(p => p.Y), 3);
        }
    }

    [Fact]
    public void The_wedge_rises_toward_its_back()
    {
        MeshBuilder wedge = PrimitiveGeometry.Build(PrimitiveShape.Wedge);

        // The top edge is at the back (+z); the front edge stays on the ground.
        Assert.All(wedge.Positions.Where(p => p.Y > 0.4f), p => Assert.Equal(0.5f, p.Z, 3));
        Assert.Contains(wedge.Positions, p => p.Z < -0.4f && p.Y < -0.4f);
    }
}
