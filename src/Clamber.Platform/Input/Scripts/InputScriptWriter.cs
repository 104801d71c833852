/*
 * Turns a script held in memory into JSON text, building the outer object by hand in a
 * StringBuilder and each segment with a Utf8JsonWriter of its own. Write emits the header fields,
 * then calls Segment per entry, which writes the kind, the length and the fields of that segment
 * type. Optional fields that are null, empty or at their default are left out. Floats go through
 * Number, and the class keeps no state between calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Clamber.Platform.Content;

namespace Clamber.Platform.Input.Scripts;

/// <summary>
/// Writes an <see cref="InputScript"/> in the file format that <see cref="InputScriptReader"/>
/// reads, one segment a line, numbers in their shortest round-trip form so that a recording
/// replays exactly the frame times and axis values it was made with.
/// </summary>
public static class InputScriptWriter
{
    /// <summary>
    /// Unindented output contains no line breaks, which keeps a segment on the single line that
    /// Write gives it.
    /// </summary>
    private static readonly JsonWriterOptions Options = new() { Indented = false };

    /// <summary>The script as the text of a file.</summary>
    public static string Write(InputScript script)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append("  \"version\": ").Append(InputScript.FormatVersion).Append(",\n");
        // Each optional header field brings its own trailing comma, which is valid only because
        // "segments" is written unconditionally and last.
        if (script.Description is string description)
        {
            text.Append("  \"description\": ").Append(JsonText.Quote(description)).Append(",\n");
        }

        if (script.Level is int level)
        {
            text.Append("  \"level\": ").Append(level.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        }

        if (script.Settings.Count > 0)
        {
            text.Append("  \"settings\": {");
            text.Append(string.Join(", ", script.Settings.Select(s => $"{JsonText.Quote(s.Key)}: {s.Value.ToString(CultureInfo.InvariantCulture)}")));
            text.Append("},\n");
        }

        if (script.FrameTimeSeconds is float frameTime)
        {
            text.Append("  \"frameTime\": ").Append(Number(frameTime)).Append(",\n");
        }

        if (script.Aspect is float aspect)
        {
            text.Append("  \"aspect\": ").Append(Number(aspect)).Append(",\n");
        }

        text.Append("  \"segments\": [");
        for (int i = 0; i < script.Segments.Count; i++)
        {
            // The separator goes before each segment, so none trails the last: two segments give
            // "[", a line ending in a comma, a line without one, then "]". An empty list closes at
            // once as "[]".
            text.Append(i == 0 ? "\n    " : ",\n    ").Append(Segment(script.Segments[i]));
        }

        text.Append(script.Segments.Count == 0 ? "]\n}\n" : "\n  ]\n}\n");
        return text.ToString();
    }

    private static string Segment(ScriptSegment segment)
    {
        using var buffer = new MemoryStream();
        // The inner using must end before the buffer is read, because disposing the writer flushes
        // its pending bytes into the stream.
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            // Only steering segments are tagged; an input segment is written with no kind.
            if (segment is SteerSegment)
            {
                json.WriteString("kind", SteerSegment.KindName);
            }

            WriteLength(json, segment);
            switch (segment)
            {
                case InputSegment input:
                    WriteInput(json, input);
                    break;
                case SteerSegment steer:
                    WriteSteer(json, steer);
                    break;
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteLength(Utf8JsonWriter json, ScriptSegment segment)
    {
        // Frames win when set; otherwise Seconds must be present, as Value throws on null.
        if (segment.Length.Frames is int frames)
        {
            json.WriteNumber("frames", frames);
        }
        else
        {
            WriteFloat(json, "seconds", segment.Length.Seconds!.Value);
        }

        if (segment.FrameTimeSeconds is float frameTime)
        {
            WriteFloat(json, "frameTime", frameTime);
        }
    }

    private static void WriteInput(Utf8JsonWriter json, InputSegment segment)
    {
        if (segment.Axes.Count > 0)
        {
            json.WriteStartObject("axes");
            foreach (AxisSetting axis in segment.Axes)
            {
                WriteFloat(json, axis.Name, axis.Value);
            }

            json.WriteEndObject();
        }

        if (segment.Analog)
        {
            json.WriteBoolean("analog", true);
        }

        WriteNames(json, "analogAxes", segment.AnalogAxes);
        // Playback keeps a pressed button down until a later segment releases it, while a held one
        // lasts only for its own segment, so the two lists are not interchangeable.
        WriteNames(json, "release", segment.Release);
        WriteNames(json, "press", segment.Press);
        WriteNames(json, "hold", segment.Hold);
        WriteNames(json, "tap", segment.Tap);
        WriteNames(json, "click", segment.Click);
    }

    private static void WriteSteer(Utf8JsonWriter json, SteerSegment segment)
    {
        json.WriteStartArray("to");
        WriteFloatValue(json, segment.Target.X);
        WriteFloatValue(json, segment.Target.Y);
        WriteFloatValue(json, segment.Target.Z);
        json.WriteEndArray();
        // Written even when it equals the default radius, unlike the object and deflection below.
        WriteFloat(json, "within", segment.WithinMetres);
        if (segment.ObjectName != SteerSegment.DefaultObject)
        {
            json.WriteString("object", segment.ObjectName);
        }

        // This literal has to match the initial value of Deflection in SteerSegment, since leaving
        // the field out stands for that value.
        if (segment.Deflection != 1f)
        {
            WriteFloat(json, "deflection", segment.Deflection);
        }

        if (segment.JumpsAfterSeconds.Count > 0)
        {
            json.WriteStartArray("jumps");
            // Times keep their given order. Playback steps through them with one index, so with 2
            // before 1 the second jump would wait until 2 seconds.
            foreach (float t in segment.JumpsAfterSeconds)
            {
                WriteFloatValue(json, t);
            }

            json.WriteEndArray();
        }

        WriteNames(json, "hold", segment.Hold);
    }

    private static void WriteNames(Utf8JsonWriter json, string field, IReadOnlyList<string> names)
    {
        if (names.Count == 0)
        {
            return;
        }

        json.WriteStartArray(field);
        foreach (string name in names)
        {
            json.WriteStringValue(name);
        }

        json.WriteEndArray();
    }

    // Written as raw text: the writer's own float formatting widens to double and prints crumbs.
    private static void WriteFloat(Utf8JsonWriter json, string name, float value)
    {
        json.WritePropertyName(name);
        WriteFloatValue(json, value);
    }

    /// <summary>
    /// WriteRawValue adds any separating comma and checks that the text is valid JSON, so NaN or an
    /// infinity throws here.
    /// </summary>
    private static void WriteFloatValue(Utf8JsonWriter json, float value) => json.WriteRawValue(Number(value));

    /// <summary>
    /// For example 0.1f gives "0.1" and 0.00001f gives "1E-05", both valid JSON numbers; the
    /// invariant culture keeps the decimal point from becoming a comma.
    /// </summary>
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
