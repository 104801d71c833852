using Clamber.Platform.Numerics;

namespace Clamber.Platform.Rendering;

/// <summary>A texture made in code: RGBA pixels, row 0 at the top. The host uploads it when <see cref="Version"/> changes.</summary>
public sealed class Texture
{
    /// <summary>A texture of <paramref name="width"/> by <paramref name="height"/> pixels, all transparent black.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A side is less than 1.</exception>
    public Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels, row by row from the top; call <see cref="Apply"/> after changing them.</summary>
    public Color[] Pixels { get; }

    /// <summary>Goes up with each <see cref="Apply"/>, so the host knows to upload the pixels again.</summary>
    public int Version { get; private set; }

    /// <summary>Sets the pixel at column <paramref name="x"/>, row <paramref name="y"/> (0 at the top); call <see cref="Apply"/> when done.</summary>
    public void SetPixel(int x, int y, Color color) => Pixels[y * Width + x] = color;

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> (0 at the top).</summary>
    public Color GetPixel(int x, int y) => Pixels[y * Width + x];

    /// <summary>Marks the pixels changed.</summary>
    public void Apply() => Version++;

    /// <summary>A texture of one colour, 1 by 1 pixel unless a size is given.</summary>
    public static Texture Solid(Color color, int width = 1, int height = 1)
    {
        var t = new Texture(width, height);
        Array.Fill(t.Pixels, color);
        return t;
    }
}
