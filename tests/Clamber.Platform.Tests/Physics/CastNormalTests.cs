/*
 * Casts rays at boxes, ramps and capsules whose geometry is known and checks normal, point and
 * distance against values worked out by hand. The rays mostly start outside along the expected
 * normal and run straight back, so the start distance less the shape's half extent gives the hit
 * distance. The last test changes an object's scale and expects the collider to follow. Vector
 * comparisons mostly go through CastRecordTests.AssertNear, with its tolerance of 0.001.
 */
using System.Numerics;
using Clamber.Platform.Physics;

namespace Clamber.Platform.Tests.Physics;

public class CastNormalTests
{
    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0f, 0f, 1f)]
    public void Each_face_of_a_turned_box_gives_its_outward_normal(float x, float y, float z)
    {
        var scene = new PhysicsScene();
        Quaternion turn = Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0.2f);
        scene.Box("box", Vector3.Zero, new Vector3(2, 2, 2), turn);
        // The face's local axis is turned with the box, giving its outward direction in the world.
        // The ray starts 5 out and the half size is 1, hence the distance of 4.
        Vector3 outward = Vector3.Transform(new Vector3(x, y, z), turn);
        var hit = new RayHit();

        Assert.True(scene.Physics.Raycast(outward * 5f, -outward, ref hit, 10f, LayerMask.All));

        CastRecordTests.AssertNear(outward, hit.Normal);
        Assert.Equal(4f, hit.Distance, 3);
    }

    [Fact]
    public void A_ramp_gives_its_slope_normal_and_the_steepness_of_its_angle()
    {
        var scene = new PhysicsScene();
        scene.Ramp(Vector3.Zero, 20f, 6f);
        var hit = new RayHit();

        Assert.True(scene.Physics.Raycast(new Vector3(0, 5, 3), -Vector3.UnitY, ref hit, 10f, LayerMask.All));

        float radians = 20f * MathF.PI / 180f;
        // The ramp rises towards +Z, so its normal leans back towards -Z: about (0, 0.940, -0.342)
        // at 20 degrees.
        CastRecordTests.AssertNear(new Vector3(0, MathF.Cos(radians), -MathF.Sin(radians)), hit.Normal);
        Assert.Equal(20f, Numerics.MathUtil.Steepness(hit.Normal), 1);
        // The ray falls at z 3, where the surface stands 3 * tan(20°), about 1.09, above the
        // ramp's foot.
        Assert.Equal(3f * MathF.Tan(radians), hit.Point.Y, 2);
    }

    [Fact]
    public void A_ramp_is_solid_from_below_and_behind_too()
    {
        var scene = new PhysicsScene();
        scene.Ramp(Vector3.Zero, 20f, 6f);
        var hit = new RayHit();

        // Coming from +Z the ray meets the upright back; the second ray comes from below and meets
        // the flat underside.
        Assert.True(scene.Physics.Raycast(new Vector3(0, 1f, 10f), -Vector3.UnitZ, ref hit, 10f, LayerMask.All));
        CastRecordTests.AssertNear(Vector3.UnitZ, hit.Normal);
        Assert.True(scene.Physics.Raycast(new Vector3(0, -3f, 3f), Vector3.UnitY, ref hit, 10f, LayerMask.All));
        CastRecordTests.AssertNear(-Vector3.UnitY, hit.Normal);
    }

    /// <summary>
    /// Height 4 includes the caps, so with radius 0.5 the cap centres sit at y = ±(2 - 0.5) = ±1.5.
    /// The first case meets the straight side, the third strikes the upper cap at a slant.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 1.5f)]
    [InlineData(0.6f, 0.8f, 0f, 1.5f)]
    [InlineData(0f, -1f, 0f, -1.5f)]
    public void A_capsule_gives_normals_off_its_axis(float x, float y, float z, float sphereCenterY)
    {
        var scene = new PhysicsScene();
        var obj = scene.Engine.CreateObject("capsule");
        CapsuleCollider capsule = obj.AddComponent<CapsuleCollider>();
        // Radius and Height are set after the component was added, so the collider has to take up
        // later changes to its size.
        capsule.Radius = 0.5f;
        capsule.Height = 4f;
        var outward = new Vector3(x, y, z);
        var center = new Vector3(0, sphereCenterY, 0);
        var hit = new RayHit();

        Assert.True(scene.Physics.Raycast(center + outward * 5f, -outward, ref hit, 10f, LayerMask.All));

        CastRecordTests.AssertNear(outward, hit.Normal);
        CastRecordTests.AssertNear(center + outward * 0.5f, hit.Point);
    }

    [Fact]
    public void A_scaled_object_scales_its_collider()
    {
        var scene = new PhysicsScene();
        BoxCollider box = scene.Box("box", Vector3.Zero, Vector3.One);
        box.Transform.LocalScale = new Vector3(4, 1, 1);
        var hit = new RayHit();

        Assert.True(scene.Physics.Raycast(new Vector3(10, 0, 0), -Vector3.UnitX, ref hit, 20f, LayerMask.All));

        // Width 1 scaled by 4 puts the face at x 2, and 10 - 2 = 8.
        Assert.Equal(8f, hit.Distance, 3);
        Assert.Equal(new Vector3(-2, -0.5f, -0.5f), box.Bounds.Min);

        // Scaled again while the game runs.
        scene.Step(2);
        // No step follows this change, so the cast itself must see the new scale: the face is now
        // at x 1 and the distance 9.
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        Assert.True(scene.Physics.Raycast(new Vector3(10, 0, 0), -Vector3.UnitX, ref hit, 20f, LayerMask.All));
        Assert.Equal(9f, hit.Distance, 3);
    }
}
