using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Clamber.Desktop.Commands;

/// <summary>
/// The one JSON line `clamber sim` ends with. New facts about a run (an outcome, say) are new
/// properties here, written in <see cref="ToJsonLine"/>: readers look fields up by name, so adding
/// one breaks nobody.
/// </summary>
internal sealed record SimSummary(long Frames, long FixedSteps, string Scene, double GameTime)
{
    /// <summary>The level played with --level (a level file counts as level 1).</summary>
    public int? Level { get; init; }

    /// <summary>"won", "failed" or "undecided", with --level.</summary>
    public string? Outcome { get; init; }

    /// <summary>Game time in seconds at which the completion or failure panel came up.</summary>
    public double? OutcomeTime { get; init; }

    /// <summary>
    /// The line, field by field with the writer: the serializer, even generated at build time,
    /// compiled some 50 of its generic methods at run time at the end of every run.
    /// </summary>
    public string ToJsonLine()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", Frames);
            json.WriteNumber("fixedSteps", FixedSteps);
            json.WriteString("scene", Scene);
            json.WriteNumber("gameTime", GameTime);
            if (Level is int level)
            {
                json.WriteNumber("level", level);
            }

            if (Outcome is string outcome)
            {
                json.WriteString("outcome", outcome);
            }

            if (OutcomeTime is double outcomeTime)
            {
                json.WriteNumber("outcomeTime", outcomeTime);
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
