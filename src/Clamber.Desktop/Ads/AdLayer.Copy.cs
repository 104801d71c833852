/*
 * Draws the text and controls laid over a full-screen ad: copy, badges, and the close, skip and
 * progress parts. Interstitials go through DrawCardControls and videos through DrawVideoControls.
 * Button rectangles come from AdLayout, which AdControls also uses to test clicks, so a button
 * should be moved there and not here. Numbers that change as the ad runs are formatted through the
 * LastText fields, each looked up by a whole number.
 */
using System.Globalization;
using System.Numerics;
using Clamber.Platform.Ads;
using Raylib_cs;

namespace Clamber.Desktop.Ads;

internal sealed partial class AdLayer
{
    private const string PlayNow = "Play now";
    private const string SkipNow = "Skip ad  >>";

    private readonly LastText _countdown = new(static s => s.ToString(CultureInfo.InvariantCulture));
    private readonly LastText _skipIn = new(static s => $"Skip in {s.ToString(CultureInfo.InvariantCulture)}");

    /// <summary>"elapsed / length", keyed by elapsed seconds × <see cref="ClockKeyBase"/> + length seconds (videos are shorter than that).</summary>
    private readonly LastText _clock = new(static key => $"{Clock(key / ClockKeyBase)} / {Clock(key % ClockKeyBase)}");

    private const int ClockKeyBase = 1000;

    /// <summary>The title, the tagline and the call to play, on the card's left.</summary>
    private void DrawCopy(HouseAd house, Rectangle card)
    {
        float title = card.Height * TitleShare;
        float tagline = card.Height * TaglineShare;
        var at = new Vector2(card.X + card.Width * 0.05f, card.Y + card.Height * 0.2f);
        Text(house.Heading, at, title, Ink, shadow: true);
        // Offsets are in title heights: with a title of 40 the name starts 46 down at size 52 and
        // ends at 98, clear of the tagline at 112.
        Text(house.Name, at + new Vector2(0f, title * 1.15f), title * 1.3f, Ink, shadow: true);
        Text(house.Tagline, at + new Vector2(0f, title * 2.8f), tagline, Ink, shadow: true);

        // The width follows the measured label plus one tagline height of padding on each side, so
        // a longer label widens the button.
        var button = new Rectangle(at.X, at.Y + title * 2.8f + tagline * 2f, TextWidth(PlayNow, tagline) + tagline * 2f, tagline * 2f);
        Pill(button, house.Accent, Ink);
        TextIn(button, PlayNow, tagline, BadgeInk);
    }

    /// <summary>The "Ad" badge every ad carries, and the test marker.</summary>
    private void DrawBadges(Rectangle card, bool isTest)
    {
        float size = card.Height * BadgeShare;
        var ad = new Rectangle(card.X + size * 0.5f, card.Y + size * 0.5f, size * 1.9f, size * 1.4f);
        Raylib.DrawRectangleRec(ad, BadgeFace);
        TextIn(ad, "Ad", size, BadgeInk);
        if (isTest)
        {
            // Placed from the right edge of the "Ad" badge and sized from its own text, so the two
            // never overlap.
            var test = new Rectangle(ad.X + ad.Width + size * 0.4f, ad.Y, TextWidth("TEST AD", size) + size, ad.Height);
            Raylib.DrawRectangleRec(test, TestFace);
            TextIn(test, "TEST AD", size, Ink);
        }
    }

    /// <summary>An interstitial's countdown, then its close button.</summary>
    private void DrawCardControls(ShownAd ad, AdLayout layout)
    {
        Rectangle close = layout.CloseButton();
        var centre = new Vector2(close.X + close.Width / 2f, close.Y + close.Height / 2f);
        Raylib.DrawCircleV(centre, close.Width / 2f, ButtonFace);
        Raylib.DrawCircleLinesV(centre, close.Width / 2f, ButtonEdge);
        if (ad.CanClose)
        {
            DrawCross(centre, close.Width * 0.22f);
        }
        else
        {
            // Rounded up, so 4.2 seconds left shows 5 and 0 appears only when no time remains.
            TextIn(close, _countdown.For((int)MathF.Ceiling(ad.SecondsUntilClose)), close.Height * 0.55f, Ink);
            // Share of the delay still to run; the guard avoids dividing by a zero delay. With 2
            // of 5 seconds left it is 0.4, so the ring spans 144 degrees from the top and shrinks
            // to nothing.
            float share = ad.CloseDelaySeconds > 0f ? ad.SecondsUntilClose / ad.CloseDelaySeconds : 0f;
            Raylib.DrawRing(centre, close.Width / 2f - 3f, close.Width / 2f, -90f, -90f + 360f * share, 32, BarFill);
        }
    }

    /// <summary>A video's progress bar with its time, the skip button, and at the end the close button.</summary>
    private void DrawVideoControls(ShownAd ad, AdLayout layout)
    {
        Rectangle bar = layout.ProgressBar();
        Rectangle card = layout.Card();
        // A shade behind the controls keeps them readable over light ground.
        float shade = card.Height * 0.22f;
        Raylib.DrawRectangleGradientV((int)card.X, (int)(bar.Y - shade), (int)card.Width, (int)shade, Color.Blank, ControlShade);
        Raylib.DrawRectangleRec(bar, BarTrack);
        Raylib.DrawRectangleRec(new Rectangle(bar.X, bar.Y, bar.Width * ad.Progress, bar.Height), BarFill);
        float timeSize = card.Height * TaglineShare * 0.8f;
        // At 75 seconds into a 90 second video the key is 75090, which reads back as 1:15 / 1:30.
        // The length is capped at 999 because a larger one would spill into the elapsed part of
        // the key.
        string time = _clock.For(((int)ad.ClockSeconds * ClockKeyBase) + Math.Min((int)ad.DurationSeconds, ClockKeyBase - 1));
        Text(time, new Vector2(bar.X + timeSize * 0.6f, bar.Y - timeSize * 1.5f), timeSize, Ink, shadow: true);

        // Once the video has played through, the close button replaces the skip button, hence the
        // early return.
        if (ad.PlayedThrough)
        {
            Rectangle close = layout.CloseButton();
            var centre = new Vector2(close.X + close.Width / 2f, close.Y + close.Height / 2f);
            Raylib.DrawCircleV(centre, close.Width / 2f, ButtonFace);
            Raylib.DrawCircleLinesV(centre, close.Width / 2f, ButtonEdge);
            DrawCross(centre, close.Width * 0.22f);
            return;
        }

        Rectangle skip = layout.SkipButton();
        Pill(skip, ButtonFace, ButtonEdge);
        // The wait is rounded up as well: a 5 second delay with 1.3 elapsed shows 4.
        string label = ad.CanSkip ? SkipNow : _skipIn.For((int)MathF.Ceiling(ad.SkipDelaySeconds - ad.ElapsedSeconds));
        TextIn(skip, label, skip.Height * 0.45f, ad.CanSkip ? Ink : new Color(200, 200, 200, 255));
    }

    /// <summary>
    /// Half is the reach from the centre along each axis, so the cross is twice that wide and high.
    /// </summary>
    private static void DrawCross(Vector2 centre, float half)
    {
        Raylib.DrawLineEx(centre - new Vector2(half, half), centre + new Vector2(half, half), 3f, Ink);
        Raylib.DrawLineEx(centre + new Vector2(-half, half), centre + new Vector2(half, -half), 3f, Ink);
    }

    /// <summary>
    /// Formats whole seconds as minutes and two-digit seconds: 65 gives 1:05. Minutes do not roll
    /// over into hours.
    /// </summary>
    private static string Clock(int whole)
    {
        return $"{(whole / 60).ToString(CultureInfo.InvariantCulture)}:{(whole % 60).ToString("00", CultureInfo.InvariantCulture)}";
    }
}
