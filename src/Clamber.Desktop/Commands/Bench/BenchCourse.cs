using System.Globalization;
using System.Text;
using Clamber.Game.Content;

namespace Clamber.Desktop.Commands.Bench;

/// <summary>
/// Level files made up for `clamber bench step`: a floor with the player at its middle, and either
/// companions in rows behind it or static boxes strewn at a fixed density (so that the ground
/// around the player looks the same whatever the count, and only the count changes). Made as level
/// file text and read by the game's own reader, so they build exactly as a shipped level would.
/// </summary>
internal static class BenchCourse
{
    /// <summary>Floor area per strewn box, in square metres: a box every four metres or so.</summary>
    private const float SquareMetresPerBox = 16f;

    /// <summary>Smallest floor side, in metres: room for the player's circles and the companions' rows.</summary>
    private const float MinFloorMetres = 60f;

    /// <summary>Radius around the spawn kept free of boxes, in metres, so nobody starts inside one.</summary>
    private const float ClearRadiusMetres = 2.5f;

    /// <summary>Spacing of the companions' rows behind the player, in metres.</summary>
    private const float CompanionSpacingMetres = 1.6f;

    private const int CompanionsPerRow = 10;

    public static LevelDefinition WithCompanions(int companions) =>
        Read($"bench: {companions} companions", Text(MinFloorMetres, boxes: 0, companions));

    public static LevelDefinition WithBoxes(int boxes) =>
        Read($"bench: {boxes} boxes", Text(MathF.Max(MinFloorMetres, MathF.Sqrt(boxes * SquareMetresPerBox)), boxes, companions: 0));

    private static LevelDefinition Read(string name, string text) => LevelFileReader.Read(name, text);

    private static string Text(float floor, int boxes, int companions)
    {
        var json = new StringBuilder();
        json.Append("{\n  \"name\": \"Bench\",\n  \"spawn\": { \"position\": [0, 0, 0], \"yaw\": 0 },\n");
        Line(json, $"  \"finish\": {{ \"position\": [0, 1, {floor / 2f - 2f}], \"size\": [2, 2, 2] }},");
        json.Append("  \"primitives\": [\n");
        Line(json, $"    {{ \"name\": \"Floor\", \"shape\": \"box\", \"position\": [0, -0.5, 0], \"size\": [{floor}, 1, {floor}], \"material\": \"floor\" }}");
        AppendBoxes(json, floor, boxes);
        json.Append("  ],\n  \"companions\": [\n");
        AppendCompanions(json, companions);
        json.Append("  ]\n}\n");
        return json.ToString();
    }

    private static void AppendBoxes(StringBuilder json, float floor, int count)
    {
        // Seeded, so every run strews the same boxes.
        var random = new Random(1);
        float half = floor / 2f - 1f;
        for (int placed = 0; placed < count;)
        {
            float x = Range(random, -half, half);
            float z = Range(random, -half, half);
            if (x * x + z * z < ClearRadiusMetres * ClearRadiusMetres)
            {
                continue;
            }

            float width = Range(random, 0.5f, 1.5f);
            float height = Range(random, 0.3f, 2f);
            float depth = Range(random, 0.5f, 1.5f);
            float yaw = Range(random, 0f, 360f);
            Line(json, $"    ,{{ \"name\": \"Box\", \"shape\": \"box\", \"position\": [{x}, {height / 2f}, {z}], \"rotation\": [0, {yaw}, 0], \"size\": [{width}, {height}, {depth}] }}");
            placed++;
        }
    }

    private static void AppendCompanions(StringBuilder json, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = (i % CompanionsPerRow - (CompanionsPerRow - 1) / 2f) * CompanionSpacingMetres;
            float z = -(1 + i / CompanionsPerRow) * CompanionSpacingMetres;
            string comma = i == 0 ? " " : ",";
            Line(json, $"    {comma}{{ \"position\": [{x}, 0, {z}], \"yaw\": 0, \"look\": {1 + i % 4} }}");
        }
    }

    private static void Line(StringBuilder json, FormattableString line) =>
        json.Append(line.ToString(CultureInfo.InvariantCulture)).Append('\n');

    private static float Range(Random random, float min, float max) => min + (max - min) * random.NextSingle();
}
