/*
 * Covers how an animator behaves at its edges: no controller, unusable parameter names, faulty or
 * locked controllers, copies, and repeatable playback. Lookups that fail at run time are ignored
 * or answered with a default, while faults in a controller's structure throw as soon as it is
 * given to an animator. Most tests take a ready-made controller from TestControllers, alter it if
 * needed, spawn an animator and run frames before reading its state.
 */
using System.Numerics;
using Clamber.Platform.Animation;
using Clamber.Platform.Core;

namespace Clamber.Platform.Tests.Animation;

public class AnimatorRobustnessTests
{
    [Fact]
    public void Without_a_controller_every_call_is_harmless()
    {
        var engine = new Engine();
        Animator animator = TestControllers.Spawn(engine, null!);

        animator.SetFloat("speed", 3f);
        animator.SetBool("IsDeath", true);
        engine.RunFrame(0.02f);

        Assert.False(animator.HasController);
        Assert.Equal(0f, animator.GetFloat("speed"));
        Assert.False(animator.GetBool("IsDeath"));
        Assert.False(animator.CrossFade("Jump", 0f));
        Assert.False(animator.GetCurrentState(0).IsName("Jump"));
    }

    [Fact]
    public void A_value_of_the_wrong_type_or_an_unknown_name_is_not_stored()
    {
        var engine = new Engine();
        Animator animator = TestControllers.Spawn(engine, TestControllers.TwoStatesAndDeath());

        // IsDeath is a bool. Had this float been stored as true, the any-state transition would
        // have moved the animator to Death, so the Idle check below guards against it as well.
        animator.SetFloat("IsDeath", 1f);
        animator.SetFloat("nothing", 1f);
        engine.RunFrame(0.02f);

        Assert.False(animator.GetBool("IsDeath"));
        Assert.True(animator.IsInState(0, "Idle"));
        Assert.Equal(-1, animator.GetParameterId("nothing"));
    }

    [Theory]
    [InlineData("missing", AnimatorConditionMode.If, "unknown parameter 'missing'")]
    [InlineData("speed", AnimatorConditionMode.If, "does not fit its type")]
    [InlineData("IsDeath", AnimatorConditionMode.Greater, "does not fit its type")]
    public void A_faulty_controller_is_refused_when_first_played_with_a_message_that_names_the_fault(string parameter, AnimatorConditionMode mode, string expected)
    {
        AnimatorController controller = TestControllers.TwoStatesAndDeath();
        // The transition is added to Idle, the first state, which is why the message must name
        // Idle beside the fault. Adding it succeeds; the check comes later.
        controller.Layers[0].States[0].AddTransition(new AnimatorTransition("Walk", new AnimatorCondition(parameter, mode, 1f)));

        // Assigning the controller is what triggers the check, so no frame has to run for the
        // fault to show.
        var error = Assert.Throws<InvalidOperationException>(() => new Animator { Controller = controller });

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        Assert.Contains("'Idle'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_transition_to_a_missing_state_is_refused()
    {
        AnimatorController controller = TestControllers.TwoStatesAndDeath();
        controller.Layers[0].AddAnyStateTransition(new AnimatorTransition("Dance", AnimatorCondition.IsTrue("IsDeath")));

        var error = Assert.Throws<InvalidOperationException>(() => new Animator { Controller = controller });

        Assert.Contains("'Dance'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_controller_in_use_cannot_change_under_its_animators()
    {
        AnimatorController controller = TestControllers.TwoStatesAndDeath();
        // One assignment is enough to lock the controller against new parameters and states, even
        // though this animator is not kept.
        _ = new Animator { Controller = controller };

        Assert.Throws<InvalidOperationException>(() => controller.AddFloat("late"));
        Assert.Throws<InvalidOperationException>(() => controller.Layers[0].AddState("Late", TestControllers.Clip("late", 1f)));
    }

    [Fact]
    public void A_copied_character_keeps_its_own_parameters_and_playback()
    {
        var engine = new Engine();
        Animator original = TestControllers.Spawn(engine, TestControllers.TwoStatesAndDeath());
        // The original is already playing when it is copied, so the copy is made from a live
        // animator and not a fresh one.
        engine.RunFrame(0.02f);

        GameObject copy = engine.Instantiate(original.GameObject, Vector3.Zero);
        Animator copied = copy.GetComponent<Animator>()!;
        copied.SetBool("IsDeath", true);
        engine.RunFrame(0.02f);

        Assert.True(copied.IsInState(0, "Death"));
        Assert.False(original.GetBool("IsDeath"));
        Assert.True(original.IsInState(0, "Idle"));
    }

    [Fact]
    public void Two_characters_fed_the_same_frames_stay_in_step()
    {
        var engine = new Engine();
        Animator a = TestControllers.Spawn(engine, TestControllers.Locomotion());
        Animator b = TestControllers.Spawn(engine, TestControllers.Locomotion());
        var poseA = new Pose(1);
        var poseB = new Pose(1);

        for (int frame = 0; frame < 200; frame++)
        {
            // The remainder runs from 0 to 12, so speed moves in jumps between 0 and 6, the whole
            // range of the blend thresholds. Frame 1 gives 3.5 and frame 2 gives 0.5.
            float speed = (frame * 7 % 13) * 0.5f;
            a.SetFloat("speed", speed);
            b.SetFloat("speed", speed);
            // Frame lengths cycle through 0.013, 0.017 and 0.021 s, so staying in step does not
            // rest on a constant step.
            engine.RunFrame(0.013f + frame % 3 * 0.004f);
        }

        a.EvaluatePose(poseA);
        b.EvaluatePose(poseB);
        // The comparison has no tolerance: equal input must give identical results, not merely
        // close ones.
        Assert.Equal(a.GetCurrentState(0), b.GetCurrentState(0));
        Assert.Equal(poseA.GetRotation(0), poseB.GetRotation(0));
    }
}
