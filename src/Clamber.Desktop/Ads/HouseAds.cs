using Raylib_cs;

namespace Clamber.Desktop.Ads;

/// <summary>One of our own ads: a level of the game, its title and the colours its art is drawn in.</summary>
internal sealed record HouseAd(int Level, string Name, string Tagline, Color Sky, Color Ground, Color Accent)
{
    /// <summary>The first line of its copy, made once: ads are drawn every frame.</summary>
    public string Heading { get; } = $"Clamber — Level {Level.ToString(System.Globalization.CultureInfo.InvariantCulture)}";

    public string Title => $"{Heading}: {Name}";
}

/// <summary>
/// What the simulated networks' creatives show: only house ads for the game's own levels, drawn
/// from shapes and text, so no content from elsewhere ever reaches the screen.
/// </summary>
internal static class HouseAds
{
    private static readonly HouseAd[] All =
    [
        new(1, "First Steps", "Every climb starts somewhere.", new(120, 180, 235, 255), new(86, 150, 90, 255), new(245, 160, 60, 255)),
        new(2, "The Ramp", "Run it. Slide it. Own it.", new(110, 170, 230, 255), new(150, 120, 80, 255), new(230, 90, 70, 255)),
        new(3, "Gap Jumper", "Mind the gap. Then jump it.", new(255, 190, 130, 255), new(120, 100, 90, 255), new(70, 130, 220, 255)),
        new(4, "Wall Run", "Kick off the walls, reach the sky.", new(90, 120, 200, 255), new(70, 80, 110, 255), new(250, 210, 70, 255)),
        new(5, "The Ledges", "Hang on. Shimmy. Climb over.", new(140, 200, 240, 255), new(110, 140, 100, 255), new(240, 110, 150, 255)),
        new(6, "Shimmy Street", "Edge by edge across the town.", new(250, 170, 110, 255), new(130, 90, 80, 255), new(80, 180, 200, 255)),
        new(7, "The Spire", "How high can you go?", new(70, 90, 170, 255), new(60, 60, 90, 255), new(255, 200, 80, 255)),
        new(8, "Sliding Slopes", "Too steep to stand. Just right to slide.", new(200, 225, 250, 255), new(230, 235, 240, 255), new(60, 120, 200, 255)),
        new(9, "Double Trouble", "One jump is never enough.", new(160, 120, 220, 255), new(90, 70, 120, 255), new(250, 230, 90, 255)),
        new(10, "Hurdle Alley", "Touch nothing red.", new(240, 200, 160, 255), new(110, 90, 70, 255), new(220, 50, 50, 255)),
        new(11, "Companion Climb", "Bring your friends along.", new(130, 210, 200, 255), new(80, 140, 110, 255), new(250, 150, 60, 255)),
        new(12, "Broken Bridge", "Half a bridge is still a way across.", new(180, 200, 220, 255), new(120, 110, 100, 255), new(200, 80, 60, 255)),
        new(13, "Windy Walls", "Cling, slide, leap.", new(150, 190, 230, 255), new(100, 110, 130, 255), new(240, 240, 240, 255)),
        new(14, "The Chasm", "Don't look down.", new(60, 50, 90, 255), new(40, 35, 50, 255), new(120, 220, 160, 255)),
        new(15, "High Rise", "Floor by floor to the roof.", new(255, 160, 120, 255), new(90, 90, 100, 255), new(90, 200, 250, 255)),
        new(16, "Moving Parts", "Timing is everything.", new(120, 160, 200, 255), new(90, 100, 90, 255), new(250, 120, 40, 255)),
        new(17, "Ledge Maze", "Which edge leads up?", new(170, 220, 170, 255), new(90, 130, 80, 255), new(180, 80, 200, 255)),
        new(18, "Summit Trail", "The air gets thin up here.", new(190, 210, 240, 255), new(150, 150, 160, 255), new(230, 70, 90, 255)),
        new(19, "Sky Steps", "Stairs to nowhere. Or everywhere.", new(100, 180, 250, 255), new(230, 230, 250, 255), new(250, 180, 40, 255)),
        new(20, "The Peak", "The last climb. The best view.", new(250, 140, 100, 255), new(80, 70, 90, 255), new(255, 230, 120, 255)),
    ];

    public static int Count => All.Length;

    /// <summary>The house ad of a creative number; any number maps onto one of them.</summary>
    public static HouseAd For(int creative) => All[(int)((uint)creative % (uint)All.Length)];
}
