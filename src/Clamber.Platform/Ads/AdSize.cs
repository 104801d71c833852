namespace Clamber.Platform.Ads;

/// <summary>A banner's size in density-independent units (1 unit is 1 pixel at 160 dots per inch).</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The network's predefined banner size.</summary>
    public static readonly AdSize Banner = new(220, 50);
}
