using Clamber.Platform.Physics;
using Jitter2.LinearMath;

namespace Clamber.Platform.Tests.Physics;

/// <summary>The cast paths' own box tests against Jitter's, whose answers they stand in for.</summary>
public sealed class BoxTestsTests
{
    private static readonly JBoundingBox Unit = new(new JVector(0f), new JVector(1f));

    [Theory]
    // Faces count as inside; a hair beyond them does not; NaN is never inside.
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(1.0000001f, 0.5f, 0.5f)]
    [InlineData(0.5f, -1e-7f, 0.5f)]
    [InlineData(float.NaN, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, float.PositiveInfinity)]
    public void Holds_answers_as_Jitters_Contains(float x, float y, float z)
    {
        var point = new JVector(x, y, z);

        Assert.Equal(Unit.Contains(point), BoxTests.Holds(Unit, point));
    }

    [Theory]
    // Touching faces, edges and corners are not apart; a hair's gap is; NaN bounds never are.
    [InlineData(1f, 0f, 0f, 2f, 1f, 1f)]
    [InlineData(1f, 1f, 1f, 2f, 2f, 2f)]
    [InlineData(1.0000001f, 0f, 0f, 2f, 1f, 1f)]
    [InlineData(-1f, -1f, -1f, -1e-7f, 2f, 2f)]
    [InlineData(0.2f, 0.2f, 0.2f, 0.8f, 0.8f, 0.8f)]
    [InlineData(float.NaN, 0f, 0f, 2f, 1f, 1f)]
    [InlineData(0f, 5f, 0f, 1f, 6f, 1f)]
    public void Disjoint_answers_as_Jitters_in_both_orders(float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
    {
        var other = new JBoundingBox(new JVector(minX, minY, minZ), new JVector(maxX, maxY, maxZ));

        Assert.Equal(JBoundingBox.Disjoint(Unit, other), BoxTests.Disjoint(Unit, other));
        Assert.Equal(JBoundingBox.Disjoint(other, Unit), BoxTests.Disjoint(other, Unit));
    }

    [Theory]
    // Rays along an axis (zero components) that run in a face's plane, start on a face, start
    // inside, point away, or reach the box exactly at the distance allowed.
    [InlineData(-1f, 0f, 0.5f, 1f, 0f, 0f, 5f, true)]
    [InlineData(-1f, 1f, 1f, 1f, 0f, 0f, 5f, true)]
    [InlineData(-1f, 1.0000001f, 0.5f, 1f, 0f, 0f, 5f, false)]
    [InlineData(0f, 0.5f, 0.5f, -1f, 0f, 0f, 5f, true)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, -1f, 0f, 0.1f, true)]
    [InlineData(2f, 0.5f, 0.5f, 1f, 0f, 0f, 5f, false)]
    [InlineData(-1f, 0.5f, 0.5f, 1f, 0f, 0f, 1f, true)]
    [InlineData(-1f, 0.5f, 0.5f, 1f, 0f, 0f, 0.999f, false)]
    [InlineData(-1f, -1f, 0.5f, 0.70710677f, 0.70710677f, 0f, float.MaxValue, true)]
    [InlineData(-1f, -2.5f, 0.5f, 0.70710677f, 0.70710677f, 0f, float.MaxValue, false)]
    public void A_ray_may_enter_a_box_only_as_far_as_it_is_allowed_to_go(
        float ox, float oy, float oz, float dx, float dy, float dz, float within, bool expected)
    {
        Assert.Equal(expected, BoxTests.RayMayEnter(Unit, new JVector(ox, oy, oz), new JVector(dx, dy, dz), within));
    }

    [Fact]
    public void A_ray_said_to_miss_a_box_misses_it_by_Jitters_test_too_and_most_misses_are_seen()
    {
        // The region's candidates are skipped on this answer, so it may say "may enter" too often
        // but never "misses" for a box Jitter's ray test is entered within the distance.
        var random = new Random(23);
        int missesBoth = 0, missesJitter = 0;
        for (int i = 0; i < 20000; i++)
        {
            JVector min = RandomPoint(random, 4f);
            var box = new JBoundingBox(min, min + new JVector(random.NextSingle() * 2f, random.NextSingle() * 2f, random.NextSingle() * 2f));
            JVector origin = RandomPoint(random, 6f);
            JVector direction = RandomDirection(random);
            float within = random.Next(4) == 0 ? float.MaxValue : random.NextSingle() * 8f;

            bool jitterEnters = box.RayIntersect(origin, direction, out float enter) && enter <= within;
            bool mayEnter = BoxTests.RayMayEnter(box, origin, direction, within);

            Assert.True(mayEnter || !jitterEnters, $"box {box.Min}..{box.Max}, ray {origin} along {direction} within {within}");
            missesJitter += jitterEnters ? 0 : 1;
            missesBoth += jitterEnters || mayEnter ? 0 : 1;
        }

        Assert.True(missesBoth > missesJitter * 0.99, $"{missesBoth} of {missesJitter} misses seen");
    }

    [Fact]
    public void The_casts_own_arithmetic_gives_the_bits_of_the_calls_it_stands_in_for()
    {
        // A widened box, a converted vector and a cast's limit are made without Jitter's
        // constructors or the runtime's BitIncrement; each must come out the same to the bit.
        var random = new Random(29);
        float[] edges = [float.Epsilon, 1e-30f, 0.02f, 1f, 3.999f, 1e30f, float.MaxValue];
        for (int i = 0; i < 5000; i++)
        {
            float positive = i < edges.Length ? edges[i] : MathF.Pow(10f, random.NextSingle() * 12f - 6f);
            Assert.Equal(BitConverter.SingleToInt32Bits(MathF.BitIncrement(positive)), BitConverter.SingleToInt32Bits(PhysicsWorld.NextAbove(positive)));

            JVector min = RandomPoint(random, 100f);
            JVector max = min + new JVector(random.NextSingle(), random.NextSingle(), random.NextSingle());
            var box = new JBoundingBox(min, max);
            float margin = random.NextSingle() * 0.01f;
            var margins = new JVector(margin);
            var jitters = new JBoundingBox(box.Min - margins, box.Max + margins);
            JBoundingBox ours = BoxTests.Widened(box, margin);
            Assert.Equal(Bits(jitters.Min), Bits(ours.Min));
            Assert.Equal(Bits(jitters.Max), Bits(ours.Max));

            var v = new System.Numerics.Vector3(min.X, -max.Y, min.Z * 1e-20f);
            Assert.Equal(Bits(new JVector(v.X, v.Y, v.Z)), Bits(v.ToJitter()));
        }
    }

    private static (int, int, int) Bits(JVector v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    private static JVector RandomPoint(Random random, float half) =>
        new((random.NextSingle() * 2f - 1f) * half, (random.NextSingle() * 2f - 1f) * half, (random.NextSingle() * 2f - 1f) * half);

    /// <summary>A unit direction; one in four lies along an axis or in an axis plane, with exact zeros.</summary>
    private static JVector RandomDirection(Random random)
    {
        JVector d = RandomPoint(random, 1f);
        switch (random.Next(8))
        {
            case 0: d = new JVector(d.X, 0f, 0f); break;
            case 1: d = new JVector(0f, d.Y, d.Z); break;
        }

        float length = d.Length();
        return length > 1e-3f ? d * (1f / length) : new JVector(0f, -1f, 0f);
    }
}
