/*
 * Turns the JSON object of a plain input segment into an InputSegment, and holds the length, frame
 * time and name list reads that steering segments use too. ReadSegment calls ReadInputSegment once
 * the kind is settled. Field names are checked first, then each value is read with its own JSON
 * path, built by adding the field's name to the segment's. An absent optional field becomes null,
 * false or an empty list, while a bad value throws and so ends the read of the whole script.
 */
using System.Text.Json;

namespace Clamber.Platform.Input.Scripts;

/// <summary>The fields of segments: length, frame time, and what an input segment pushes.</summary>
public sealed partial class InputScriptReader
{
    /// <summary>
    /// RequireKnownFields refuses a name that is not listed here, so a new field has to be added
    /// here as well as read below.
    /// </summary>
    private static readonly string[] InputSegmentFields =
        ["kind", "comment", "frames", "seconds", "frameTime", "axes", "analog", "analogAxes", "hold", "press", "release", "tap", "click"];

    private InputSegment ReadInputSegment(JsonElement segment, string path)
    {
        // Runs before any value is read, so a misspelt field is reported ahead of a bad value.
        RequireKnownFields(segment, path, InputSegmentFields);
        // The comment is checked to be a string and then dropped; it does not reach the
        // InputSegment.
        if (segment.TryGetProperty("comment", out JsonElement comment))
        {
            RequireKind(comment, JsonValueKind.String, path + ".comment", "a string");
        }

        return new InputSegment(ReadLength(segment, path), ReadOptionalFrameTime(segment, path))
        {
            Axes = ReadAxes(segment, path),
            Analog = segment.TryGetProperty("analog", out JsonElement analog) && ReadBool(analog, path + ".analog"),
            AnalogAxes = ReadNames(segment, "analogAxes", path),
            Hold = ReadNames(segment, "hold", path),
            Press = ReadNames(segment, "press", path),
            Release = ReadNames(segment, "release", path),
            Tap = ReadNames(segment, "tap", path),
            Click = ReadNames(segment, "click", path),
        };
    }

    private SegmentLength ReadLength(JsonElement segment, string path)
    {
        bool hasFrames = segment.TryGetProperty("frames", out JsonElement frames);
        bool hasSeconds = segment.TryGetProperty("seconds", out JsonElement seconds);
        // Equal flags mean both fields or neither. Past this check exactly one is present, so
        // without "frames" the seconds element is sure to be set.
        if (hasFrames == hasSeconds)
        {
            throw Fail(path, "a segment lasts either \"frames\" or \"seconds\": give exactly one");
        }

        if (hasFrames)
        {
            int count = ReadInt(frames, path + ".frames");
            // Both ends count: 1 and MaxSegmentFrames pass, 0 is refused.
            return count is >= 1 and <= MaxSegmentFrames
                ? SegmentLength.OfFrames(count)
                : throw Fail(path + ".frames", $"{count} is not a count of frames (1 to {MaxSegmentFrames})");
        }

        float s = ReadFloat(seconds, path + ".seconds");
        return s > 0f && s <= MaxSegmentSeconds
            ? SegmentLength.OfSeconds(s)
            : throw Fail(path + ".seconds", $"{Format(s)} is not a length of time (more than 0, at most {Format(MaxSegmentSeconds)})");
    }

    /// <summary>
    /// Also reads the script's own frame time: path "$" gives "$.frameTime", a segment's gives
    /// "$.segments[2].frameTime". Null means none was named here.
    /// </summary>
    private float? ReadOptionalFrameTime(JsonElement owner, string path)
    {
        if (!owner.TryGetProperty("frameTime", out JsonElement element))
        {
            return null;
        }

        float value = ReadFloat(element, path + ".frameTime");
        if (value <= 0f || value > MaxFrameTimeSeconds)
        {
            throw Fail(path + ".frameTime", $"{Format(value)} s is not a frame time (more than 0, at most {Format(MaxFrameTimeSeconds)})");
        }

        return value;
    }

    private List<AxisSetting> ReadAxes(JsonElement segment, string path)
    {
        var axes = new List<AxisSetting>();
        if (!segment.TryGetProperty("axes", out JsonElement element))
        {
            return axes;
        }

        RequireKind(element, JsonValueKind.Object, path + ".axes", "an object of axis names and values");
        foreach (JsonProperty axis in element.EnumerateObject())
        {
            string axisPath = $"{path}.axes.{axis.Name}";
            RequireName(axis.Name, axisPath);
            float value = ReadFloat(axis.Value, axisPath);
            // The camera axes carry a recorded mouse's fast flicks, past a stick's full tilt.
            float limit = axis.Name is InputLayer.CameraX or InputLayer.CameraY ? InputLayer.CameraAxisLimit : 1f;
            // Values past the limit are refused, not clamped: on an axis other than the camera's,
            // -1 and 1 pass and 1.2 throws.
            if (value < -limit || value > limit)
            {
                throw Fail(axisPath, $"{Format(value)} is outside the axis range -{Format(limit)} to {Format(limit)}");
            }

            axes.Add(new AxisSetting(axis.Name, value));
        }

        return axes;
    }

    /// <summary>One name or an array of names.</summary>
    private List<string> ReadNames(JsonElement segment, string field, string path)
    {
        var names = new List<string>();
        if (!segment.TryGetProperty(field, out JsonElement element))
        {
            return names;
        }

        string fieldPath = $"{path}.{field}";
        // A lone string becomes a list of one, and its path carries no index.
        if (element.ValueKind == JsonValueKind.String)
        {
            names.Add(RequireName(element.GetString()!, fieldPath));
            return names;
        }

        RequireKind(element, JsonValueKind.Array, fieldPath, "a name or an array of names");
        int i = 0;
        foreach (JsonElement name in element.EnumerateArray())
        {
            // The index goes up after use, so the first entry of "hold" is reported as hold[0].
            string namePath = $"{fieldPath}[{i++}]";
            names.Add(RequireName(ReadString(name, namePath), namePath));
        }

        return names;
    }
}
