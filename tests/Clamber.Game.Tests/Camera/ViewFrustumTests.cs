/*
 * Checks the near-plane geometry that CalculateViewFrustum derives from a camera. Its one array
 * holds both corner points in world space and edge vectors, told apart by the index constants,
 * while the out value carries the plane's dimensions. Each test starts from the same tilted camera
 * and measures the result against that camera's own axes.
 */
using System.Numerics;
using Clamber.Game.Cameras;
using Clamber.Platform.Numerics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Tests.Cameras;

public class ViewFrustumTests
{
    /// <summary>
    /// Position, pitch and yaw are all non-zero, so a corner built on world axes or from the origin
    /// would show. The rig is never stepped, which keeps the controller from moving the camera off
    /// this pose.
    /// </summary>
    private static Camera TiltedCamera()
    {
        var rig = new CameraRig();
        rig.CameraTransform.Position = new Vector3(1f, 2f, 3f);
        rig.CameraTransform.Rotation = Rotations.FromEuler(10f, 40f, 0f);
        Camera camera = rig.Camera!;
        camera.FieldOfView = 60f;
        camera.Aspect = 16f / 9f;
        camera.NearClip = 0.3f;
        return camera;
    }

    [Theory]
    [InlineData(CameraController.frustrumBottomLeftPoint, -1f, -1f)]
    [InlineData(CameraController.frustrumTopLeftPoint, -1f, 1f)]
    [InlineData(CameraController.frustrumTopRightPoint, 1f, 1f)]
    [InlineData(CameraController.frustrumBottomRightPoint, 1f, -1f)]
    public void The_corners_lie_on_the_near_plane_on_their_own_side(int corner, float rightSign, float upSign)
    {
        Camera camera = TiltedCamera();
        Vector3 eye = camera.Transform.Position;

        Vector3[] frustum = CameraController.CalculateViewFrustum(camera, out _);

        Vector3 offset = frustum[corner] - eye;
        // The distance along the forward axis, not the straight distance to the corner, equals the
        // near clip.
        Assert.Equal(0.3f, Vector3.Dot(offset, camera.Transform.Forward), 5);
        // The sign is 0 for a corner on the centre line, so that fails too.
        Assert.Equal(rightSign, MathF.Sign(Vector3.Dot(offset, camera.Transform.Right)));
        Assert.Equal(upSign, MathF.Sign(Vector3.Dot(offset, camera.Transform.Up)));
    }

    [Theory]
    [InlineData(CameraController.frustrumBottomLeftVec, CameraController.frustrumBottomLeftPoint)]
    [InlineData(CameraController.frustrumTopLeftVec, CameraController.frustrumTopLeftPoint)]
    [InlineData(CameraController.frustrumTopRightVec, CameraController.frustrumTopRightPoint)]
    [InlineData(CameraController.frustrumBottomRightVec, CameraController.frustrumBottomRightPoint)]
    public void The_edge_vectors_run_outward_along_the_frustums_corner_edges(int edge, int corner)
    {
        Camera camera = TiltedCamera();

        Vector3[] frustum = CameraController.CalculateViewFrustum(camera, out _);

        // A corner is a point, so the eye is subtracted to get a direction; an edge is already
        // one. Both are normalised because only direction matters here, and a vector pointing
        // inward would give a dot product near -1.
        Vector3 along = Vector3.Normalize(frustum[corner] - camera.Transform.Position);
        Vector3 direction = Vector3.Normalize(frustum[edge]);
        Assert.True(Vector3.Dot(along, direction) > 0.99999f, $"edge {direction}, corner direction {along}");
    }

    [Fact]
    public void The_dimensions_are_the_near_planes_width_height_and_half_diagonal()
    {
        Camera camera = TiltedCamera();

        Vector3[] frustum = CameraController.CalculateViewFrustum(camera, out Vector3 dimensions);

        // The field of view is vertical, so half of 60° gives the height: 0.6 × tan 30° ≈ 0.3464.
        // The width is then about 0.6158 and the half diagonal about 0.3533.
        float height = 2f * 0.3f * MathF.Tan(30f * MathUtil.Deg2Rad);
        float width = height * 16f / 9f;
        Assert.Equal(CameraController.frustrumSize, frustum.Length);
        Assert.Equal(width, dimensions.X, 5);
        Assert.Equal(height, dimensions.Y, 5);
        Assert.Equal(MathF.Sqrt(width * width + height * height) / 2f, dimensions.Z, 5);
    }
}
