/*
 * Checks that an animator's per-frame work allocates nothing once ten warm-up frames have run.
 * PlayFrames calls the animator directly, which keeps the engine's frame loop out of the measured
 * 500 frames.
 */
using Clamber.Platform.Animation;
using Clamber.Platform.Core;
using Clamber.Platform.Diagnostics;

namespace Clamber.Platform.Tests.Animation;

public class AnimatorAllocationTests
{
    [Fact]
    public void Updating_setting_parameters_cross_fading_and_posing_allocate_nothing_after_warm_up()
    {
        var engine = new Engine();
        Animator animator = TestControllers.Spawn(engine, TestControllers.TwoStatesAndDeath());
        var pose = new Pose(1);
        PlayFrames(animator, pose, 10);

        long allocated = Allocations.LeastPerRound(() => PlayFrames(animator, pose, 500));

        Assert.Equal(0, allocated);
    }

    private static void PlayFrames(Animator animator, Pose pose, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            animator.SetFloat("speed", i % 7);
            // Fades start every 40 frames, or 0.64 s, and last at most 0.4 s, so a round covers
            // frames both inside and outside a transition.
            if (i % 40 == 0)
            {
                animator.CrossFade(i % 80 == 0 ? "Walk" : "Idle", 0.2f);
            }

            _ = animator.GetCurrentState(0).IsName("Walk");
            animator.Advance(0.016f);
            animator.EvaluatePose(pose);
        }
    }
}
