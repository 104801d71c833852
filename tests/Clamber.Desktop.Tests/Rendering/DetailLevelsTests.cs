using System.Numerics;
using Clamber.Desktop.Rendering;
using Clamber.Platform.Rendering;

namespace Clamber.Desktop.Tests.Rendering;

public sealed class DetailLevelsTests
{
    // The game's window: 720 pixels high, a 60 degree view.
    private static readonly float PixelsPerRadian = DetailLevels.PixelsPerRadian(MathF.PI / 3f, 720);

    private static readonly PrimitiveGeometry.Detail[] Details = [PrimitiveGeometry.Detail.Seen, PrimitiveGeometry.Detail.ShadowCaster, PrimitiveGeometry.Detail.Distant];

    public static TheoryData<string, PrimitiveShape, float, float, float, string> Choices => new()
    {
        // A head (0.25 m across) and a forearm (0.09 m thick, 0.5 m long) near, mid-way and far.
        { "head at 4 m", PrimitiveShape.Sphere, 0.25f, 0.25f, 4f, nameof(PrimitiveGeometry.Detail.Seen) },
        { "head at 12 m", PrimitiveShape.Sphere, 0.25f, 0.25f, 12f, nameof(PrimitiveGeometry.Detail.Seen) },
        { "head at 40 m", PrimitiveShape.Sphere, 0.25f, 0.25f, 40f, nameof(PrimitiveGeometry.Detail.ShadowCaster) },
        { "head at 100 m", PrimitiveShape.Sphere, 0.25f, 0.25f, 100f, nameof(PrimitiveGeometry.Detail.Distant) },
        { "forearm at 4 m", PrimitiveShape.Capsule, 0.09f, 0.25f, 4f, nameof(PrimitiveGeometry.Detail.Seen) },
        // Judged by its longest bend (the caps, a quarter of its length), not by its thickness.
        { "forearm at 12 m", PrimitiveShape.Capsule, 0.09f, 0.25f, 12f, nameof(PrimitiveGeometry.Detail.Seen) },
        { "forearm at 40 m", PrimitiveShape.Capsule, 0.09f, 0.25f, 40f, nameof(PrimitiveGeometry.Detail.ShadowCaster) },
        { "coin at 90 m", PrimitiveShape.Cylinder, 1.2f, 0.05f, 90f, nameof(PrimitiveGeometry.Detail.ShadowCaster) },
        { "coin at 300 m", PrimitiveShape.Cylinder, 1.2f, 0.05f, 300f, nameof(PrimitiveGeometry.Detail.Distant) },
        // Flat primitives have one split, and a part around the eye is never coarsened.
        { "box far off", PrimitiveShape.Box, 0.1f, 0.1f, 300f, nameof(PrimitiveGeometry.Detail.Seen) },
        { "sphere around the eye", PrimitiveShape.Sphere, 3f, 3f, 0.5f, nameof(PrimitiveGeometry.Detail.Seen) },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_round_part_is_split_by_its_size_on_screen(string what, PrimitiveShape shape, float width, float height, float distance, string expected)
    {
        Matrix4x4 world = Matrix4x4.CreateScale(width, height, width) * Matrix4x4.CreateTranslation(0f, 1f, distance);
        // The eye in raylib's space, with z mirrored: the part lies straight ahead.
        Vector3 eye = RaylibConvert.ToRaylib(new Vector3(0f, 1f, 0f));

        PrimitiveGeometry.Detail chosen = DetailLevels.Choose(shape, world, eye, PixelsPerRadian);
        Assert.True(Named(expected) == chosen, $"{what}: {chosen}");
    }

    [Fact]
    public void Any_chosen_split_keeps_its_outline_within_the_allowed_error_on_screen()
    {
        // A sphere 0.25 m across walked out from the eye: each step's split is off by at most the allowed error.
        Vector3 eye = Vector3.Zero;
        for (float distance = 1f; distance < 200f; distance *= 1.05f)
        {
            Matrix4x4 world = Matrix4x4.CreateScale(0.25f) * Matrix4x4.CreateTranslation(0f, 0f, -distance);
            PrimitiveGeometry.Detail detail = DetailLevels.Choose(PrimitiveShape.Sphere, world, eye, PixelsPerRadian);
            float radiusPixels = 0.125f / (distance - MeshBounds.Sphere(PrimitiveShape.Sphere, world).Radius) * PixelsPerRadian;
            Assert.True(
                detail == PrimitiveGeometry.Detail.Seen || detail.OutlineSag * radiusPixels <= DetailLevels.MaxOutlineErrorPixels,
                $"{detail} at {distance:F1} m is off by {detail.OutlineSag * radiusPixels:F2} px");
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cylinder)]
    public void No_face_of_a_split_sinks_further_inside_the_round_surface_than_its_outline_sag(PrimitiveShape shape)
    {
        foreach (PrimitiveGeometry.Detail detail in Details)
        {
            MeshBuilder mesh = PrimitiveGeometry.Build(shape, detail);
            float deepest = 0f;
            for (int t = 0; t < mesh.Indices.Count; t += 3)
            {
                Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
                // Points across the face, each measured against the round surface of radius 0.5 it stands for.
                for (int i = 0; i <= 8; i++)
                {
                    for (int j = 0; j <= 8 - i; j++)
                    {
                        Vector3 p = a + ((b - a) * (i / 8f)) + ((c - a) * (j / 8f));
                        deepest = MathF.Max(deepest, 0.5f - DistanceFromCore(shape, p));
                    }
                }
            }

            Assert.True(deepest <= (0.5f * detail.OutlineSag) + 1e-5f, $"{shape} {detail}: a face sinks {deepest / 0.5f:P2} of the radius, the sag allows {detail.OutlineSag:P2}");
            // And the sag is not a loose bound that would keep parts finer than they need.
            Assert.True(deepest >= 0.5f * detail.OutlineSag * 0.5f, $"{shape} {detail}: the deepest face sinks only {deepest / 0.5f:P2} of the radius against {detail.OutlineSag:P2}");
        }
    }

    private static PrimitiveGeometry.Detail Named(string name) => name switch
    {
        nameof(PrimitiveGeometry.Detail.Seen) => PrimitiveGeometry.Detail.Seen,
        nameof(PrimitiveGeometry.Detail.ShadowCaster) => PrimitiveGeometry.Detail.ShadowCaster,
        _ => PrimitiveGeometry.Detail.Distant,
    };

    /// <summary>Distance from the axis or centre that the primitive's round surface lies 0.5 from (the cylinder's flat ends count as on it).</summary>
    private static float DistanceFromCore(PrimitiveShape shape, Vector3 p) => shape switch
    {
        PrimitiveShape.Sphere => p.Length(),
        PrimitiveShape.Capsule => (p - new Vector3(0f, Math.Clamp(p.Y, -0.5f, 0.5f), 0f)).Length(),
        _ => MathF.Abs(p.Y) >= 1f - 1e-5f ? 0.5f : new Vector2(p.X, p.Z).Length(),
    };
}
