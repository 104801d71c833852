using System.Drawing;
using Clamber.Platform.Numerics;
using Color = Clamber.Platform.Numerics.Color;

namespace Clamber.Platform.Rendering;

/// <summary>
/// Immediate-mode drawing over the 3D view, in screen pixels with (0, 0) at the top-left. The
/// host passes one to <see cref="Core.Component.OnOverlay"/>; tests pass a recording one.
/// </summary>
public interface IOverlay
{
    /// <summary>Width of the drawing surface in pixels.</summary>
    float ScreenWidth { get; }

    /// <summary>Height of the drawing surface in pixels.</summary>
    float ScreenHeight { get; }

    /// <summary>Draws <paramref name="texture"/> stretched over <paramref name="rect"/> (pixels, top-left origin).</summary>
    void DrawTexture(RectangleF rect, Texture texture);

    /// <summary>Fills <paramref name="rect"/> (pixels, top-left origin) with <paramref name="color"/>, blended by its alpha.</summary>
    void DrawRectangle(RectangleF rect, Color color);

    /// <summary>Draws <paramref name="text"/> in the game's font with its top-left corner at (<paramref name="x"/>, <paramref name="y"/>) pixels, <paramref name="size"/> pixels tall.</summary>
    void DrawText(string text, float x, float y, float size, Color color);
}
