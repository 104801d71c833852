/*
 * Tests cross-fades asked for in code, outside the controller's own transitions. CrossFade takes a
 * state name, a duration as a fraction of the target's length, a layer and a start time, and
 * returns whether the state was found. During a fade the source stays current and the target is
 * the next state; both play, and their weights shift with progress. A duration of zero skips that
 * phase and switches within the call, before another frame runs.
 */
using Clamber.Platform.Animation;
using Clamber.Platform.Core;

namespace Clamber.Platform.Tests.Animation;

public class CrossFadeTests
{
    private const float Tolerance = 1e-3f;

    [Fact]
    public void A_fade_lasts_its_fraction_of_the_target_length_and_the_source_stays_current_until_it_ends()
    {
        var engine = new Engine();
        Animator animator = TestControllers.Spawn(engine, TestControllers.TwoStatesAndDeath());
        engine.RunFrame(0.02f);

        // Walk lasts 2 s, so a quarter of it is a half-second fade.
        Assert.True(animator.CrossFade("Walk", 0.25f));

        TestControllers.RunSeconds(engine, 0.24f);
        Assert.True(animator.IsInState(0, "Idle"));
        Assert.True(animator.GetNextState(0).IsName("Walk"));
        Assert.True(animator.IsInTransition(0));
        // 0.24 s of the 0.5 s fade is 0.48.
        Assert.Equal(0.48f, animator.GetTransitionProgress(0), Tolerance);

        // This brings the total to 0.52 s, just past the end of the fade, so Walk has become
        // current and no next state remains.
        TestControllers.RunSeconds(engine, 0.28f);
        Assert.True(animator.IsInState(0, "Walk"));
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(AnimatorStateInfo.None, animator.GetNextState(0));
        // The target played from the start of the fade: 0.52 s of a 2 s clip.
        Assert.Equal(0.26f, animator.GetCurrentState(0).NormalizedTime, Tolerance);
    }

    [Fact]
    public void A_fade_of_zero_switches_at_once_and_starts_at_the_asked_time()
    {
        var engine = new Engine();
        Animator animator = TestControllers.Spawn(engine, TestControllers.TwoStatesAndDeath());
        engine.RunFrame(0.02f);

        // Layer -1 searches the layers for the state, and the last argument is a normalized start
        // time, so Walk begins halfway through.
        animator.CrossFade("Walk", 0f, -1, 0.5f);

        // Read back in the same step, as the movement code does right after asking.
        Assert.True(animator.IsInState(0, "Walk"));
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(0.5f, animator.GetCurrentState(0).NormalizedTime, Tolerance);
    }

    [Fact]
    public void Cross_fading_to_the_state_that_plays_starts_it_again()
    {
        var engine = new Engine();
        Animator animator = TestControllers.Spawn(engine, TestControllers.TwoStatesAndDeath());
        // Idle lasts 1 s and would read 0.6 here, so the 0 below can come only from a restart.
        TestControllers.RunSeconds(engine, 0.6f);

        animator.CrossFade("Idle", 0f);

        Assert.Equal(0f, animator.GetCurrentState(0).NormalizedTime, Tolerance);
    }

    [Fact]
    public void The_blend_weights_follow_the_fade_and_the_pose_turns_with_them()
    {
        var engine = new Engine();
        Animator animator = TestControllers.Spawn(engine, TestControllers.TwoStatesAndDeath());
        engine.RunFrame(0.02f);
        animator.CrossFade("Walk", 0.5f);

        // Halfway through the 1 s fade from idle (yaw 0) to walk (yaw 90).
        TestControllers.RunSeconds(engine, 0.5f);
        // The buffer is sized for the largest blend the layer can report; GetBlend returns how
        // many entries it filled, source before target.
        var blend = new BlendedClip[animator.MaxBlendedClips(0)];
        int count = animator.GetBlend(0, blend);
        var pose = new Pose(1);
        animator.EvaluatePose(pose);

        Assert.Equal(2, count);
        Assert.Equal("Idle", blend[0].StateName);
        Assert.Equal(0.5f, blend[0].Weight, Tolerance);
        Assert.Equal("Walk", blend[1].StateName);
        Assert.Equal(0.5f, blend[1].Weight, Tolerance);
        // Equal weights of yaw 0 and yaw 90 meet at 45 degrees, which ties the pose to the same
        // weights that GetBlend reports.
        Assert.Equal(45f, TestControllers.YawOf(pose.GetRotation(0)), 0.1f);
    }

    [Fact]
    public void An_unknown_state_is_refused_and_nothing_changes()
    {
        var engine = new Engine();
        Animator animator = TestControllers.Spawn(engine, TestControllers.TwoStatesAndDeath());
        engine.RunFrame(0.02f);

        // An unknown name is reported by the return value, not by an exception, and starts no
        // fade.
        Assert.False(animator.CrossFade("Nowhere", 0f));

        Assert.True(animator.IsInState(0, "Idle"));
        Assert.False(animator.IsInTransition(0));
    }

    [Fact]
    public void Layer_minus_one_finds_the_layer_that_holds_the_state()
    {
        var controller = new AnimatorController("layers");
        controller.AddLayer("Base").AddState("Run", TestControllers.Clip("run", 1f));
        controller.AddLayer("Arms").AddState("Wave", TestControllers.Clip("wave", 1f));
        controller.Layers[1].AddState("Rest", TestControllers.Clip("rest", 1f));
        // Without this the Arms layer would start in Wave, its first state, and the check after
        // the fade would pass even if the fade did nothing.
        controller.Layers[1].DefaultState = controller.Layers[1].States[1];
        var engine = new Engine();
        Animator animator = TestControllers.Spawn(engine, controller);

        Assert.True(animator.CrossFade("Wave", 0f));

        Assert.True(animator.IsInState(0, "Run"));
        Assert.True(animator.IsInState(1, "Wave"));
        // An explicit layer is not widened to a search: Wave exists on layer 1, but layer 0 holds
        // only Run.
        Assert.False(animator.CrossFade("Wave", 0f, layer: 0));
    }
}
