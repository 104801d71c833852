using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Rendering;

namespace Clamber.Platform.UI;

/// <summary>A filled rectangle, optionally rounded, optionally showing a texture made in code.</summary>
public sealed class Image : Component
{
    /// <summary>Tint of the image (or its fill colour without a texture).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The picture drawn across the element's rectangle; null fills it with <see cref="Color"/>.</summary>
    public Texture? Texture { get; set; }
}
