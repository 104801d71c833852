/*
 * Tests when transitions fire: from any state on a flag, from one state on a condition, and after
 * an exit time. Parameters are set first and take effect when the engine runs a frame, since that
 * is when transitions are examined. The Death tests show that a flag left set does not restart its
 * own state by default, yet pulls the animator back from any other. The condition and exit-time
 * tests build small controllers of their own, so that a single transition decides the outcome.
 */
using Clamber.Platform.Animation;
using Clamber.Platform.Core;

namespace Clamber.Platform.Tests.Animation;

public class AnyStateTransitionTests
{
    [Fact]
    public void A_flag_that_stays_set_enters_its_state_once_and_lets_it_play_on()
    {
        var engine = new Engine();
        Animator animator = TestControllers.Spawn(engine, TestControllers.TwoStatesAndDeath());
        animator.CrossFade("Walk", 0f);

        // The flag is only ever set, never cleared.
        animator.SetBool("IsDeath", true);
        engine.RunFrame(0.02f);
        Assert.True(animator.IsInState(0, "Death"));

        // Half a second later the one-shot has played on instead of restarting every frame.
        TestControllers.RunSeconds(engine, 0.5f);
        Assert.True(animator.IsInState(0, "Death"));
        // Death lasts 1 s, so half a second reads 0.5. The 0.02 s of the frame that entered it
        // does not count, or this would be 0.52 and outside the tolerance.
        Assert.Equal(0.5f, animator.GetCurrentState(0).NormalizedTime, 1e-3f);
    }

    [Fact]
    public void A_transition_allowed_to_restart_its_state_does_so_every_update()
    {
        var engine = new Engine();
        // With restarting allowed, the flag that stays set matches again while Death is current
        // and sends it back to its start.
        Animator animator = TestControllers.Spawn(engine, TestControllers.TwoStatesAndDeath(deathMayRestart: true));
        animator.SetBool("IsDeath", true);

        TestControllers.RunSeconds(engine, 0.5f);

        // The contrast with the default: the state never gets past its first frame.
        Assert.Equal(0f, animator.GetCurrentState(0).NormalizedTime, 1e-3f);
    }

    [Fact]
    public void Cross_fading_away_while_the_flag_is_set_comes_back_to_its_state()
    {
        var engine = new Engine();
        Animator animator = TestControllers.Spawn(engine, TestControllers.TwoStatesAndDeath());
        animator.SetBool("IsDeath", true);
        engine.RunFrame(0.02f);

        // A fade of zero makes Walk current at once. The next frame finds the flag still set and
        // Death no longer current, so the transition fires again.
        animator.CrossFade("Walk", 0f);
        engine.RunFrame(0.02f);

        Assert.True(animator.IsInState(0, "Death"));
    }

    [Fact]
    public void An_unset_flag_leaves_the_state_alone()
    {
        var engine = new Engine();
        Animator animator = TestControllers.Spawn(engine, TestControllers.TwoStatesAndDeath());

        TestControllers.RunSeconds(engine, 0.5f);

        Assert.True(animator.IsInState(0, "Idle"));
    }

    /// <summary>
    /// Each row holds the condition, the flag, the number and whether the transition should fire.
    /// Greater and Less are strict: the rows with the value exactly at 2 do not fire. The input a
    /// row's condition does not read stays at false or 0.
    /// </summary>
    public static TheoryData<AnimatorCondition, bool, float, bool> Conditions => new()
    {
        { AnimatorCondition.IsTrue("flag"), true, 0f, true },
        { AnimatorCondition.IsTrue("flag"), false, 0f, false },
        { AnimatorCondition.IsFalse("flag"), false, 0f, true },
        { AnimatorCondition.IsFalse("flag"), true, 0f, false },
        { AnimatorCondition.Greater("value", 2f), false, 2.5f, true },
        { AnimatorCondition.Greater("value", 2f), false, 2f, false },
        { AnimatorCondition.Less("value", 2f), false, 1.5f, true },
        { AnimatorCondition.Less("value", 2f), false, 2f, false },
        { AnimatorCondition.EqualTo("value", 3f), false, 3f, true },
        { AnimatorCondition.EqualTo("value", 3f), false, 4f, false },
        { AnimatorCondition.NotEqualTo("value", 3f), false, 4f, true },
        { AnimatorCondition.NotEqualTo("value", 3f), false, 3f, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_transition_fires_exactly_when_its_condition_holds(AnimatorCondition condition, bool flag, float value, bool fires)
    {
        var controller = new AnimatorController("conditions");
        controller.AddBool("flag");
        controller.AddFloat("value");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("From", TestControllers.Clip("from", 1f));
        layer.AddState("To", TestControllers.Clip("to", 1f));
        // From was added first and is therefore the state the layer starts in, so To can be
        // reached only through this transition.
        layer.States[0].AddTransition(new AnimatorTransition("To", condition));
        var engine = new Engine();
        Animator animator = TestControllers.Spawn(engine, controller);

        animator.SetBool("flag", flag);
        animator.SetFloat("value", value);
        // One frame is enough because the transition is given no duration, so a condition that
        // holds has completed the switch by the check.
        engine.RunFrame(0.02f);

        Assert.Equal(fires, animator.IsInState(0, "To"));
    }

    [Fact]
    public void A_transition_with_exit_time_waits_for_the_source_to_play_that_far()
    {
        var controller = new AnimatorController("exit");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Land", TestControllers.Clip("land", 0.5f, isLooping: false));
        layer.AddState("Idle", TestControllers.Clip("idle", 1f));
        // The exit time is a fraction of the source clip: 0.8 of 0.5 s is 0.4 s. Having no
        // condition, the transition waits for that alone.
        layer.States[0].AddTransition(new AnimatorTransition("Idle") { HasExitTime = true, ExitTime = 0.8f });
        var engine = new Engine();
        Animator animator = TestControllers.Spawn(engine, controller);

        // 0.38 s is 0.76 of the clip, just short of the exit time; the next 0.04 s brings it to
        // 0.84 and past it.
        TestControllers.RunSeconds(engine, 0.38f);
        Assert.True(animator.IsInState(0, "Land"));

        TestControllers.RunSeconds(engine, 0.04f);
        Assert.True(animator.IsInState(0, "Idle"));
    }
}
