using Clamber.Platform.Numerics;

namespace Clamber.Platform.Rendering;

/// <summary>A texture made in code: RGBA pixels, row 0 at the top. The host uploads it when <see cref="Version"/> changes.</summary>
public sealed class Texture
{
    public Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Color[] Pixels { get; }

    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color color) => Pixels[y * Width + x] = color;

    public Color GetPixel(int x, int y) => Pixels[y * Width + x];

    /// <summary>Marks the pixels changed.</summary>
    public void Apply() => Version++;

    public static Texture Solid(Color color, int width = 1, int height = 1)
    {
        var t = new Texture(width, height);
        Array.Fill(t.Pixels, color);
        return t;
    }
}
