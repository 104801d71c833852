using System.Globalization;
using System.Numerics;
using System.Text;
using Clamber.Game.Content;
using Clamber.Platform.Input.Scripts;

namespace Clamber.Desktop.Commands.Bench;

/// <summary>
/// Level files made up for `clamber bench step`, and the laps run on them: a floor with the player
/// at its middle, and either companions in rows behind it or static boxes strewn at a fixed density
/// beyond the laps (so that only the count changes, not what the player meets). The floor and one
/// of each piece are level file text read by the game's own reader, so they build as a shipped
/// level would; the rest are copies of those, as many as a case asks for, past the limits a level
/// file is held to. The laps are input script text read by the game's own reader.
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

    public static LevelDefinition WithCompanions(int companions)
    {
        LevelDefinition level = Read($"bench: {companions} companions", Text(MinFloorMetres, box: false, companion: companions > 0));
        return level with { Companions = [.. Companions(level, companions)] };
    }

    public static LevelDefinition WithBoxes(int boxes)
    {
        float floor = MathF.Max(MinFloorMetres, MathF.Sqrt(boxes * SquareMetresPerBox));
        LevelDefinition level = Read($"bench: {boxes} boxes", Text(floor, box: boxes > 0, companion: false));
        return level with { Primitives = [level.Primitives[0], .. Boxes(level, floor, boxes)] };
    }

    /// <summary>
    /// A short run into a hurdle too tall to jump: the player starts 5 m before it, with a coin and a companion on
    /// the way (the player's touch wakes the companion, which runs on into the hurdle too), so one
    /// run meets a pick-up, a join and two deaths before the level fails.
    /// </summary>
    public static LevelDefinition WithHurdle() => Read("bench: death", """
        {
          "name": "Bench",
          "spawn": { "position": [0, 0, 0], "yaw": 0 },
          "finish": { "position": [25, 1, 25], "size": [2, 2, 2] },
          "primitives": [
            { "name": "Floor", "shape": "box", "position": [0, -0.5, 0], "size": [60, 1, 60], "material": "floor" },
            { "name": "Hurdle", "shape": "box", "position": [0, 1.5, 5], "size": [8, 3, 0.4], "tag": "Hurdle", "material": "hazard" }
          ],
          "companions": [ { "position": [0, 0, 2], "yaw": 0 } ],
          "coins": [ [0, 1, 1.2] ]
        }
        """);

    /// <summary>Forward held at 60 frames a second (as a window shows them) for <paramref name="seconds"/>, with a jump early in every second.</summary>
    public static InputScript RunForward(double seconds)
    {
        var json = new StringBuilder("{ \"frameTime\": 0.016666668, \"segments\": [\n");
        for (int second = 0; second < Math.Ceiling(seconds); second++)
        {
            string comma = second == 0 ? "" : ",";
            Line(json, $"  {comma}{{ \"frames\": 20, \"axes\": {{ \"Vertical\": 1 }} }}, {{ \"frames\": 1, \"axes\": {{ \"Vertical\": 1 }}, \"tap\": \"Jump\" }}, {{ \"frames\": 39, \"axes\": {{ \"Vertical\": 1 }} }}");
        }

        json.Append("] }\n");
        return InputScriptReader.Parse(json.ToString(), "bench run");
    }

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

    /// <summary>The floor, and one box and one companion to copy from when asked for.</summary>
    private static string Text(float floor, bool box, bool companion)
    {
        var json = new StringBuilder();
        json.Append("{\n  \"name\": \"Bench\",\n  \"spawn\": { \"position\": [0, 0, 0], \"yaw\": 0 },\n");
        // In a corner, out of the laps' way: a level won would stop the run.
        Line(json, $"  \"finish\": {{ \"position\": [{floor / 2f - 2f}, 1, {floor / 2f - 2f}], \"size\": [2, 2, 2] }},");
        json.Append("  \"primitives\": [\n");
        Line(json, $"    {{ \"name\": \"Floor\", \"shape\": \"box\", \"position\": [0, -0.5, 0], \"size\": [{floor}, 1, {floor}], \"material\": \"floor\" }}");
        if (box)
        {
            json.Append("    ,{ \"name\": \"Box\", \"shape\": \"box\", \"position\": [0, 0.5, 0], \"size\": [1, 1, 1] }\n");
        }

        json.Append("  ],\n  \"companions\": [\n");
        if (companion)
        {
            json.Append("    { \"position\": [0, 0, -2], \"yaw\": 0 }\n");
        }

        json.Append("  ]\n}\n");
        return json.ToString();
    }

    /// <summary>Boxes strewn over the floor outside the clear ring, each a copy of the file's box with its own place, size and turn.</summary>
    private static IEnumerable<PrimitiveDefinition> Boxes(LevelDefinition level, float floor, int count)
    {
        if (count == 0)
        {
            yield break;
        }

        PrimitiveDefinition box = level.Primitives[1];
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

            var size = new Vector3(Range(random, 0.5f, 1.5f), Range(random, 0.3f, 2f), Range(random, 0.5f, 1.5f));
            float yaw = Range(random, 0f, 360f);
            yield return box with { Position = new Vector3(x, size.Y / 2f, z), Rotation = new Vector3(0f, yaw, 0f), Size = size };
            placed++;
        }
    }

    /// <summary>Companions in rows of ten behind the spawn, copies of the file's one with their own place and look.</summary>
    private static IEnumerable<CompanionDefinition> Companions(LevelDefinition level, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = (i % CompanionsPerRow - (CompanionsPerRow - 1) / 2f) * CompanionSpacingMetres;
            float z = -(1 + i / CompanionsPerRow) * CompanionSpacingMetres;
            yield return level.Companions[0] with { Position = new Vector3(x, 0f, z), Look = 1 + i % 4 };
        }
    }

    private static void Line(StringBuilder json, FormattableString line) =>
        json.Append(line.ToString(CultureInfo.InvariantCulture)).Append('\n');

    private static float Range(Random random, float min, float max) => min + (max - min) * random.NextSingle();
}
