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

    public string Parameter { get; }

    public IReadOnlyList<BlendTreeChild> Children { get; }
}
