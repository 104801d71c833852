/*
 * Checks the geometry of AdLayout as plain arithmetic, without a window: the banner's size under a
 * pixel scale, the lower bound of that scale, and the card with its controls on landscape,
 * portrait, very wide and small screens. AssertInside and Overlaps compare the rectangles the
 * layout returns.
 */
using Clamber.Desktop.Ads;
using Clamber.Platform.Ads;
using Raylib_cs;

namespace Clamber.Desktop.Tests.Ads;

public class AdLayoutTests
{
    [Theory]
    [InlineData(1f, 220f, 50f)]
    [InlineData(2f, 440f, 100f)]
    public void The_banner_is_220_by_50_units_at_the_top_left(float pixelsPerUnit, float width, float height)
    {
        var layout = new AdLayout(1280, 720, pixelsPerUnit);

        Rectangle r = layout.Banner(AdSize.Banner, AdPosition.TopLeft);

        Assert.Equal(new Rectangle(0f, 0f, width, height), r);
    }

    [Fact]
    public void A_scale_below_one_counts_as_one()
    {
        Assert.Equal(1f, AdLayout.UnitsScale(0.5f));
        Assert.Equal(1.5f, AdLayout.UnitsScale(1.5f));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(2560, 800)]
    [InlineData(320, 180)]
    public void The_card_and_its_controls_fit_on_any_screen(int width, int height)
    {
        var layout = new AdLayout(width, height, 1f);
        Rectangle card = layout.Card();

        // The card keeps a 16:9 shape even on the portrait screen, so it has to shrink to the
        // tighter side instead of stretching.
        Assert.InRange(card.Width / card.Height, 16f / 9f - 0.01f, 16f / 9f + 0.01f);
        AssertInside(new Rectangle(0, 0, width, height), card);
        AssertInside(card, layout.CloseButton());
        AssertInside(card, layout.SkipButton());
        AssertInside(card, layout.ProgressBar());
        Assert.False(Overlaps(layout.CloseButton(), layout.SkipButton()), "close and skip must not share pixels");
    }

    /// <summary>
    /// Edges may coincide, and 0.01 pixel of slack absorbs float rounding in the summed positions
    /// and sizes.
    /// </summary>
    private static void AssertInside(Rectangle outer, Rectangle inner)
    {
        Assert.True(inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f, $"{inner} starts outside {outer}");
        Assert.True(inner.X + inner.Width <= outer.X + outer.Width + 0.01f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.01f, $"{inner} ends outside {outer}");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch along an edge do not overlap.
    /// </summary>
    private static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
