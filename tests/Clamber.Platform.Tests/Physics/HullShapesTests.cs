/*
 * Compares hulls handed out by HullShapes with hulls made directly from the same scaled points.
 * One test asks twice for the same points and scale and checks the second answer against a fresh
 * hull in mass, triangles, support points, ray casts and bounding boxes. The other changes first
 * the scale and then the points, and checks that the triangles follow. Fresh and Scaled supply the
 * expected side without going through HullShapes.
 */
using System.Numerics;
using Clamber.Platform.Physics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Clamber.Platform.Tests.Physics;

/// <summary>A hull handed out again for the same points and scale behaves as one built afresh, to the bit.</summary>
public sealed class HullShapesTests
{
    private static readonly Vector3[] Wedge =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f),
        new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    ];

    [Fact]
    public void A_shared_hull_answers_as_a_hull_built_afresh()
    {
        var hulls = new HullShapes();
        var scale = new Vector3(6f, 3f, 3.575f);
        // This first request only fills the store; the next one, with equal points and scale, is
        // the one under test.
        hulls.Shape(Wedge, scale, out _, out _);
        ConvexHullShape shared = hulls.Shape(Wedge, scale, out JTriangle[] triangles, out _);
        ConvexHullShape fresh = Fresh(Wedge, scale);

        shared.CalculateMassInertia(out JSymmetricMatrix sharedInertia, out JVector sharedCenter, out float sharedMass);
        fresh.CalculateMassInertia(out JSymmetricMatrix freshInertia, out JVector freshCenter, out float freshMass);
        Assert.Equal(freshMass, sharedMass);
        Assert.Equal(freshCenter, sharedCenter);
        Assert.Equal(freshInertia, sharedInertia);
        // Compared element by element, so the triangles must also come in the same order as a new
        // tessellation gives them.
        Assert.Equal([.. ShapeHelper.Tessellate(Scaled(Wedge, scale))], triangles);

        var random = new Random(31);
        for (int i = 0; i < 2000; i++)
        {
            var direction = JVector.Normalize(new JVector(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            var origin = new JVector(random.NextSingle() * 10f - 5f, random.NextSingle() * 6f - 3f, random.NextSingle() * 6f - 3f);
            shared.SupportMap(direction, out JVector sharedSupport);
            fresh.SupportMap(direction, out JVector freshSupport);
            Assert.Equal(freshSupport, sharedSupport);

            bool freshHit = fresh.LocalRayCast(origin, direction, out JVector freshNormal, out float freshLambda);
            bool sharedHit = shared.LocalRayCast(origin, direction, out JVector sharedNormal, out float sharedLambda);
            Assert.Equal(freshHit, sharedHit);
            // Normals and distances are compared on misses as well, so the values left in the out
            // parameters must agree there too.
            Assert.Equal(freshNormal, sharedNormal);
            Assert.Equal(freshLambda, sharedLambda);

            var orientation = JQuaternion.CreateRotationY(random.NextSingle() * 6f);
            shared.CalculateBoundingBox(orientation, origin, out JBoundingBox sharedBox);
            fresh.CalculateBoundingBox(orientation, origin, out JBoundingBox freshBox);
            Assert.Equal(freshBox.Min, sharedBox.Min);
            Assert.Equal(freshBox.Max, sharedBox.Max);
        }
    }

    [Fact]
    public void Other_points_or_another_scale_get_their_own_hull_and_a_changed_array_is_not_mistaken_for_the_old()
    {
        var hulls = new HullShapes();
        // A copy, because a corner is overwritten below and the static Wedge also feeds the other
        // test and the expected values here.
        Vector3[] points = (Vector3[])Wedge.Clone();
        var scale = new Vector3(2f, 1f, 4f);
        hulls.Shape(points, scale, out JTriangle[] first, out _);

        hulls.Shape(points, scale * 2f, out JTriangle[] rescaled, out _);
        // Raises one top corner from 0.5 to 1.5 in the same array, then asks with the first scale
        // again. A lookup that went by array reference and scale alone would hand back the first
        // hull.
        points[4] = new Vector3(-0.5f, 1.5f, 0.5f);
        hulls.Shape(points, scale, out JTriangle[] reshaped, out _);

        // The rescaled hull was requested before the corner moved, so it is expected from Wedge,
        // while the reshaped one is expected from the edited points.
        Assert.Equal([.. ShapeHelper.Tessellate(Scaled(Wedge, scale * 2f))], rescaled);
        Assert.Equal([.. ShapeHelper.Tessellate(Scaled(points, scale))], reshaped);
        Assert.NotEqual(first, reshaped);
    }

    private static ConvexHullShape Fresh(Vector3[] points, Vector3 scale) => new([.. ShapeHelper.Tessellate(Scaled(points, scale))]);

    /// <summary>
    /// Scale is applied to the points before tessellation, so the expected hull is built at its
    /// final size, not scaled afterwards.
    /// </summary>
    private static JVector[] Scaled(Vector3[] points, Vector3 scale) =>
        [.. points.Select(p => new JVector(p.X * scale.X, p.Y * scale.Y, p.Z * scale.Z))];
}
