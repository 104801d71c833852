using Clamber.Platform.Numerics;

namespace Clamber.Platform.Rendering;

/// <summary>How a surface is shaded over its colour; the pattern size is in world metres.</summary>
public enum SurfacePattern
{
    /// <summary>The colour alone.</summary>
    Plain,
    /// <summary>Thin darker lines every pattern-size metres, as on a test course's floor.</summary>
    Grid,
    /// <summary>Squares of the colour and a darker shade, pattern-size metres across.</summary>
    Checker,

    /// <summary>Diagonal stripes of the colour and near-white that glow and pulse: kept for what kills.</summary>
    Hazard,

    /// <summary>Slow ripples over a deep colour: the floor of the void under a course.</summary>
    Water,
}

/// <summary>What a mesh looks like: a colour and an optional pattern in world metres.</summary>
public sealed record Material(Color Color, SurfacePattern Pattern = SurfacePattern.Plain, float PatternSize = 1f)
{
    /// <summary>A plain light grey.</summary>
    public static readonly Material Default = new(new Color(0.8f, 0.8f, 0.8f));
}
