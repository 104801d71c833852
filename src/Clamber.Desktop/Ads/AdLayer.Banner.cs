/*
 * Draws a banner ad from the house ad chosen by its creative. Everything is sized from the strip's
 * height, so the picture and text keep their proportions whatever its width. The art goes down
 * first, then the text and badge over it, all clipped to the strip; the border follows once
 * clipping ends.
 */
using System.Numerics;
using Clamber.Platform.Ads;
using Raylib_cs;

namespace Clamber.Desktop.Ads;

internal sealed partial class AdLayer
{
    /// <summary>A banner: a strip of the house ad's art behind its level and name.</summary>
    private void DrawBanner(BannerView banner, AdLayout layout)
    {
        Rectangle r = layout.Banner(banner.Size, banner.Position);
        HouseAd house = HouseAds.For(banner.Creative);
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        DrawSky(house, r);
        Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y + r.Height * 0.82f, r.Width, r.Height * 0.18f), house.Ground);
        DrawMiniTower(house, r);
        // For a strip 50 high, the heading starts 6 down at size 15 and the name 23.25 down at
        // size 18, ending about where the ground begins at 41.
        float line = r.Height * 0.3f;
        var at = new Vector2(r.X + r.Height * 0.95f, r.Y + r.Height * 0.12f);
        Text(house.Heading, at, line, Ink, shadow: true);
        Text(house.Name, at + new Vector2(0f, line * 1.15f), line * 1.2f, Ink, shadow: true);
        var badge = new Rectangle(r.X + r.Width - line * 1.6f, r.Y + 2f, line * 1.5f, line);
        Raylib.DrawRectangleRec(badge, banner.IsTest ? TestFace : BadgeFace);
        TextIn(badge, "Ad", line * 0.75f, banner.IsTest ? Ink : BadgeInk);
        Raylib.EndScissorMode();
        Raylib.DrawRectangleLinesEx(r, 1f, new Color(0, 0, 0, 160));
    }

    private static void DrawMiniTower(HouseAd house, Rectangle r)
    {
        float w = r.Height * 0.45f;
        float h = r.Height * 0.2f;
        float y = r.Y + r.Height * 0.82f;
        for (int i = 0; i < 3; i++)
        {
            float bw = w * (1f - i * 0.2f);
            // Three blocks climb from 0.82 to 0.22 of the height, leaving room for the ball on
            // top.
            y -= h;
            Raylib.DrawRectangleRec(new Rectangle(r.X + r.Height * 0.45f - bw / 2f, y, bw, h), Darken(house.Ground, 1.25f - i * 0.1f));
        }

        Raylib.DrawCircleV(new Vector2(r.X + r.Height * 0.45f, y - h * 0.5f), h * 0.45f, house.Accent);
    }
}
