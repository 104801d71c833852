using System.Numerics;
using Clamber.Platform.Core;

namespace Clamber.Platform.UI;

/// <summary>
/// Where a UI element sits inside its parent's rectangle: anchors as fractions of the parent
/// (0,0 top-left to 1,1 bottom-right) and offsets from them in canvas units. An element without
/// one fills its parent. A <see cref="Canvas"/> at the root maps canvas units to the screen.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Where the top-left corner is anchored, as a fraction of the parent (0,0 top-left to 1,1 bottom-right).</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Where the bottom-right corner is anchored, as a fraction of the parent; equal to <see cref="AnchorMin"/> for a fixed-size element.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the top-left corner from the anchor-min point, in canvas units.</summary>
    public Vector2 OffsetMin { get; set; }

    /// <summary>Offset of the bottom-right corner from the anchor-max point, in canvas units.</summary>
    public Vector2 OffsetMax { get; set; }

    /// <summary>A fixed-size element centred on one anchor point.</summary>
    public static void Place(GameObject obj, Vector2 anchor, Vector2 centre, Vector2 size)
    {
        UiRect rect = obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.OffsetMin = centre - size / 2f;
        rect.OffsetMax = centre + size / 2f;
    }

    /// <summary>An element stretched over its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static void Stretch(GameObject obj, float inset = 0f)
    {
        UiRect rect = obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(inset, inset);
        rect.OffsetMax = new Vector2(-inset, -inset);
    }
}
