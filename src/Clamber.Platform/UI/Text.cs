using Clamber.Platform.Core;
using Clamber.Platform.Numerics;

namespace Clamber.Platform.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>A line or block of text in the game's font.</summary>
public sealed class Text : Component
{
    public string Value { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public float Size { get; set; } = 32f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
