namespace Clamber.Platform.Animation;

/// <summary>One motion of a <see cref="BlendTree1D"/> and the parameter value at which it plays alone.</summary>
public readonly record struct BlendTreeChild(float Threshold, Motion Motion);

/// <summary>
/// Motions blended by one float parameter: at a child's threshold that child plays alone, between
/// two neighbouring thresholds the two mix linearly, beyond the ends the end child plays alone.
/// Children may themselves be trees.
/// </summary>
public sealed class BlendTree1D : Motion
{
    /// <summary>A tree over the float <paramref name="parameter"/>.</summary>
    /// <exception cref="ArgumentException">There are no children, or their thresholds do not rise strictly.</exception>
    public BlendTree1D(string parameter, params BlendTreeChild[] children)
    {
        if (children.Length == 0)
        {
            throw new ArgumentException("A blend tree needs at least one child.", nameof(children));
        }

        for (int i = 1; i < children.Length; i++)
        {
            if (!(children[i].Threshold > children[i - 1].Threshold))
            {
                throw new ArgumentException($"Blend tree on '{parameter}': thresholds must rise strictly from child to child.", nameof(children));
            }
        }

        Parameter = parameter;
        Children = children;
    }

    /// <summary>The float parameter that blends the children.</summary>
    public string Parameter { get; }

    /// <summary>The children, by rising threshold.</summary>
    public IReadOnlyList<BlendTreeChild> Children { get; }
}
