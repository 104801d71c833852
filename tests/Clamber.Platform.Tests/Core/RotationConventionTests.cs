/*
 * These tests fix the meaning of rotations: angles are in degrees in the order pitch, yaw, roll,
 * forward is +z, right is +x and up is +y. Known turns are checked by rotating the axes and
 * comparing vectors. Conversions to and from Euler angles are checked by rebuilding the rotation,
 * since different angles can describe the same one. FromEuler is also held to bit equality with
 * System.Numerics, and LookRotation and LookAt are checked by where they point forward.
 */
using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;

namespace Clamber.Platform.Tests.Core;

public class RotationConventionTests
{
    /// <summary>
    /// This is the largest distance allowed between two vectors, which leaves room for float
    /// rounding in the sines and products.
    /// </summary>
    private const float Tolerance = 1e-4f;

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each row gives pitch, yaw and roll, then the expected forward. Yaw 90 takes +z to +x and
    /// pitch 90 takes it to -y, while roll 90 leaves it alone because it turns about forward
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]
    public void Positive_yaw_turns_forward_toward_right_and_positive_pitch_toward_down(
        float pitch, float yaw, float roll, float fx, float fy, float fz)
    {
        var transform = new Engine().CreateObject("T").Transform;

        transform.EulerAngles = new Vector3(pitch, yaw, roll);

        AssertNear(new Vector3(fx, fy, fz), transform.Forward);
    }

    [Fact]
    public void Roll_applies_first_then_pitch_then_yaw()
    {
        // Roll 90 turns right to up; pitch then leaves it; yaw 90 then turns forward to +x.
        Quaternion q = Rotations.FromEuler(0f, 90f, 90f);

        // The order matters here: with yaw applied before roll, forward would end at +y and right
        // at -z.
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q));
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, q));
    }

    [Fact]
    public void FromEuler_is_the_runtime_yaw_pitch_roll_rotation_to_the_bit()
    {
        // Every saved trace and route depends on these bits: the rotation is built by our own code
        // so that it can be compiled ahead, and it must not round differently. Single-axis turns,
        // the small angles of poses, whole turns and far-out angles take different paths through
        // the sines.
        var random = new Random(19);
        float[] scales = [0f, 1e-3f, 1f, 30f, 180f, 720f, 1e6f];
        for (int i = 0; i < 3000; i++)
        {
            // Each angle lies between minus and plus a randomly picked scale. Scale 0 comes up
            // about once in seven draws and gives 0 or, from a negative draw, -0; two such angles
            // leave a single-axis turn.
            float Angle() => (float)(random.NextDouble() * 2 - 1) * scales[random.Next(scales.Length)];
            float pitch = Angle(), yaw = Angle(), roll = Angle();
            // The library call takes yaw first and wants radians, whereas FromEuler takes pitch
            // first in degrees.
            Quaternion expected = Quaternion.CreateFromYawPitchRoll(yaw * MathUtil.Deg2Rad, pitch * MathUtil.Deg2Rad, roll * MathUtil.Deg2Rad);

            Quaternion actual = Rotations.FromEuler(pitch, yaw, roll);

            Assert.True(Bits(expected) == Bits(actual), $"({pitch}, {yaw}, {roll}): {actual} is not {expected}");
        }

        // Raw bits are compared because float equality would accept 0 and -0 as the same value.
        static (int, int, int, int) Bits(Quaternion q) =>
            (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W));
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 100f, 5f)]
    [InlineData(45f, 270f, 180f)]
    [InlineData(0f, 359f, 0f)]
    [InlineData(80f, 10f, 300f)]
    [InlineData(275f, 190f, 0f)]
    public void Euler_angles_read_back_as_the_rotation_they_made(float pitch, float yaw, float roll)
    {
        Quaternion q = Rotations.FromEuler(pitch, yaw, roll);

        Vector3 euler = Rotations.ToEuler(q);

        // The angles need not match the input, for instance when pitch lies beyond a quarter turn,
        // so the rotation rebuilt from them is compared instead.
        Assert.True(Rotations.Angle(q, Rotations.FromEuler(euler)) < 0.01f, $"{euler} does not rebuild the rotation");
        // Angles read back must lie from 0 up to but not including 360, so a small negative angle
        // has to come back just below 360.
        Assert.All([euler.X, euler.Y, euler.Z], a => Assert.InRange(a, 0f, 360f - 1e-4f));
    }

    /// <summary>
    /// Pitch stays between 0 and 30 here, well short of straight up or down, so one set of angles
    /// describes each rotation and the numbers can be compared to two decimals.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 200f, 0f)]
    [InlineData(30f, 90f, 0f)]
    public void Angles_inside_the_unique_range_read_back_unchanged(float pitch, float yaw, float roll)
    {
        Vector3 euler = Rotations.ToEuler(Rotations.FromEuler(pitch, yaw, roll));

        Assert.Equal(pitch, euler.X, 2);
        Assert.Equal(yaw, euler.Y, 2);
        Assert.Equal(roll, euler.Z, 2);
    }

    [Fact]
    public void Looking_straight_down_keeps_a_rebuildable_rotation()
    {
        // At pitch 90, yaw and roll turn about the same axis, so how 30 degrees is split between
        // them is not unique. Only the rebuilt rotation is checked, with a wider tolerance than
        // for ordinary angles.
        Quaternion q = Rotations.FromEuler(90f, 30f, 0f);

        Assert.True(Rotations.Angle(q, Rotations.FromEuler(Rotations.ToEuler(q))) < 0.05f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-0.3f, -0.9f, 0.2f)]
    public void LookRotation_points_forward_along_the_direction_with_up_kept_upward(float x, float y, float z)
    {
        // The direction is normalised because it is compared with a rotated unit vector. None of
        // the rows is vertical, where up and direction would be parallel and leave the roll
        // undefined.
        Vector3 direction = Vector3.Normalize(new Vector3(x, y, z));

        Quaternion q = Rotations.LookRotation(direction, Vector3.UnitY);

        AssertNear(direction, Vector3.Transform(Vector3.UnitZ, q));
        Vector3 up = Vector3.Transform(Vector3.UnitY, q);
        Assert.True(up.Y > 0f, $"up {up} points down");
        Assert.Equal(0f, Vector3.Dot(up, direction), 4);
        // Right stays level: the look has no roll.
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, q).Y, 4);
    }

    [Fact]
    public void LookAt_with_a_parent_points_the_world_forward_at_the_target()
    {
        var engine = new Engine();
        GameObject parent = engine.CreateObject("Parent");
        parent.Transform.Rotation = Rotations.FromEuler(0f, 45f, 0f);
        GameObject child = engine.CreateObject("Child", parent);
        child.Transform.Position = new Vector3(1f, 0f, 1f);

        // From (1, 0, 1) to (1, 0, 5) is straight along world +z. The parent's yaw of 45 must be
        // cancelled in the child's local rotation, or forward would come out 45 degrees off.
        child.Transform.LookAt(new Vector3(1f, 0f, 5f));

        AssertNear(Vector3.UnitZ, child.Transform.Forward);
    }
}
