/*
 * Tests how a one-dimensional blend tree turns a parameter into clip weights. A test sets the
 * parameter, runs a frame and reads the mix back, through WeightOf for single clips or through the
 * state's length for the whole blend. Neighbouring thresholds share the weight linearly, values
 * beyond the ends hold the outermost clip, and a nested tree divides the share its parent gives
 * it.
 */
using Clamber.Platform.Animation;
using Clamber.Platform.Core;

namespace Clamber.Platform.Tests.Animation;

public class BlendTreeTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The thresholds are 0, 2 and 6. Speed 3 lies a quarter of the way from 2 to 6, giving walk
    /// 0.75 and run 0.25.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(1f, 0.5f, 0.5f, 0f)]
    [InlineData(2f, 0f, 1f, 0f)]
    [InlineData(3f, 0f, 0.75f, 0.25f)]
    [InlineData(5f, 0f, 0.25f, 0.75f)]
    [InlineData(6f, 0f, 0f, 1f)]
    [InlineData(9f, 0f, 0f, 1f)]
    public void Speed_weighs_idle_walk_and_run_between_their_thresholds(float speed, float idle, float walk, float run)
    {
        var engine = new Engine();
        Animator animator = TestControllers.Spawn(engine, TestControllers.Locomotion());
        animator.SetFloat("speed", speed);
        engine.RunFrame(0.02f);

        Assert.Equal(idle, WeightOf(animator, "idle"), Tolerance);
        Assert.Equal(walk, WeightOf(animator, "walk"), Tolerance);
        Assert.Equal(run, WeightOf(animator, "run"), Tolerance);
    }

    /// <summary>
    /// At speed 4 walk and run weigh one half each, so the length is 0.5 × 1.2 + 0.5 × 0.6 = 0.9 s.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.2f)]
    [InlineData(4f, 0.9f)]
    [InlineData(6f, 0.6f)]
    public void A_blended_state_lasts_the_weighted_mix_of_its_clips(float speed, float expectedLengthSeconds)
    {
        var engine = new Engine();
        Animator animator = TestControllers.Spawn(engine, TestControllers.Locomotion());
        animator.SetFloat("speed", speed);
        engine.RunFrame(0.02f);

        // So the stride quickens from walking pace to running pace.
        Assert.Equal(expectedLengthSeconds, animator.GetCurrentState(0).LengthSeconds, Tolerance);
    }

    [Fact]
    public void A_tree_inside_a_tree_splits_its_share_among_its_own_children()
    {
        var controller = new AnimatorController("nested");
        controller.AddFloat("state");
        controller.AddFloat("lean");
        controller.AddLayer("Base").AddState("Hang", new BlendTree1D("state",
            new BlendTreeChild(0f, new BlendTree1D("lean",
                new BlendTreeChild(-1f, TestControllers.Clip("leanLeft", 1f)),
                new BlendTreeChild(1f, TestControllers.Clip("leanRight", 1f)))),
            new BlendTreeChild(1f, TestControllers.Clip("climb", 1f))));
        var engine = new Engine();
        Animator animator = TestControllers.Spawn(engine, controller);

        // Half goes to the inner tree and half to climb. A lean of 0.5 is three quarters of the
        // way from -1 to 1, so leanRight gets 0.5 × 0.75 = 0.375 and leanLeft the remaining 0.125.
        animator.SetFloat("state", 0.5f);
        animator.SetFloat("lean", 0.5f);
        engine.RunFrame(0.02f);

        Assert.Equal(0.125f, WeightOf(animator, "leanLeft"), Tolerance);
        Assert.Equal(0.375f, WeightOf(animator, "leanRight"), Tolerance);
        Assert.Equal(0.5f, WeightOf(animator, "climb"), Tolerance);
    }

    /// <summary>
    /// Equal thresholds count as not rising, and the constructor refuses them before any controller
    /// is involved.
    /// </summary>
    [Fact]
    public void Thresholds_must_rise()
    {
        Assert.Throws<ArgumentException>(() => new BlendTree1D("speed",
            new BlendTreeChild(2f, TestControllers.Clip("a", 1f)),
            new BlendTreeChild(2f, TestControllers.Clip("b", 1f))));
    }

    /// <summary>
    /// Adds up the weights of the entries with this clip name. Only the first count entries are
    /// filled, so the loop stops there, and a clip missing from the blend yields 0.
    /// </summary>
    private static float WeightOf(Animator animator, string clipName)
    {
        var blend = new BlendedClip[animator.MaxBlendedClips(0)];
        int count = animator.GetBlend(0, blend);
        float total = 0f;
        for (int i = 0; i < count; i++)
        {
            if (blend[i].Clip.Name == clipName)
            {
                total += blend[i].Weight;
            }
        }

        return total;
    }
}
