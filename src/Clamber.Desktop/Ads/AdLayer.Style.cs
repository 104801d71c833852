/*
 * Supplies the palette, text sizes and drawing helpers for the ad layer. Centred text is measured
 * first, then drawn through the same routine as free text. Both ask the font delegate on each call
 * and must use equal letter spacing, or centring drifts.
 */
using System.Numerics;
using Raylib_cs;

namespace Clamber.Desktop.Ads;

internal sealed partial class AdLayer
{
    /// <summary>
    /// Alpha 190 of 255 lets about a quarter of the game show through behind the full-screen card.
    /// </summary>
    private static readonly Color Dim = new(0, 0, 0, 190);
    private static readonly Color Ink = new(255, 255, 255, 255);
    private static readonly Color Shadow = new(0, 0, 0, 120);
    private static readonly Color ButtonFace = new(20, 20, 28, 200);
    private static readonly Color ButtonEdge = new(255, 255, 255, 220);
    private static readonly Color BadgeFace = new(250, 200, 40, 255);
    private static readonly Color BadgeInk = new(30, 30, 30, 255);
    private static readonly Color TestFace = new(220, 40, 60, 255);
    private static readonly Color BarTrack = new(0, 0, 0, 150);
    private static readonly Color BarFill = new(250, 200, 40, 255);
    private static readonly Color ControlShade = new(0, 0, 0, 140);

    /// <summary>Where the climber stands on a still card, as a share of the tower's height.</summary>
    private const float ClimberRestingHeight = 0.62f;

    /// <summary>Text heights as shares of the card's height.</summary>
    private const float TitleShare = 0.075f;
    private const float TaglineShare = 0.05f;
    private const float BadgeShare = 0.04f;

    private void Text(string text, Vector2 position, float size, Color color, bool shadow = false)
    {
        Font f = font();
        float spacing = size / 20f;
        if (shadow)
        {
            // Drawn first so the text covers it; at size 36 it sits 2 pixels right and down.
            Raylib.DrawTextEx(f, text, position + new Vector2(size / 18f, size / 18f), size, spacing, Shadow);
        }

        Raylib.DrawTextEx(f, text, position, size, spacing, color);
    }

    /// <summary>
    /// The size / 20 spacing must match Text.
    /// </summary>
    private float TextWidth(string text, float size) => Raylib.MeasureTextEx(font(), text, size, size / 20f).X;

    /// <summary>Text centred in a rectangle.</summary>
    private void TextIn(Rectangle r, string text, float size, Color color)
    {
        float w = TextWidth(text, size);
        // Text wider than the rectangle isn't clipped: it spills equally left and right.
        Text(text, new Vector2(r.X + (r.Width - w) / 2f, r.Y + (r.Height - size) / 2f), size, color);
    }

    private static void Pill(Rectangle r, Color face, Color edge)
    {
        Raylib.DrawRectangleRounded(r, 0.5f, 12, face);
        // Repeats the face's roundness and segments so the edge follows its corners.
        Raylib.DrawRectangleRoundedLinesEx(r, 0.5f, 12, 2f, edge);
    }
}
