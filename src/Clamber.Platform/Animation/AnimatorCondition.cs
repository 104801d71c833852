namespace Clamber.Platform.Animation;

/// <summary>How an <see cref="AnimatorCondition"/> tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool parameter is true.</summary>
    If,

    /// <summary>A bool parameter is false.</summary>
    IfNot,
    /// <summary>A float parameter is above the threshold.</summary>
    Greater,
    /// <summary>A float parameter is below the threshold.</summary>
    Less,

    /// <summary>A float parameter equals the threshold (within <see cref="AnimatorCondition.EqualsTolerance"/>).</summary>
    Equals,
    /// <summary>A float parameter differs from the threshold (by more than <see cref="AnimatorCondition.EqualsTolerance"/>).</summary>
    NotEqual,
}

/// <summary>One test on a parameter; a transition fires when all of its conditions hold.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    /// <summary>
    /// Float parameters carry whole-number codes (wall and ledge states); the tolerance absorbs
    /// rounding in values that were computed rather than written as constants.
    /// </summary>
    public const float EqualsTolerance = 1e-4f;

    /// <summary>Holds while the bool <paramref name="parameter"/> is true.</summary>
    public static AnimatorCondition IsTrue(string parameter) => new(parameter, AnimatorConditionMode.If);

    /// <summary>Holds while the bool <paramref name="parameter"/> is false.</summary>
    public static AnimatorCondition IsFalse(string parameter) => new(parameter, AnimatorConditionMode.IfNot);

    /// <summary>Holds while the float <paramref name="parameter"/> is above <paramref name="threshold"/>.</summary>
    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Greater, threshold);

    /// <summary>Holds while the float <paramref name="parameter"/> is below <paramref name="threshold"/>.</summary>
    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Less, threshold);

    /// <summary>Holds while the float <paramref name="parameter"/> equals <paramref name="threshold"/>, within the tolerance for whole-number codes.</summary>
    public static AnimatorCondition EqualTo(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Equals, threshold);

    /// <summary>Holds while the float <paramref name="parameter"/> differs from <paramref name="threshold"/> beyond the tolerance.</summary>
    public static AnimatorCondition NotEqualTo(string parameter, float threshold) => new(parameter, AnimatorConditionMode.NotEqual, threshold);

    internal static bool Holds(AnimatorConditionMode mode, float value, float threshold) => mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.Equals => MathF.Abs(value - threshold) <= EqualsTolerance,
        AnimatorConditionMode.NotEqual => MathF.Abs(value - threshold) > EqualsTolerance,
        _ => false,
    };
}
