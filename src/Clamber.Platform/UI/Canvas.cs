using Clamber.Platform.Core;

namespace Clamber.Platform.UI;

/// <summary>
/// The root of a UI tree. Layout is in canvas units of a reference resolution, scaled to the
/// window so that the layout keeps its shape at any size.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Width of the layout's reference resolution, in canvas units.</summary>
    public float ReferenceWidth { get; set; } = 1280f;

    /// <summary>Height of the layout's reference resolution, in canvas units.</summary>
    public float ReferenceHeight { get; set; } = 720f;

    /// <summary>Canvases with a higher order draw on top and get input first.</summary>
    public int SortOrder { get; set; }
}
