using System.Globalization;
using System.Text;
using Clamber.Game.Content;
using Clamber.Platform.Input.Scripts;

namespace Clamber.Desktop.Commands.Bench;

/// <summary>
/// Level files made up for `clamber bench step`, and the laps run on them: a floor with the player
/// at its middle, and either companions in rows behind it or static boxes strewn at a fixed density
/// beyond the laps (so that only the count changes, not what the player meets). Made as level file
/// and input script text and read by the game's own readers, so they play exactly as a shipped
/// level and its route would.
/// </summary>
internal static class BenchCourse
{
    /// <summary>Floor area per strewn box, in square metres: a box every four metres or so.</summary>
    private const float SquareMetresPerBox = 16f;

    /// <summary>Smallest floor side, in metres: room for the player's circles and the companions' rows.</summary>
    private const float MinFloorMetres = 60f;

    /// <summary>Radius of the laps around the spawn, in metres.</summary>
    private const float LapRadiusMetres = 6f;

    /// <summary>Corners of a lap: the player steers from one to the next, jumping on every other leg.</summary>
    private const int LapCorners = 8;

    /// <summary>Longest a leg of a lap may take, in seconds, should something hold the player up.</summary>
    private const float LegSeconds = 3f;

    /// <summary>Radius around the spawn kept free of boxes, in metres: the laps, the companions' rows and some room.</summary>
    private const float ClearRadiusMetres = 16f;

    /// <summary>Spacing of the companions' rows behind the player, in metres.</summary>
    private const float CompanionSpacingMetres = 1.6f;

    private const int CompanionsPerRow = 10;

    public static LevelDefinition WithCompanions(int companions) =>
        Read($"bench: {companions} companions", Text(MinFloorMetres, boxes: 0, companions));

    public static LevelDefinition WithBoxes(int boxes) =>
        Read($"bench: {boxes} boxes", Text(MathF.Max(MinFloorMetres, MathF.Sqrt(boxes * SquareMetresPerBox)), boxes, companions: 0));

    /// <summary>Laps around the spawn, enough to last at least <paramref name="seconds"/> of play.</summary>
    public static InputScript Laps(double seconds)
    {
        // A leg takes about its length over the running speed; half of that again covers the jumps and turns.
        double legSeconds = 2 * LapRadiusMetres * Math.Sin(Math.PI / LapCorners) / 6.0;
        int legs = (int)Math.Ceiling(seconds / legSeconds) + LapCorners;
        var json = new StringBuilder("{ \"segments\": [\n");
        for (int i = 0; i < legs; i++)
        {
            double angle = 2 * Math.PI * (i % LapCorners) / LapCorners;
            string jumps = i % 2 == 0 ? ", \"jumps\": [0.2]" : "";
            string comma = i == legs - 1 ? "" : ",";
            Line(json, $"  {{ \"kind\": \"steer\", \"to\": [{LapRadiusMetres * Math.Sin(angle)}, 0, {LapRadiusMetres * Math.Cos(angle)}], \"within\": 1, \"seconds\": {LegSeconds}{jumps} }}{comma}");
        }

        json.Append("] }\n");
        return InputScriptReader.Parse(json.ToString(), "bench laps");
    }

    private static LevelDefinition Read(string name, string text) => LevelFileReader.Read(name, text);

    private static string Text(float floor, int boxes, int companions)
    {
        var json = new StringBuilder();
        json.Append("{\n  \"name\": \"Bench\",\n  \"spawn\": { \"position\": [0, 0, 0], \"yaw\": 0 },\n");
        // In a corner, out of the laps' way: a level won would stop the run.
        Line(json, $"  \"finish\": {{ \"position\": [{floor / 2f - 2f}, 1, {floor / 2f - 2f}], \"size\": [2, 2, 2] }},");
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
