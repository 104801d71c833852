using Clamber.Platform.Numerics;

namespace Clamber.Platform.Rendering;

/// <summary>How a surface is shaded over its colour; the pattern size is in world metres.</summary>
public enum SurfacePattern
{
    Plain,
    Grid,
    Checker,

    /// <summary>Diagonal stripes of the colour and near-white that glow and pulse: kept for what kills.</summary>
    Hazard,

    /// <summary>Slow ripples over a deep colour: the floor of the void under a course.</summary>
    Water,
}

/// <summary>What a mesh looks like: a colour and an optional pattern in world metres.</summary>
public sealed record Material(Color Color, SurfacePattern Pattern = SurfacePattern.Plain, float PatternSize = 1f)
{
    public static readonly Material Default = new(new Color(0.8f, 0.8f, 0.8f));
}
