/*
 * Pins the camera's smoothing maths to numbers worked out by hand, with no engine or rig involved.
 * The SmoothDamp tests pass a velocity by ref, which carries the motion from one call to the next,
 * so a caller must keep one velocity per smoothed value. SmoothStep keeps no state and is checked
 * by a table.
 */
using System.Numerics;
using Clamber.Game.Cameras;

namespace Clamber.Game.Tests.Cameras;

public class CameraSmoothingTests
{
    [Fact]
    public void Critically_damped_smoothing_matches_hand_worked_steps()
    {
        // Smoothing time 0.1 s over 0.02 s steps: omega 20, x 0.4, decay 1 / 1.49184.
        Vector3 velocity = Vector3.Zero;
        Vector3 first = CameraSmoothing.SmoothDamp(Vector3.Zero, Vector3.UnitX, ref velocity, 0.1f, 0.02f);
        // From rest the offset is -1 and the step term -20 × 0.02 = -0.4, so x = 1 - 1.4 / 1.49184
        // and the velocity is 20 × 0.4 / 1.49184.
        Assert.Equal(0.0615616f, first.X, 5);
        Assert.Equal(5.362505f, velocity.X, 4);

        // The velocity state carries the second step further than the first.
        Vector3 second = CameraSmoothing.SmoothDamp(first, Vector3.UnitX, ref velocity, 0.1f, 0.02f);
        Assert.Equal(0.1912245f, second.X, 5);
        Assert.Equal(7.189116f, velocity.X, 4);
        Assert.Equal(0f, second.Y);
        Assert.Equal(0f, second.Z);
    }

    [Fact]
    public void A_result_that_would_pass_the_target_stops_on_it_with_no_velocity()
    {
        // A fast start would carry the spring to x 1.40 in one step.
        var velocity = new Vector3(100f, 0f, 0f);
        Vector3 result = CameraSmoothing.SmoothDamp(Vector3.Zero, Vector3.UnitX, ref velocity, 0.1f, 0.02f);

        Assert.Equal(Vector3.UnitX, result);
        Assert.Equal(Vector3.Zero, velocity);
    }

    [Fact]
    public void A_zero_smoothing_time_all_but_reaches_the_target_in_one_step_instead_of_dividing_by_zero()
    {
        Vector3 velocity = Vector3.Zero;
        var target = new Vector3(3f, -2f, 1f);
        Vector3 result = CameraSmoothing.SmoothDamp(Vector3.Zero, target, ref velocity, 0f, 0.02f);

        Assert.True(Vector3.Distance(target, result) < 1e-3f, $"result {result}");
        Assert.True(float.IsFinite(velocity.Length()));
    }

    /// <summary>
    /// The curve is t² × (3 - 2t): at 0.25 that is 0.0625 × 2.5 = 0.15625, or 1.5625 of 10. Factors
    /// 2 and -1 are held to 1 and 0, so the result stays between the ends.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(0f, 10f, 0.25f, 1.5625f)]
    [InlineData(70f, 140f, 0.5f, 105f)]
    [InlineData(0f, 10f, 2f, 10f)]
    [InlineData(0f, 10f, -1f, 0f)]
    public void Smooth_step_eases_with_a_clamped_factor(float from, float to, float t, float expected) =>
        Assert.Equal(expected, CameraSmoothing.SmoothStep(from, to, t), 5);
}
