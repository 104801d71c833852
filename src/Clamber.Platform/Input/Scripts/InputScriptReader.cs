using System.Globalization;
using System.Text.Json;

namespace Clamber.Platform.Input.Scripts;

/// <summary>
/// Reads and checks input scripts. A script is refused whole, with the file, the JSON path of the
/// offending value and the reason, so that nothing half-read ever plays.
/// </summary>
public sealed partial class InputScriptReader
{
    /// <summary>Longest frame time a script may ask for, in seconds: longer frames are no frames.</summary>
    public const float MaxFrameTimeSeconds = 1f;

    private static readonly JsonDocumentOptions Options = new()
    {
        // Scripts are written by hand: let their authors comment them and leave trailing commas.
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly string[] RootFields = ["version", "description", "frameTime", "segments"];

    private readonly string _file;

    private InputScriptReader(string file) => _file = file;

    /// <summary>Reads the script in <paramref name="path"/>.</summary>
    /// <exception cref="InputScriptException">The file is missing, is not JSON, or breaks the format.</exception>
    public static InputScript ReadFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException(path, "$", $"the file cannot be read ({e.Message})");
        }

        return Parse(text, path);
    }

    /// <summary>Reads a script from text; <paramref name="sourceName"/> names it in messages.</summary>
    public static InputScript Parse(string json, string sourceName)
    {
        var reader = new InputScriptReader(sourceName);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            string place = $"line {(e.LineNumber ?? 0) + 1}, column {(e.BytePositionInLine ?? 0) + 1}";
            throw new InputScriptException(sourceName, place, $"not valid JSON ({FirstSentence(e.Message)})");
        }

        using (doc)
        {
            return reader.ReadRoot(doc.RootElement);
        }
    }

    private InputScript ReadRoot(JsonElement root)
    {
        const string path = "$";
        RequireKind(root, JsonValueKind.Object, path, "an object with a \"segments\" array");
        RequireKnownFields(root, path, RootFields);

        if (root.TryGetProperty("version", out JsonElement version))
        {
            int v = ReadInt(version, "$.version");
            if (v != InputScript.FormatVersion)
            {
                throw Fail("$.version", $"version {v} is not known; this build reads version {InputScript.FormatVersion}");
            }
        }

        if (root.TryGetProperty("description", out JsonElement description))
        {
            RequireKind(description, JsonValueKind.String, "$.description", "a string");
        }

        float? frameTime = ReadOptionalFrameTime(root, path);
        if (!root.TryGetProperty("segments", out JsonElement segments))
        {
            throw Fail(path, "the \"segments\" array is missing");
        }

        RequireKind(segments, JsonValueKind.Array, "$.segments", "an array of segments");
        var read = new List<ScriptSegment>();
        int index = 0;
        foreach (JsonElement segment in segments.EnumerateArray())
        {
            read.Add(ReadSegment(segment, $"$.segments[{index}]"));
            index++;
        }

        return new InputScript(_file, frameTime, read);
    }

    private ScriptSegment ReadSegment(JsonElement segment, string path)
    {
        RequireKind(segment, JsonValueKind.Object, path, "a segment object");
        string kind = InputSegment.KindName;
        if (segment.TryGetProperty("kind", out JsonElement kindElement))
        {
            kind = ReadString(kindElement, path + ".kind");
        }

        return kind switch
        {
            InputSegment.KindName => ReadInputSegment(segment, path),
            SteerSegment.KindName => ReadSteerSegment(segment, path),
            _ => throw Fail(path + ".kind", $"unknown segment kind '{kind}' (known: {InputSegment.KindName}, {SteerSegment.KindName})"),
        };
    }

    private static string FirstSentence(string message)
    {
        int end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message.TrimEnd('.') : message[..end];
    }

    private InputScriptException Fail(string place, string reason) => new(_file, place, reason);

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => kind.ToString().ToLower(CultureInfo.InvariantCulture),
    };
}
