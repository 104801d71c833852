using System.Text.Json;
using Clamber.Platform.Content;

namespace Clamber.Platform.Input.Scripts;

/// <summary>
/// Reads and checks input scripts. A script is refused whole, with the file, the JSON path of the
/// offending value and the reason, so that nothing half-read ever plays.
/// </summary>
public sealed partial class InputScriptReader
{
    /// <summary>Longest frame time a script may ask for, in seconds: longer frames are no frames.</summary>
    public const float MaxFrameTimeSeconds = 1f;

    /// <summary>Longest segment in seconds (an hour): a longer one would never end, as float time stops growing.</summary>
    public const float MaxSegmentSeconds = 3600f;

    /// <summary>Longest segment in frames: an hour at 60 frames a second.</summary>
    public const int MaxSegmentFrames = 216_000;

    /// <summary>Narrowest and widest view shapes (width over height) a script may name: a window's own limits.</summary>
    public const float MinAspect = 0.1f, MaxAspect = 10f;

    private static readonly string[] RootFields = ["version", "description", "frameTime", "aspect", "level", "settings", "segments"];

    private readonly string _file;

    private InputScriptReader(string file) => _file = file;

    /// <summary>Reads the script in <paramref name="path"/>.</summary>
    /// <exception cref="ContentException">The file is missing, is not JSON, or breaks the format.</exception>
    public static InputScript ReadFile(string path) => Read(JsonNode.ReadText(path), path);

    /// <summary>Reads a script from text; <paramref name="sourceName"/> names it in messages.</summary>
    /// <exception cref="ContentException">The text is not JSON or breaks the format.</exception>
    public static InputScript Parse(string json, string sourceName) => Read(json, sourceName);

    private static InputScript Read(string json, string sourceName)
    {
        JsonNode root = JsonNode.Parse(sourceName, json, out JsonDocument doc);
        using (doc)
        {
            return new InputScriptReader(sourceName).ReadRoot(root.Element);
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

        string? text = null;
        if (root.TryGetProperty("description", out JsonElement description))
        {
            RequireKind(description, JsonValueKind.String, "$.description", "a string");
            text = description.GetString();
        }

        float? frameTime = ReadOptionalFrameTime(root, path);
        float? aspect = ReadOptionalAspect(root);
        int? level = ReadOptionalLevel(root);
        Dictionary<string, int> settings = ReadSettings(root);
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

        return new InputScript(_file, frameTime, read) { Description = text, Aspect = aspect, Level = level, Settings = settings };
    }

    private Dictionary<string, int> ReadSettings(JsonElement root)
    {
        var settings = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!root.TryGetProperty("settings", out JsonElement element))
        {
            return settings;
        }

        RequireKind(element, JsonValueKind.Object, "$.settings", "an object of setting names and whole numbers");
        foreach (JsonProperty setting in element.EnumerateObject())
        {
            string path = $"$.settings.{setting.Name}";
            settings[RequireName(setting.Name, path)] = ReadInt(setting.Value, path);
        }

        return settings;
    }

    private int? ReadOptionalLevel(JsonElement root)
    {
        if (!root.TryGetProperty("level", out JsonElement element))
        {
            return null;
        }

        int value = ReadInt(element, "$.level");
        return value >= 1 ? value : throw Fail("$.level", $"{value} is not a level number (1 or more)");
    }

    private float? ReadOptionalAspect(JsonElement root)
    {
        if (!root.TryGetProperty("aspect", out JsonElement element))
        {
            return null;
        }

        float value = ReadFloat(element, "$.aspect");
        return value is >= MinAspect and <= MaxAspect
            ? value
            : throw Fail("$.aspect", $"{Format(value)} is not a view's width over height ({Format(MinAspect)} to {Format(MaxAspect)})");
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
            _ => throw Fail(path + ".kind", $"unknown segment kind '{TextExcerpt.Of(kind)}' (known: {InputSegment.KindName}, {SteerSegment.KindName})"),
        };
    }

    private ContentException Fail(string place, string reason) => new(_file, place, reason);
}
