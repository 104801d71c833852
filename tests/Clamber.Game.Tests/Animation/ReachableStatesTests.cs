using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Platform.Animation;

namespace Clamber.Game.Tests.Animation;

/// <summary>
/// Every state the characters' components can reach plays a clip of its own: none shows the stiff
/// bind pose, whatever the parameters that blend it.
/// </summary>
public sealed class ReachableStatesTests
{
    /// <summary>The least any joint must move off the bind pose for a pose to count as animated, metres.</summary>
    private const float AnimatedMetres = 0.05f;

    /// <summary>One way through a state's blend trees to a single clip: the parameter values that make it play alone.</summary>
    public sealed record Leaf(string State, (string Parameter, float Value)[] Parameters, string Clip)
    {
        public override string ToString() => $"{State}: {Clip} ({string.Join(", ", Parameters.Select(p => $"{p.Parameter}={p.Value}"))})";
    }

    public static TheoryData<Leaf> EveryClipOfEveryState()
    {
        var data = new TheoryData<Leaf>();
        foreach (AnimatorLayer layer in CharacterAnimatorController.Shared.Layers)
        {
            foreach (AnimatorState state in layer.States)
            {
                foreach (Leaf leaf in Leaves(state.Name, state.Motion, []))
                {
                    data.Add(leaf);
                }
            }
        }

        return data;
    }

    [Fact]
    public void Every_state_is_reachable_by_a_component_or_a_transition()
    {
        string[] crossFadedTo =
        [
            AnimationStates.Movement, AnimationStates.Jump, AnimationStates.DoubleJump, AnimationStates.WallJump,
            AnimationStates.LedgeMovement, AnimationStates.LedgeJump,
        ];
        AnimatorLayer layer = CharacterAnimatorController.Shared.Layers[0];
        var reached = new HashSet<string>(crossFadedTo) { layer.DefaultState!.Name };
        reached.UnionWith(layer.AnyStateTransitions.Select(t => t.Destination));
        reached.UnionWith(layer.States.SelectMany(s => s.Transitions).Select(t => t.Destination));

        // The audit below walks the controller's states; here each of them is one a character can get to.
        Assert.All(layer.States, s => Assert.Contains(s.Name, reached));
        Assert.All(reached, name => Assert.NotNull(layer.FindState(name)));
    }

    [Theory]
    [MemberData(nameof(EveryClipOfEveryState))]
    public void Each_clip_of_a_reachable_state_moves_the_body_off_the_bind_pose(Leaf leaf)
    {
        Vector3[] bind = BindPose();
        var character = new CharacterFixture();
        foreach ((string parameter, float value) in leaf.Parameters)
        {
            character.Animator.SetFloat(parameter, value);
        }

        // Sampled through its play: a clip that is bind-posed anywhere in the middle counts as missing.
        foreach (float time in new[] { 0.3f, 0.6f })
        {
            character.PoseAt(leaf.State, time);
            float moved = Enum.GetValues<HumanoidBone>().Max(b => Vector3.Distance(character.Joint(b), bind[(int)b]));
            Assert.True(moved > AnimatedMetres, $"{leaf} at {time}: no joint moves more than {moved:F3} m off the bind pose");
        }
    }

    private static Vector3[] BindPose()
    {
        var character = new CharacterFixture();
        character.Animator.Controller = null;
        character.Rig.ApplyPose();
        return [.. Enum.GetValues<HumanoidBone>().Select(character.Joint)];
    }

    private static IEnumerable<Leaf> Leaves(string state, Motion motion, (string, float)[] path)
    {
        if (motion is AnimationClip clip)
        {
            yield return new Leaf(state, path, clip.Name);
            yield break;
        }

        var tree = (BlendTree1D)motion;
        foreach (BlendTreeChild child in tree.Children)
        {
            foreach (Leaf leaf in Leaves(state, child.Motion, [.. path, (tree.Parameter, child.Threshold)]))
            {
                yield return leaf;
            }
        }
    }
}
