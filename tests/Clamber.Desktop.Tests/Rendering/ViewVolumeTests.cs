using System.Numerics;
using Clamber.Desktop.Rendering;

namespace Clamber.Desktop.Tests.Rendering;

public sealed class ViewVolumeTests
{
    // A view from the origin along +z, 90° high, twice as wide as high, near 1, far 10: its side
    // planes meet the near plane at x = ±2, y = ±1 and the far plane at x = ±20, y = ±10.
    private static readonly ViewVolume Perspective =
        ViewVolume.Perspective(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, MathF.PI / 2f, 2f, 1f, 10f);

    [Fact]
    public void A_perspective_views_corners_are_where_its_side_planes_meet_the_near_and_far_planes()
    {
        Vector3[] corners = new Vector3[8];
        Perspective.Corners(corners);

        Vector3[] expected =
        [
            new(-2f, -1f, 1f), new(-2f, 1f, 1f), new(2f, -1f, 1f), new(2f, 1f, 1f),
            new(-20f, -10f, 10f), new(-20f, 10f, 10f), new(20f, -10f, 10f), new(20f, 10f, 10f),
        ];
        // Right is forward × up: with +z ahead and +y up, that is −x.
        Assert.Equal(expected.OrderBy(Key), corners.OrderBy(Key), new NearlyEqual());
    }

    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(1.1f, false)]
    public void Points_just_beyond_a_corner_are_outside_and_the_corner_itself_is_inside(float scale, bool inside)
    {
        Vector3[] corners = new Vector3[8];
        Perspective.Corners(corners);
        foreach (Vector3 corner in corners)
        {
            // Pushed out sideways from the view's axis, keeping the distance ahead.
            var point = new Vector3(corner.X * scale, corner.Y * scale, corner.Z);
            Assert.Equal(inside, Perspective.MayContain(point, 1e-3f));
        }
    }

    [Fact]
    public void An_orthographic_views_corners_keep_its_half_sides_at_both_ends()
    {
        ViewVolume box = ViewVolume.Orthographic(new Vector3(0f, 10f, 0f), -Vector3.UnitY, Vector3.UnitZ, 3f, 4f, 1f, 5f);
        Vector3[] corners = new Vector3[8];
        box.Corners(corners);

        foreach (Vector3 corner in corners)
        {
            Assert.Equal(3f, MathF.Abs(corner.X), 4);
            Assert.Equal(4f, MathF.Abs(corner.Z), 4);
            Assert.Contains(corner.Y, new[] { 9f, 5f });
        }
    }

    private static (float, float, float) Key(Vector3 v) => (MathF.Round(v.Z), MathF.Round(v.X), MathF.Round(v.Y));

    private sealed class NearlyEqual : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
