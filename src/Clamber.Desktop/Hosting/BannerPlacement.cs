using System.Drawing;
using System.Numerics;
using Clamber.Platform.UI;

namespace Clamber.Desktop.Hosting;

/// <summary>
/// Where a host banner at the top centre goes so that it covers none of the game's UI: under the
/// level's title (and under a hint that sits up there), else above a panel that reaches up to
/// it, else in its one-line form above the tallest panels (the pause panel leaves less room than
/// two lines). Whatever the game shows counts, except full-screen layers such as a panel's dimming,
/// and so do things in the world that must be read, such as a hint's sign.
/// </summary>
internal static class BannerPlacement
{
    /// <summary>Where the banner would go with nothing in its way, as a share of the height: just under the level's title.</summary>
    public const float PreferredTopShare = 0.12f;

    /// <summary>The banner's distance from the window's top edge when it moves up there, as a share of the height.</summary>
    public const float EdgeTopShare = 0.01f;

    /// <summary>How far down the banner may move to get past what the game shows, as a share of the height.</summary>
    public const float LowestTopShare = 0.3f;

    /// <summary>Pixels kept free between the banner and what it moved away from.</summary>
    private const float GapPixels = 6f;

    /// <summary>What the game shows over at least this share of the window is a backdrop or a dimming, not something to keep clear of.</summary>
    private const float LayerAreaShare = 0.9f;

    /// <summary>
    /// The banner's form and top, in pixels, on <paramref name="ui"/> as laid out for this frame
    /// with <paramref name="world"/>'s rectangles (pixels) kept clear too: <paramref name="full"/>
    /// and <paramref name="compact"/> are the two forms' box sizes.
    /// </summary>
    public static (bool Compact, float Top) Choose(UiScreen ui, ReadOnlySpan<RectangleF> world, Vector2 full, Vector2 compact)
    {
        // Under a panel's dimming the world is not there to read.
        world = CoversWorld(ui) ? [] : world;
        float edge = ui.Height * EdgeTopShare;
        float lowest = ui.Height * LowestTopShare;
        if (FirstFreeTop(ui, world, full, ui.Height * PreferredTopShare, lowest) is float below)
        {
            return (false, below);
        }

        if (Blocker(ui, world, Box(ui, full, edge)) is null)
        {
            return (false, edge);
        }

        return (true, FirstFreeTop(ui, world, compact, edge, lowest) ?? edge);
    }

    /// <summary>The highest top from <paramref name="from"/> to <paramref name="to"/> at which a box of <paramref name="size"/> covers nothing, stepping under each thing in its way.</summary>
    private static float? FirstFreeTop(UiScreen ui, ReadOnlySpan<RectangleF> world, Vector2 size, float from, float to)
    {
        for (float top = from; top <= to;)
        {
            if (Blocker(ui, world, Box(ui, size, top)) is not RectangleF blocker)
            {
                return top;
            }

            top = blocker.Bottom + GapPixels;
        }

        return null;
    }

    private static RectangleF Box(UiScreen ui, Vector2 size, float top) => new((ui.Width - size.X) / 2f, top, size.X, size.Y);

    /// <summary>The lowest-reaching element the game draws that <paramref name="box"/> would cover, or null.</summary>
    private static RectangleF? Blocker(UiScreen ui, ReadOnlySpan<RectangleF> world, RectangleF box)
    {
        RectangleF? found = null;
        for (int i = 0; i < world.Length; i++)
        {
            if (world[i].IntersectsWith(box) && (found is not RectangleF lower || lower.Bottom < world[i].Bottom))
            {
                found = world[i];
            }
        }

        float layerArea = ui.Width * ui.Height * LayerAreaShare;
        IReadOnlyList<UiNode> nodes = ui.Nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            RectangleF rect = nodes[i].ScreenRect;
            if (!rect.IntersectsWith(box) || rect.Width * rect.Height >= layerArea || !Draws(nodes[i])
                || found is RectangleF lower && lower.Bottom >= rect.Bottom)
            {
                continue;
            }

            found = rect;
        }

        return found;
    }

    /// <summary>Whether the game draws a layer over (nearly) the whole window, such as a panel's dimming.</summary>
    private static bool CoversWorld(UiScreen ui)
    {
        float layerArea = ui.Width * ui.Height * LayerAreaShare;
        IReadOnlyList<UiNode> nodes = ui.Nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].ScreenRect.Width * nodes[i].ScreenRect.Height >= layerArea && Draws(nodes[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Draws(UiNode node) =>
        node.Object.GetComponent<Image>() is { IsActiveAndEnabled: true, Color.A: > 0f }
        || node.Object.GetComponent<Text>() is { IsActiveAndEnabled: true, Value.Length: > 0 };
}
