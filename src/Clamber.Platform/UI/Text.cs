using Clamber.Platform.Core;
using Clamber.Platform.Numerics;

namespace Clamber.Platform.UI;

/// <summary>How a text sits across its element's rectangle.</summary>
public enum TextAlignment
{
    /// <summary>Against the left edge.</summary>
    Left,
    /// <summary>Centred.</summary>
    Center,
    /// <summary>Against the right edge.</summary>
    Right,
}

/// <summary>A line or block of text in the game's font.</summary>
public sealed class Text : Component
{
    /// <summary>The text shown.</summary>
    public string Value { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public float Size { get; set; } = 32f;

    /// <summary>Colour of the text.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>How the lines sit across the element.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
