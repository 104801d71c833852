using System.Drawing;
using Clamber.Platform.Rendering;
using Color = Clamber.Platform.Numerics.Color;

namespace Clamber.Game.Tests.Cameras;

/// <summary>An overlay of a given screen size that remembers the textured rectangles drawn on it.</summary>
internal sealed class RecordingOverlay(float width, float height) : IOverlay
{
    public float ScreenWidth { get; } = width;

    public float ScreenHeight { get; } = height;

    public List<(RectangleF Rect, Texture Texture)> Textures { get; } = [];

    public void DrawTexture(RectangleF rect, Texture texture) => Textures.Add((rect, texture));

    public void DrawRectangle(RectangleF rect, Color color)
    {
    }

    public void DrawText(string text, float x, float y, float size, Color color)
    {
    }
}
