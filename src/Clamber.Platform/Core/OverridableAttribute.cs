namespace Clamber.Platform.Core;

/// <summary>
/// Marks a public field or writable property of a component as a setting that a data file may
/// change, and bounds it. On a number (or an array or vector of numbers, item by item) the range
/// is required and inclusive; booleans and strings carry the attribute without one; on a field
/// that holds a group of settings it opens that group, whose own members are marked in turn.
/// Nothing unmarked can be reached, so a data file never hops into object references or state.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class OverridableAttribute : Attribute
{
    /// <summary>A boolean, a string or a settings group: no range.</summary>
    public OverridableAttribute()
    {
    }

    /// <summary>A number, or each number of an array or vector, from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public OverridableAttribute(float min, float max)
    {
        Min = min;
        Max = max;
        HasRange = true;
    }

    /// <summary>Smallest value allowed, inclusive.</summary>
    public float Min { get; }

    /// <summary>Largest value allowed, inclusive.</summary>
    public float Max { get; }

    /// <summary>Whether <see cref="Min"/> and <see cref="Max"/> were given.</summary>
    public bool HasRange { get; }

    /// <summary>Fewest items of an array setting.</summary>
    public int MinItems { get; set; } = 1;

    /// <summary>Most items of an array setting.</summary>
    public int MaxItems { get; set; } = 16;
}
