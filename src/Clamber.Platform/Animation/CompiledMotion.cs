/*
 * Compiles a clip or a tree of blends into nodes that share one weight among their clips. From
 * builds the nodes recursively, resolving each tree's parameter name to an index. Weigh and
 * CollectLeaves then walk the children in the same order, which is what pairs a weight with its
 * clip.
 */
namespace Clamber.Platform.Animation;

/// <summary>A state's motion with its parameter names resolved; turns parameter values into clip weights.</summary>
internal abstract class CompiledMotion
{
    public abstract int LeafCount { get; }

    /// <summary>Writes the weight of each clip under this motion, in leaf order, starting at <paramref name="leaf"/>.</summary>
    public abstract void Weigh(float[] parameterValues, float weight, float[] leafWeights, ref int leaf);

    public abstract void CollectLeaves(List<AnimationClip> leaves);

    public static CompiledMotion From(Motion motion, Func<string, int> parameterId) => motion switch
    {
        AnimationClip clip => new CompiledClip(clip),
        BlendTree1D tree => new CompiledBlendTree(tree, parameterId),
        _ => throw new InvalidOperationException($"Unknown kind of motion: {motion.GetType().Name}."),
    };
}

internal sealed class CompiledClip(AnimationClip clip) : CompiledMotion
{
    public override int LeafCount => 1;

    /// <summary>
    /// Writes its slot and moves the shared cursor on by one, so the next clip visited lands in the
    /// next slot.
    /// </summary>
    public override void Weigh(float[] parameterValues, float weight, float[] leafWeights, ref int leaf) => leafWeights[leaf++] = weight;

    public override void CollectLeaves(List<AnimationClip> leaves) => leaves.Add(clip);
}

internal sealed class CompiledBlendTree : CompiledMotion
{
    private readonly int _parameter;
    private readonly float[] _thresholds;
    private readonly CompiledMotion[] _children;

    public CompiledBlendTree(BlendTree1D tree, Func<string, int> parameterId)
    {
        _parameter = parameterId(tree.Parameter);
        _thresholds = new float[tree.Children.Count];
        _children = new CompiledMotion[tree.Children.Count];
        int leaves = 0;
        for (int i = 0; i < _children.Length; i++)
        {
            _thresholds[i] = tree.Children[i].Threshold;
            _children[i] = From(tree.Children[i].Motion, parameterId);
            // Nested trees count all their clips, and a clip used twice takes two slots.
            leaves += _children[i].LeafCount;
        }

        LeafCount = leaves;
    }

    public override int LeafCount { get; }

    /// <summary>
    /// Weights multiply on the way down: a child at 0.25 in a tree that itself weighs 0.5 passes on
    /// 0.125.
    /// </summary>
    public override void Weigh(float[] parameterValues, float weight, float[] leafWeights, ref int leaf)
    {
        float value = parameterValues[_parameter];
        for (int i = 0; i < _children.Length; i++)
        {
            // Every child is visited, weighted or not, so each clip keeps its slot in leaf order.
            _children[i].Weigh(parameterValues, weight * ChildWeight(i, value), leafWeights, ref leaf);
        }
    }

    public override void CollectLeaves(List<AnimationClip> leaves)
    {
        foreach (CompiledMotion child in _children)
        {
            child.CollectLeaves(leaves);
        }
    }

    /// <summary>
    /// The children's weights add up to 1. With thresholds 0, 2 and 6 and a value of 3, child 1
    /// gets (6 - 3) / 4 = 0.75, child 2 gets (3 - 2) / 4 = 0.25 and child 0 gets 0. The divisions
    /// are sound because BlendTree1D accepts only strictly rising thresholds.
    /// </summary>
    private float ChildWeight(int i, float value)
    {
        int last = _thresholds.Length - 1;
        float t = _thresholds[i];
        // NaN fails every comparison below, which would leave all children at 0, so the first
        // child plays alone instead.
        if (float.IsNaN(value))
        {
            return i == 0 ? 1f : 0f;
        }

        if (value <= _thresholds[0])
        {
            return i == 0 ? 1f : 0f;
        }

        if (value >= _thresholds[last])
        {
            return i == last ? 1f : 0f;
        }

        // The upper bound is inclusive here and exclusive in the next test, so a value exactly on
        // a middle threshold gives that child 1 and its neighbours 0.
        if (i > 0 && value > _thresholds[i - 1] && value <= t)
        {
            return (value - _thresholds[i - 1]) / (t - _thresholds[i - 1]);
        }

        if (i < last && value > t && value < _thresholds[i + 1])
        {
            return (_thresholds[i + 1] - value) / (_thresholds[i + 1] - t);
        }

        return 0f;
    }
}
