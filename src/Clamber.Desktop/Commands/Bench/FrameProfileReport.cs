/*
 * Turns a FrameProfile and the matching frame times into one line of JSON, built by hand in a
 * StringBuilder. Json writes the figures per phase, then the median waits and the draw call and
 * vertex spreads, and last the slowest and the first frames, both through AppendFrames. The frame
 * lists share one index, so frameMs[i] and the profile's entry i must describe the same frame. At
 * least one frame is needed, as the sorted arrays are indexed without a check for empty.
 */
using System.Globalization;
using System.Text;
using Clamber.Desktop.Rendering;

namespace Clamber.Desktop.Commands.Bench;

/// <summary>
/// The `--passes` line of `bench render`: median, 99th percentile and worst milliseconds of every
/// frame phase, the median wait for the GL within each, the meshes drawn per frame, and the whole
/// breakdown of the slowest frames and of the first ones.
/// </summary>
internal static class FrameProfileReport
{
    /// <summary>Slowest frames listed phase by phase.</summary>
    public const int SlowestListed = 4;

    /// <summary>First frames listed phase by phase: where first-use work shows.</summary>
    public const int FirstListed = 5;

    /// <summary>
    /// The subject is inserted verbatim as a JSON member, such as "level":3, so the caller must
    /// quote and escape it.
    /// </summary>
    public static string Json(string subject, FrameProfile profile, IReadOnlyList<double> frameMs)
    {
        var json = new StringBuilder();
        json.Append(CultureInfo.InvariantCulture, $"{{\"bench\":\"render-passes\",{subject},\"phases\":{{");
        FramePhase[] phases = Enum.GetValues<FramePhase>();
        // Here p is also the column in each frame's row, so rows must follow the order of
        // Enum.GetValues, ascending by value.
        for (int p = 0; p < phases.Length; p++)
        {
            double[] sorted = [.. profile.Frames.Select(frame => frame[p])];
            Array.Sort(sorted);
            // The percentile's index is truncated: 600 frames give sorted[594], while 4 give
            // sorted[3], which is also the worst.
            json.Append(CultureInfo.InvariantCulture,
                $"{(p > 0 ? "," : "")}\"{Name(phases[p])}\":[{sorted[sorted.Length / 2]:F2},{sorted[(int)(sorted.Length * 0.99)]:F2},{sorted[^1]:F2}]");
        }

        json.Append("},\"waits_median_ms\":{");
        for (int p = 0; p < phases.Length; p++)
        {
            json.Append(CultureInfo.InvariantCulture, $"{(p > 0 ? "," : "")}\"{Name(phases[p])}\":{Median(profile.Waits.Select(frame => frame[p])):F2}");
        }

        json.Append(CultureInfo.InvariantCulture, $"}},\"phase_columns\":[\"median_ms\",\"p99_ms\",\"max_ms\"],\"draw_calls\":{Spread(profile.DrawCalls)},\"vertices\":{Spread(profile.Vertices)},\"slowest\":[");
        // The sort is stable, so equally slow frames stay in the order they were drawn.
        int[] slowest = [.. Enumerable.Range(0, frameMs.Count).OrderByDescending(i => frameMs[i]).Take(SlowestListed)];
        AppendFrames(json, slowest, profile, frameMs, phases);
        json.Append("],\"first\":[");
        AppendFrames(json, [.. Enumerable.Range(0, Math.Min(FirstListed, frameMs.Count))], profile, frameMs, phases);
        json.Append("]}");
        return json.ToString();
    }

    private static void AppendFrames(StringBuilder json, int[] frames, FrameProfile profile, IReadOnlyList<double> frameMs, FramePhase[] phases)
    {
        for (int s = 0; s < frames.Length; s++)
        {
            int frame = frames[s];
            json.Append(CultureInfo.InvariantCulture, $"{(s > 0 ? "," : "")}{{\"frame\":{frame},\"ms\":{frameMs[frame]:F2},\"draw_calls\":{profile.DrawCalls[frame]},\"vertices\":{profile.Vertices[frame]}");
            for (int p = 0; p < phases.Length; p++)
            {
                json.Append(CultureInfo.InvariantCulture, $",\"{Name(phases[p])}\":{profile.Frames[frame][p]:F2}");
            }

            json.Append('}');
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = [.. values];
        Array.Sort(sorted);
        // An even count gives the upper of the two middle values: sorted[2] of 4.
        return sorted[sorted.Length / 2];
    }

    private static string Name(FramePhase phase)
    {
        string name = phase.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    private static string Spread(IReadOnlyList<int> counts)
    {
        // Sorting a copy keeps the profile's own list in frame order, which AppendFrames indexes.
        int[] sorted = [.. counts];
        Array.Sort(sorted);
        return string.Create(CultureInfo.InvariantCulture, $"{{\"median\":{sorted[sorted.Length / 2]},\"max\":{sorted[^1]}}}");
    }
}
