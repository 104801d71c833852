using Clamber.Platform.Numerics;

namespace Clamber.Platform.Rendering;

public enum SurfacePattern
{
    Plain,
    Grid,
    Checker,
}

/// <summary>What a mesh looks like: a colour and an optional pattern in world metres.</summary>
public sealed record Material(Color Color, SurfacePattern Pattern = SurfacePattern.Plain, float PatternSize = 1f)
{
    public static readonly Material Default = new(new Color(0.8f, 0.8f, 0.8f));
}
