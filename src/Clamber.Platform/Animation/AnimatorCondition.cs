namespace Clamber.Platform.Animation;

public enum AnimatorConditionMode
{
    /// <summary>A bool parameter is true.</summary>
    If,

    /// <summary>A bool parameter is false.</summary>
    IfNot,
    Greater,
    Less,

    /// <summary>A float parameter equals the threshold (within <see cref="AnimatorCondition.EqualsTolerance"/>).</summary>
    Equals,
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

    public static AnimatorCondition IsTrue(string parameter) => new(parameter, AnimatorConditionMode.If);

    public static AnimatorCondition IsFalse(string parameter) => new(parameter, AnimatorConditionMode.IfNot);

    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Greater, threshold);

    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Less, threshold);

    public static AnimatorCondition EqualTo(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Equals, threshold);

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
