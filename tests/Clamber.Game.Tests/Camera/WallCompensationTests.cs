using System.Numerics;
using Clamber.Game.Cameras;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;

namespace Clamber.Game.Tests.Cameras;

/// <summary>
/// A 20 cm wall across the line between the head point (0, 1, 0) and the desired camera position
/// (0, 2, −2.95); its near face is at z −1.4, where the line crosses it at y 1 + 1.4 / 2.95.
/// </summary>
public class WallCompensationTests
{

    private static readonly Vector3 HeadPoint = new(0f, 1f, 0f);
    private static readonly Vector3 Desired = new(0f, 2f, -2.95f);
    private static readonly Vector3 OnWallSurface = new(0f, 1f + 1.4f / 2.95f, -1.4f);

    private static CameraRig RigWithWall(int wallLayer = 0)
    {
        var rig = new CameraRig();
        rig.AddBox("Wall", new Vector3(0f, 1.5f, -1.5f), new Vector3(4f, 3f, 0.2f)).Layer = wallLayer;
        return rig;
    }

    [Fact]
    public void A_wall_between_head_point_and_camera_pulls_the_desired_position_onto_its_surface()
    {
        CameraRig rig = RigWithWall();

        rig.Step();

        AssertNear(OnWallSurface, rig.Controller.playerPos);
    }

    [Theory]
    [InlineData(0f, 0, -1.4f)] // looking at the character, the near plane clears the wall
    [InlineData(90f, 0, -1.2f)] // looking along the wall, the near plane's top edge cuts it
    [InlineData(90f, LayerMask.IgnoreCastsLayer, -1.4f)] // the outline casts skip the reserved layer
    public void When_the_near_plane_outline_cuts_geometry_the_position_moves_a_further_fifth_of_the_wall_normal(
        float cameraYaw, int wallLayer, float expectedZ)
    {
        CameraRig rig = RigWithWall(wallLayer);
        rig.CameraTransform.Rotation = Rotations.FromEuler(0f, cameraYaw, 0f);
        Vector3 cameraBefore = rig.CameraTransform.Position;
        Vector3 target = Desired;

        rig.Controller.CompensateForWalls(HeadPoint, ref target);

        AssertNear(OnWallSurface with { Z = expectedZ }, target);
        Assert.Equal(cameraBefore, rig.CameraTransform.Position);
    }

    [Fact]
    public void The_wall_cast_tests_only_the_collision_layers()
    {
        CameraRig rig = RigWithWall(wallLayer: 5);
        rig.Controller.collisionLayers = LayerMask.All.Without(5);
        Vector3 target = Desired;

        rig.Controller.CompensateForWalls(HeadPoint, ref target);

        Assert.Equal(Desired, target);
    }

    [Fact]
    public void An_outline_edge_that_stays_cut_gives_up_after_the_cap_and_the_camera_goes_back()
    {
        // The camera at the origin looking along +z: a small box holds the near plane's
        // bottom-left corner. The cast from inside it misses and the one back hits, with no wall
        // and no normal to push by, so without a cap the first edge would repeat for ever.
        var rig = new CameraRig();
        rig.CameraTransform.Position = Vector3.Zero;
        rig.CameraTransform.Rotation = Quaternion.Identity;
        float halfHeight = 0.3f * MathF.Tan(30f * MathUtil.Deg2Rad);
        float halfWidth = halfHeight * rig.Camera!.Aspect;
        rig.AddBox("Post", new Vector3(-halfWidth, -halfHeight, 0.3f), new Vector3(0.1f, 0.1f, 0.1f));
        Vector3 target = Vector3.Zero;

        rig.Controller.CompensateForWalls(new Vector3(0f, 0f, -0.5f), ref target);

        // The last edge (bottom-right to bottom-left) hits the box's side from outside and
        // pushes once along its normal, which clears the corner.
        AssertNear(new Vector3(0.2f, 0f, 0f), target);
        Assert.Equal(Vector3.Zero, rig.CameraTransform.Position);
        AssertNear(new Vector3(-halfWidth, -halfHeight, 0.3f), rig.Controller.viewFrustum[CameraController.frustrumBottomLeftPoint]);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
