using System.Numerics;
using Clamber.Platform.Ads;
using Raylib_cs;

namespace Clamber.Desktop.Ads;

/// <summary>
/// Where the parts of an ad go on a screen of a given size, in pixels. Kept apart from the
/// drawing so that the input and the drawing agree and both can be checked without a window.
/// </summary>
internal readonly record struct AdLayout(float ScreenWidth, float ScreenHeight, float PixelsPerUnit)
{
    /// <summary>Density-independent units are pixels at 160 dots per inch; desktops report a scale of 1 or more.</summary>
    public static float UnitsScale(float windowDpiScale) => MathF.Max(1f, windowDpiScale);

    /// <summary>Share of the shorter screen side left free around a full-screen ad.</summary>
    private const float CardMarginShare = 0.05f;

    /// <summary>The card's shape: the ads are made in 16:9.</summary>
    private const float CardAspect = 16f / 9f;

    private float Short => MathF.Min(ScreenWidth, ScreenHeight);

    /// <summary>A banner of <paramref name="size"/> units at <paramref name="position"/>.</summary>
    public Rectangle Banner(AdSize size, AdPosition position)
    {
        float w = size.Width * PixelsPerUnit;
        float h = size.Height * PixelsPerUnit;
        float left = 0f;
        float centreX = (ScreenWidth - w) / 2f;
        float right = ScreenWidth - w;
        float top = 0f;
        float middle = (ScreenHeight - h) / 2f;
        float bottom = ScreenHeight - h;
        return position switch
        {
            AdPosition.TopLeft => new Rectangle(left, top, w, h),
            AdPosition.Top => new Rectangle(centreX, top, w, h),
            AdPosition.TopRight => new Rectangle(right, top, w, h),
            AdPosition.BottomLeft => new Rectangle(left, bottom, w, h),
            AdPosition.Bottom => new Rectangle(centreX, bottom, w, h),
            AdPosition.BottomRight => new Rectangle(right, bottom, w, h),
            _ => new Rectangle(centreX, middle, w, h),
        };
    }

    /// <summary>The full-screen ad's card: the largest 16:9 rectangle inside the margins, centred.</summary>
    public Rectangle Card()
    {
        float margin = Short * CardMarginShare;
        float w = ScreenWidth - 2f * margin;
        float h = ScreenHeight - 2f * margin;
        if (w / h > CardAspect)
        {
            w = h * CardAspect;
        }
        else
        {
            h = w / CardAspect;
        }

        return new Rectangle((ScreenWidth - w) / 2f, (ScreenHeight - h) / 2f, w, h);
    }

    /// <summary>The round close button (and the countdown before it) at the card's top-right corner.</summary>
    public Rectangle CloseButton()
    {
        Rectangle card = Card();
        float size = MathF.Max(32f, card.Height * 0.09f);
        float inset = size * 0.35f;
        return new Rectangle(card.X + card.Width - size - inset, card.Y + inset, size, size);
    }

    /// <summary>The video's progress bar along the card's bottom edge.</summary>
    public Rectangle ProgressBar()
    {
        Rectangle card = Card();
        float h = MathF.Max(6f, card.Height * 0.018f);
        return new Rectangle(card.X, card.Y + card.Height - h, card.Width, h);
    }

    /// <summary>The skip button, bottom-right above the progress bar.</summary>
    public Rectangle SkipButton()
    {
        Rectangle card = Card();
        Rectangle bar = ProgressBar();
        float h = MathF.Max(32f, card.Height * 0.085f);
        float w = h * 3.2f;
        float inset = h * 0.4f;
        return new Rectangle(card.X + card.Width - w - inset, bar.Y - h - inset, w, h);
    }

    public static bool Contains(Rectangle r, Vector2 p) =>
        p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;
}
