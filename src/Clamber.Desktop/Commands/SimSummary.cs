using System.Text.Json;
using System.Text.Json.Serialization;

namespace Clamber.Desktop.Commands;

/// <summary>
/// The one JSON line `clamber sim` ends with. New facts about a run (an outcome, say) are new
/// properties here: readers look fields up by name, so adding one breaks nobody.
/// </summary>
internal sealed record SimSummary(long Frames, long FixedSteps, string Scene, double GameTime)
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    /// <summary>The level played with --level (a level file counts as level 1).</summary>
    public int? Level { get; init; }

    /// <summary>"won", "failed" or "undecided", with --level.</summary>
    public string? Outcome { get; init; }

    /// <summary>Game time in seconds at which the completion or failure panel came up.</summary>
    public double? OutcomeTime { get; init; }

    public string ToJsonLine() => JsonSerializer.Serialize(this, Json);
}
