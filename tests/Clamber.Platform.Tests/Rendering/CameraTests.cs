using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Rendering;

namespace Clamber.Platform.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>A camera 90° tall and twice as wide at <paramref name="position"/>, turned by <paramref name="yawDegrees"/>.</summary>
    private static Camera MakeCamera(Vector3 position, float yawDegrees = 0f)
    {
        var engine = new Engine();
        GameObject obj = engine.CreateObject("Camera");
        obj.Transform.Position = position;
        obj.Transform.Rotation = Rotations.FromEuler(0f, yawDegrees, 0f);
        return obj.AddComponent(new Camera { FieldOfView = 90f, Aspect = 2f, NearClip = 0.5f, FarClip = 100f });
    }

    [Theory]
    // Looking along +z: viewport (0, 0) is bottom-left, (1, 1) top-right; 90° tall and twice as wide.
    [InlineData(0f, 0f, 0f, 1f, -2f, -1f, 1f)]
    [InlineData(0f, 1f, 1f, 1f, 2f, 1f, 1f)]
    [InlineData(0f, 0.5f, 0.5f, 3f, 0f, 0f, 3f)]
    // Turned 90° to look along +x: the right of the view is −z.
    [InlineData(90f, 1f, 0.5f, 1f, 1f, 0f, -2f)]
    public void Viewport_points_map_to_the_plane_at_their_depth(float yaw, float vx, float vy, float depth, float x, float y, float z)
    {
        Camera camera = MakeCamera(Vector3.Zero, yaw);

        Vector3 world = camera.ViewportToWorldPoint(new Vector3(vx, vy, depth));

        Assert.Equal(x, world.X, 4);
        Assert.Equal(y, world.Y, 4);
        Assert.Equal(z, world.Z, 4);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 10f, true)]
    [InlineData(0.01f, 0.99f, 0.6f, true)]
    [InlineData(0.99f, 0.01f, 99f, true)]
    [InlineData(-0.05f, 0.5f, 10f, false)]   // left of the view
    [InlineData(1.05f, 0.5f, 10f, false)]    // right of it
    [InlineData(0.5f, -0.05f, 10f, false)]   // below
    [InlineData(0.5f, 1.05f, 10f, false)]    // above
    [InlineData(0.5f, 0.5f, 0.4f, false)]    // nearer than the near clip
    [InlineData(0.5f, 0.5f, 101f, false)]    // beyond the far clip
    public void A_point_is_inside_all_six_planes_exactly_when_it_is_in_the_view(float vx, float vy, float depth, bool inside)
    {
        // A camera away from the origin and turned, so plane offsets and directions both matter.
        Camera camera = MakeCamera(new Vector3(3f, 2f, -5f), yawDegrees: 30f);
        Span<Plane> planes = stackalloc Plane[6];
        camera.CalculateFrustumPlanes(planes);

        Vector3 point = camera.ViewportToWorldPoint(new Vector3(vx, vy, depth));
        bool inAll = true;
        foreach (Plane plane in planes)
        {
            inAll &= Vector3.Dot(plane.Normal, point) + plane.D >= 0f;
        }

        Assert.Equal(inside, inAll);
    }

    [Fact]
    public void Near_plane_corners_lie_on_their_side_planes_and_the_side_normals_cross_into_the_corner_edges()
    {
        Camera camera = MakeCamera(new Vector3(1f, 1f, 1f), yawDegrees: -40f);
        Span<Plane> p = stackalloc Plane[6];
        camera.CalculateFrustumPlanes(p);
        Vector3 bottomLeft = camera.ViewportToWorldPoint(new Vector3(0f, 0f, camera.NearClip));
        Vector3 farBottomLeft = camera.ViewportToWorldPoint(new Vector3(0f, 0f, camera.FarClip));

        // The bottom-left corner touches the left, bottom and near planes.
        Assert.Equal(0f, Distance(p[Camera.LeftPlane], bottomLeft), 3);
        Assert.Equal(0f, Distance(p[Camera.BottomPlane], bottomLeft), 3);
        Assert.Equal(0f, Distance(p[Camera.NearPlane], bottomLeft), 3);

        // left × bottom runs along the bottom-left edge of the frustum, away from the camera.
        Vector3 edge = Vector3.Normalize(Vector3.Cross(p[Camera.LeftPlane].Normal, p[Camera.BottomPlane].Normal));
        Vector3 expected = Vector3.Normalize(farBottomLeft - bottomLeft);
        Assert.Equal(1f, Vector3.Dot(edge, expected), 3);
    }

    private static float Distance(Plane plane, Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D;
}
