/*
 * Turns the JSON object of a steering segment into a SteerSegment. ReadSegment calls
 * ReadSteerSegment for that kind; length, frame time and held buttons go through the same reads as
 * in an input segment, while the target point, distance, deflection and jump times have their own
 * checks here. Only "to" and a length are required.
 */
using System.Numerics;
using System.Text.Json;

namespace Clamber.Platform.Input.Scripts;

/// <summary>The fields of a steering segment.</summary>
public sealed partial class InputScriptReader
{
    /// <summary>
    /// Axes, taps, presses, releases and clicks are not listed, so a steer segment that has one is
    /// refused.
    /// </summary>
    private static readonly string[] SteerSegmentFields =
        ["kind", "comment", "frames", "seconds", "frameTime", "to", "object", "within", "deflection", "jumps", "hold"];

    private SteerSegment ReadSteerSegment(JsonElement segment, string path)
    {
        RequireKnownFields(segment, path, SteerSegmentFields);
        if (!segment.TryGetProperty("to", out JsonElement to))
        {
            throw Fail(path, "a steer segment needs \"to\": the point [x, y, z] to steer toward");
        }

        // An absent optional field takes SteerSegment's default, or full deflection (1); one that
        // is present must pass its check.
        return new SteerSegment(ReadLength(segment, path), ReadOptionalFrameTime(segment, path), ReadPoint(to, path + ".to"))
        {
            ObjectName = segment.TryGetProperty("object", out JsonElement obj) ? RequireName(ReadString(obj, path + ".object"), path + ".object") : SteerSegment.DefaultObject,
            WithinMetres = segment.TryGetProperty("within", out JsonElement within) ? ReadPositive(within, path + ".within") : SteerSegment.DefaultWithinMetres,
            Deflection = segment.TryGetProperty("deflection", out JsonElement d) ? ReadDeflection(d, path + ".deflection") : 1f,
            JumpsAfterSeconds = ReadJumpTimes(segment, path),
            Hold = ReadNames(segment, "hold", path),
        };
    }

    private Vector3 ReadPoint(JsonElement element, string path) => Node(element, path).AsVector3();

    private float ReadPositive(JsonElement element, string path)
    {
        float value = ReadFloat(element, path);
        return value > 0f ? value : throw Fail(path, $"{Format(value)} must be more than 0");
    }

    private float ReadDeflection(JsonElement element, string path)
    {
        float value = ReadFloat(element, path);
        // Zero is refused and 1 is allowed.
        return value is > 0f and <= 1f ? value : throw Fail(path, $"{Format(value)} is not a stick deflection (more than 0, at most 1)");
    }

    private List<float> ReadJumpTimes(JsonElement segment, string path)
    {
        var times = new List<float>();
        if (!segment.TryGetProperty("jumps", out JsonElement element))
        {
            return times;
        }

        string field = path + ".jumps";
        RequireKind(element, JsonValueKind.Array, field, "an array of seconds after the segment starts");
        int i = 0;
        foreach (JsonElement t in element.EnumerateArray())
        {
            string at = $"{field}[{i++}]";
            float seconds = ReadFloat(t, at);
            // Times must strictly rise: [0, 0.5, 0.5] fails at jumps[2]. The count test keeps the
            // first entry from looking for an earlier one in an empty list.
            if (seconds < 0f || (times.Count > 0 && seconds <= times[^1]))
            {
                throw Fail(at, $"{Format(seconds)} must be 0 or more and later than the jump before it");
            }

            times.Add(seconds);
        }

        return times;
    }
}
