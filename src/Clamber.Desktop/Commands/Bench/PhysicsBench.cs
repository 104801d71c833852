/*
 * Runs the physics benchmark from the command line and prints its result as one JSON line. Create
 * defines the command and its option; its action passes the cast count to PhysicsBenchmark.Run,
 * which does the measuring, and ToJson only rounds and names the figures. Nothing is kept between
 * runs.
 */
using System.CommandLine;
using System.Text.Json;
using Clamber.Bench.Physics;

namespace Clamber.Desktop.Commands.Bench;

/// <summary>`clamber bench physics`: line casts and capsule sweeps ours against raw Jitter2, capsule moves, allocations, as one JSON line.</summary>
internal static class PhysicsBench
{
    public static Command Create()
    {
        var casts = new Option<int>("--casts")
        {
            Description = "Line casts per timed round.",
            DefaultValueFactory = _ => 200_000,
        };
        var command = new Command("physics", "Line casts and capsule sweeps through the physics layer and raw Jitter2, and capsule moves, on a level of about 500 colliders.")
        {
            casts,
        };
        command.SetAction(parse =>
        {
            // Zero or a negative --casts becomes 1, so a round has at least one cast.
            int perRound = Math.Max(1, parse.GetValue(casts));
            PhysicsBenchmarkResult result = PhysicsBenchmark.Run(perRound);
            Console.Out.WriteLine(ToJson(result));
            return 0;
        });
        return command;
    }

    private static string ToJson(PhysicsBenchmarkResult result)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer at the end of this block flushes it; reading the buffer inside the
        // block could miss the end of the JSON.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("bench", "physics");
            json.WriteBoolean("optimized", result.Optimized);
            json.WriteNumber("colliders", result.Colliders);
            // Rates are rounded to whole numbers, while the cost ratios keep three decimals, so
            // 1.23456 prints as 1.235 and small differences still show.
            json.WriteNumber("lineCastsPerSecond", Math.Round(result.CastsPerSecond));
            json.WriteNumber("rawLineCastsPerSecond", Math.Round(result.RawCastsPerSecond));
            json.WriteNumber("castCostRatio", Math.Round(result.CastCostRatio, 3));
            json.WriteNumber("capsuleMovesPerSecond", Math.Round(result.MovesPerSecond));
            // The byte figures are written unrounded, so even a small fraction of a byte per cast
            // stays visible.
            json.WriteNumber("bytesPerCast", result.BytesPerCast);
            json.WriteNumber("bytesPerMove", result.BytesPerMove);
            json.WriteNumber("capsuleSweepsPerSecond", Math.Round(result.SweepsPerSecond));
            json.WriteNumber("rawCapsuleSweepsPerSecond", Math.Round(result.RawSweepsPerSecond));
            json.WriteNumber("sweepCostRatio", Math.Round(result.SweepCostRatio, 3));
            json.WriteNumber("bytesPerSweep", result.BytesPerSweep);
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
