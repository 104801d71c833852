namespace Clamber.Platform.Animation;

public enum AnimatorParameterType
{
    Float,
    Bool,
}

/// <summary>A named parameter of a controller and the value it starts with.</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
