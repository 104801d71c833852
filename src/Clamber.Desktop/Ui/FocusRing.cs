using System.Drawing;
using Clamber.Platform.UI;

namespace Clamber.Desktop.Ui;

/// <summary>
/// Where the focus ring goes around the focused button: kept one ring width off its edge, or,
/// where another button lies nearer than the ring would reach (rows of cells with a narrow gap
/// between them), along the inside of its edge, so it never covers a neighbour nor hides under it.
/// </summary>
internal static class FocusRing
{
    /// <summary>Width of the ring in canvas units.</summary>
    public const float WidthUnits = 4f;

    /// <summary>The ring's width in pixels on <paramref name="focused"/>'s canvas.</summary>
    public static float Width(UiNode focused) => WidthUnits * focused.Scale;

    /// <summary>
    /// The rectangle the ring is drawn out from (the ring covers <see cref="Width"/> pixels
    /// outward of it), given the laid-out <paramref name="nodes"/> around it.
    /// </summary>
    public static RectangleF Base(UiNode focused, IReadOnlyList<UiNode> nodes)
    {
        float width = Width(focused);
        RectangleF rect = focused.ScreenRect;
        float outward = RoomAround(focused, nodes) >= 2f * width ? width : -width;
        return RectangleF.FromLTRB(rect.Left - outward, rect.Top - outward, rect.Right + outward, rect.Bottom + outward);
    }

    /// <summary>
    /// The smallest gap between the focused button and another shown button beside it, in pixels
    /// (the larger of the gaps across and along, as the ring reaches out on every side alike).
    /// Buttons on or inside it, such as a settings row's step arrows, are part of it.
    /// </summary>
    private static float RoomAround(UiNode focused, IReadOnlyList<UiNode> nodes)
    {
        RectangleF a = focused.ScreenRect;
        float room = float.PositiveInfinity;
        for (int i = 0; i < nodes.Count; i++)
        {
            UiNode node = nodes[i];
            if (node.Object == focused.Object || node.Object.GetComponent<Button>() is not { IsActiveAndEnabled: true })
            {
                continue;
            }

            RectangleF b = node.ScreenRect;
            float gap = MathF.Max(MathF.Max(b.Left - a.Right, a.Left - b.Right), MathF.Max(b.Top - a.Bottom, a.Top - b.Bottom));
            if (gap > 0f)
            {
                room = MathF.Min(room, gap);
            }
        }

        return room;
    }
}
