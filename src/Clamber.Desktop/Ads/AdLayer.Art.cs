using System.Numerics;
using Raylib_cs;

namespace Clamber.Desktop.Ads;

internal sealed partial class AdLayer
{
    /// <summary>Blocks of the tower the climber scales, bottom to top.</summary>
    private const int TowerBlocks = 6;

    /// <summary>
    /// The house ad's picture: a sky, the ground, a tower of blocks with ledges and the climber at
    /// <paramref name="climb"/> (0 at the foot, 1 on top) of it.
    /// </summary>
    private static void DrawArt(HouseAd house, Rectangle area, float climb, float seconds)
    {
        DrawSky(house, area);
        DrawSun(area);
        float groundTop = area.Y + area.Height * 0.8f;
        Raylib.DrawRectangleRec(new Rectangle(area.X, groundTop, area.Width, area.Y + area.Height - groundTop), house.Ground);
        Rectangle tower = DrawTower(house, area, groundTop);
        DrawClimber(house, tower, climb, seconds);
    }

    private static void DrawSky(HouseAd house, Rectangle area)
    {
        Color top = Darken(house.Sky, 0.75f);
        Raylib.DrawRectangleGradientV((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height, top, house.Sky);
    }

    private static void DrawSun(Rectangle area)
    {
        float r = area.Height * 0.09f;
        // High in the gap between the copy on the left and the tower on the right.
        Raylib.DrawCircleV(new Vector2(area.X + area.Width * 0.53f, area.Y + area.Height * 0.17f), r, new Color(255, 240, 200, 160));
    }

    /// <returns>The tower's outline, for placing the climber.</returns>
    private static Rectangle DrawTower(HouseAd house, Rectangle area, float groundTop)
    {
        float baseWidth = area.Width * 0.2f;
        float blockHeight = area.Height * 0.1f;
        float centreX = area.X + area.Width * 0.72f;
        float y = groundTop;
        Color stone = Darken(house.Ground, 1.25f);
        for (int i = 0; i < TowerBlocks; i++)
        {
            float w = baseWidth * (1f - i * 0.12f);
            y -= blockHeight;
            var block = new Rectangle(centreX - w / 2f, y, w, blockHeight);
            Raylib.DrawRectangleRec(block, i % 2 == 0 ? stone : Darken(stone, 0.9f));
            // A ledge on alternating sides, the way the levels lay them out.
            float ledgeX = i % 2 == 0 ? block.X - w * 0.18f : block.X + w * 0.85f;
            Raylib.DrawRectangleRec(new Rectangle(ledgeX, y, w * 0.33f, blockHeight * 0.16f), house.Accent);
        }

        Raylib.DrawTriangle(
            new Vector2(centreX, y - blockHeight * 1.4f),
            new Vector2(centreX - baseWidth * 0.2f, y),
            new Vector2(centreX + baseWidth * 0.2f, y),
            house.Accent);
        return new Rectangle(centreX - baseWidth / 2f, y, baseWidth, groundTop - y);
    }

    private static void DrawClimber(HouseAd house, Rectangle tower, float climb, float seconds)
    {
        float height = tower.Height / TowerBlocks * 0.9f;
        float width = height * 0.45f;
        float sway = MathF.Sin(seconds * 6f) * width * 0.15f;
        float x = tower.X - width * 0.6f + sway;
        float y = tower.Y + tower.Height - height - climb * (tower.Height - height);
        var body = new Rectangle(x, y + height * 0.3f, width, height * 0.7f);
        Raylib.DrawRectangleRounded(body, 0.6f, 8, Darken(house.Accent, 0.8f));
        Raylib.DrawCircleV(new Vector2(x + width / 2f, y + height * 0.17f), width * 0.42f, new Color(250, 215, 180, 255));
    }

    private static Color Darken(Color c, float factor) => new(
        (byte)Math.Clamp(c.R * factor, 0f, 255f),
        (byte)Math.Clamp(c.G * factor, 0f, 255f),
        (byte)Math.Clamp(c.B * factor, 0f, 255f),
        c.A);
}
