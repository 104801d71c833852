using System.Text.Json;

namespace Clamber.Desktop.Commands;

/// <summary>
/// The one JSON line `clamber sim` ends with. New facts about a run (an outcome, say) are new
/// properties here: readers look fields up by name, so adding one breaks nobody.
/// </summary>
internal sealed record SimSummary(long Frames, long FixedSteps, string Scene, double GameTime)
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public string ToJsonLine() => JsonSerializer.Serialize(this, Json);
}
