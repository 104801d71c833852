using System.Numerics;
using Raylib_cs;

namespace Clamber.Desktop.Hosting;

/// <summary>
/// The host's own strips of text over the game (the replay banner, the level editor's lines):
/// one look for all of them, sized from the window's height so they read at any size.
/// </summary>
internal static class HostBanner
{
    private static readonly Color Face = new(16, 18, 26, 215);
    private static readonly Color Edge = new(255, 255, 255, 90);
    private static readonly Color Ink = new(255, 255, 255, 255);

    /// <summary>Text height as a share of the window's height, and the least in pixels.</summary>
    private const float TextShare = 0.032f, MinTextPixels = 14f;

    public static float TextSize(int screenHeight) => MathF.Max(MinTextPixels, screenHeight * TextShare);

    /// <summary>The size in pixels of the box <see cref="Draw"/> draws for <paramref name="lines"/>.</summary>
    public static Vector2 Measure(Font font, int screenHeight, params string[] lines)
    {
        float size = TextSize(screenHeight);
        float pad = size * 0.5f;
        float width = 0f;
        foreach (string line in lines)
        {
            width = MathF.Max(width, Raylib.MeasureTextEx(font, line, size, size / 20f).X);
        }

        return new Vector2(width + 2f * pad, lines.Length * size * 1.25f + pad);
    }

    /// <summary>The box <see cref="Draw"/> draws for <paramref name="lines"/>, centred across the window at <paramref name="top"/> pixels from the top.</summary>
    public static Rectangle Box(Font font, int screenWidth, int screenHeight, float top, params string[] lines)
    {
        Vector2 measured = Measure(font, screenHeight, lines);
        return new Rectangle((screenWidth - measured.X) / 2f, top, measured.X, measured.Y);
    }

    /// <summary>Draws lines of text in a box centred at <paramref name="top"/> pixels from the top; returns the box's bottom.</summary>
    public static float Draw(Font font, int screenWidth, int screenHeight, float top, Color accent, params string[] lines)
    {
        float size = TextSize(screenHeight);
        float spacing = size / 20f;
        float pad = size * 0.5f;
        Rectangle box = Box(font, screenWidth, screenHeight, top, lines);
        float height = box.Height;
        Raylib.DrawRectangleRounded(box, 0.25f, 8, Face);
        Raylib.DrawRectangleRoundedLinesEx(box, 0.25f, 8, 2f, Edge);
        Raylib.DrawRectangle((int)box.X + 6, (int)(box.Y + pad / 2f), 4, (int)(height - pad), accent);
        float y = top + pad / 2f;
        foreach (string line in lines)
        {
            float w = Raylib.MeasureTextEx(font, line, size, spacing).X;
            Raylib.DrawTextEx(font, line, new Vector2((screenWidth - w) / 2f, y), size, spacing, Ink);
            y += size * 1.25f;
        }

        return box.Y + box.Height;
    }
}
