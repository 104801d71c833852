namespace Clamber.Platform.Animation;

/// <summary>The kinds of animator parameter.</summary>
public enum AnimatorParameterType
{
    /// <summary>A number: speeds, angles, whole-number codes.</summary>
    Float,
    /// <summary>A flag, held as 0 or 1.</summary>
    Bool,
}

/// <summary>A named parameter of a controller and the value it starts with.</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
