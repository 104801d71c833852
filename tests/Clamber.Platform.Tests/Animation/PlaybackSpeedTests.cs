/*
 * Tests how an animator's own speed and the engine's time scale change its clock. The speed
 * multiplies the time a frame adds to both state playback and fades, while a time scale of zero
 * stops them at the source. Each test sets the speed or scale before running frames and then reads
 * the current state.
 */
using Clamber.Platform.Animation;
using Clamber.Platform.Core;

namespace Clamber.Platform.Tests.Animation;

public class PlaybackSpeedTests
{
    /// <summary>
    /// Idle lasts 1 s, so the result is 0.5 × speed. At speed 2 the looping state reads 1 and does
    /// not wrap to 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0f, 0f)]
    public void Playback_speed_scales_how_far_a_state_plays(float speed, float expectedNormalizedTime)
    {
        var engine = new Engine();
        Animator animator = TestControllers.Spawn(engine, TestControllers.TwoStatesAndDeath());
        animator.Speed = speed;

        // Idle lasts 1 s: half a second of frames.
        TestControllers.RunSeconds(engine, 0.5f);

        Assert.Equal(expectedNormalizedTime, animator.GetCurrentState(0).NormalizedTime, 1e-3f);
    }

    [Fact]
    public void Playback_speed_scales_a_fade_as_well()
    {
        var engine = new Engine();
        Animator animator = TestControllers.Spawn(engine, TestControllers.TwoStatesAndDeath());
        animator.Speed = 2f;
        animator.CrossFade("Walk", 0.5f);

        // A 1 s fade at double speed is over after half a second.
        TestControllers.RunSeconds(engine, 0.52f);

        // At normal speed the fade would be only 0.52 complete here, with Idle still current.
        Assert.True(animator.IsInState(0, "Walk"));
        Assert.False(animator.IsInTransition(0));
    }

    [Fact]
    public void A_paused_game_holds_the_animation()
    {
        var engine = new Engine();
        Animator animator = TestControllers.Spawn(engine, TestControllers.TwoStatesAndDeath());
        engine.Time.TimeScale = 0f;

        TestControllers.RunSeconds(engine, 0.5f);

        Assert.Equal(0f, animator.GetCurrentState(0).NormalizedTime);
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void A_speed_that_is_not_a_number_is_ignored(float speed)
    {
        var engine = new Engine();
        Animator animator = TestControllers.Spawn(engine, TestControllers.TwoStatesAndDeath());
        // A value other than the usual 1 shows that a refused speed keeps the previous one and
        // does not reset it. The clock then reads 0.2 × 1.5 = 0.3.
        animator.Speed = 1.5f;

        // A ledge switch over zero distance computes such a speed; it must not poison the clock.
        animator.Speed = speed;
        TestControllers.RunSeconds(engine, 0.2f);

        Assert.Equal(1.5f, animator.Speed);
        Assert.Equal(0.3f, animator.GetCurrentState(0).NormalizedTime, 1e-3f);
    }
}
