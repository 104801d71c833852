using System.Drawing;
using System.Numerics;
using Clamber.Desktop.Rendering;
using Clamber.Platform.Rendering;
using Raylib_cs;
using Rectangle = Raylib_cs.Rectangle;
using SimColor = Clamber.Platform.Numerics.Color;
using Texture = Clamber.Platform.Rendering.Texture;

namespace Clamber.Desktop.Ui;

/// <summary>The immediate-mode overlay the components draw on (letterbox bars, hints), in screen pixels.</summary>
internal sealed class RaylibOverlay(UiDrawer drawer, TextureCache textures) : IOverlay
{
    public float ScreenWidth { get; set; }

    public float ScreenHeight { get; set; }

    public void DrawTexture(RectangleF rect, Texture texture)
    {
        Texture2D gpu = textures.Get(texture);
        // A negative height draws upward from y, as a bar anchored to the bottom edge asks.
        var dest = new Rectangle(rect.X, rect.Height < 0f ? rect.Y + rect.Height : rect.Y, rect.Width, MathF.Abs(rect.Height));
        Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, gpu.Height), dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    public void DrawRectangle(RectangleF rect, SimColor color)
    {
        var dest = new Rectangle(rect.X, rect.Height < 0f ? rect.Y + rect.Height : rect.Y, rect.Width, MathF.Abs(rect.Height));
        Raylib.DrawRectangleRec(dest, RaylibConvert.ToRaylib(color));
    }

    public void DrawText(string text, float x, float y, float size, SimColor color) => drawer.DrawTextAt(text, new Vector2(x, y), size, color);
}
