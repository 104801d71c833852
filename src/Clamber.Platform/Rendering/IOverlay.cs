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
    float ScreenWidth { get; }

    float ScreenHeight { get; }

    void DrawTexture(RectangleF rect, Texture texture);

    void DrawRectangle(RectangleF rect, Color color);

    void DrawText(string text, float x, float y, float size, Color color);
}
