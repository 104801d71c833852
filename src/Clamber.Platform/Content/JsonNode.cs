using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Clamber.Platform.Storage;

namespace Clamber.Platform.Content;

/// <summary>
/// A JSON value together with the file it came from and its path in that file, so that every
/// check can refuse the file with a message naming the exact place. Data files are read once at
/// load time; none of this is on a hot path.
/// </summary>
public readonly struct JsonNode(string file, string path, JsonElement element)
{
    /// <summary>The file the value came from, as messages name it.</summary>
    public string File { get; } = file;

    /// <summary>The value's JSON path in the file ($ is the root).</summary>
    public string Path { get; } = path;

    /// <summary>The value itself.</summary>
    public JsonElement Element { get; } = element;

    /// <summary>The kind of the value.</summary>
    public JsonValueKind Kind => Element.ValueKind;

    private static readonly JsonDocumentOptions Options = new()
    {
        // Data files are written by hand: let their authors comment them and leave trailing commas.
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Parses a whole file; a syntax error is refused with its line and column.</summary>
    public static JsonNode Parse(string file, string text, out JsonDocument document)
    {
        try
        {
            document = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            string place = $"line {(e.LineNumber ?? 0) + 1}, column {(e.BytePositionInLine ?? 0) + 1}";
            throw new ContentException(file, place, $"not valid JSON ({TextExcerpt.Of(FirstSentence(e.Message), 120)})");
        }

        try
        {
            JsonText.RequireValidStrings(file, document.RootElement);
        }
        catch
        {
            document.Dispose();
            throw;
        }

        return new JsonNode(file, "$", document.RootElement);
    }

    /// <summary>Most bytes a data file is read to when its reader names no smaller limit: far past any level, route or recording.</summary>
    public const long DefaultMaxBytes = 64L * 1024 * 1024;

    /// <summary>
    /// Reads a whole file; one that cannot be read, is not a regular file (a device or a pipe
    /// never ends or never answers), is larger than <paramref name="maxBytes"/> or is not valid
    /// text is refused like a bad one.
    /// </summary>
    public static string ReadText(string file, long maxBytes = DefaultMaxBytes)
    {
        FileKind kind = FileKinds.Of(file);
        if (kind is FileKind.Directory or FileKind.Special)
        {
            throw new ContentException(file, "$", kind == FileKind.Directory ? "this is a folder, not a file" : "this is a device or a pipe, not a file");
        }

        try
        {
            // The content layer: data files are read here and nowhere else in the engine.
#pragma warning disable RS0030
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Read up to one byte past the limit: a file that grows while it is read is still caught.
            var buffer = new MemoryStream();
            var chunk = new byte[81920];
            for (int read; (read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length))) > 0;)
            {
                buffer.Write(chunk, 0, read);
                if (buffer.Length > maxBytes)
                {
                    throw new ContentException(file, "$", $"the file is larger than {maxBytes} bytes");
                }
            }

            return JsonText.Decode(file, buffer.ToArray());
#pragma warning restore RS0030
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, "$", $"the file cannot be read ({e.Message})");
        }
    }

    /// <summary>The node of another element, found by the caller at <paramref name="path"/>.</summary>
    public JsonNode At(string path, JsonElement element) => new(File, path, element);

    /// <summary>Refuses a value of another kind, naming what was expected.</summary>
    public JsonNode Expect(JsonValueKind kind, string expected) =>
        Kind == kind ? this : throw Error($"expected {expected}, found {Describe()}");

    /// <summary>A refusal at this value's place for <paramref name="reason"/>; the caller throws it.</summary>
    public ContentException Error(string reason) => new(File, Path, reason);

    /// <summary>The property <paramref name="name"/> of this object (null included); refuses a missing one, or a value that is not an object.</summary>
    public JsonNode Required(string name)
    {
        RequireObject();
        return Element.TryGetProperty(name, out JsonElement value)
            ? new JsonNode(File, $"{Path}.{name}", value)
            : throw Error($"'{name}' is missing");
    }

    /// <summary>The property <paramref name="name"/> of this object when it is there and not null; refuses a value that is not an object.</summary>
    public bool TryGet(string name, out JsonNode node)
    {
        RequireObject();
        if (Element.TryGetProperty(name, out JsonElement value) && value.ValueKind != JsonValueKind.Null)
        {
            node = new JsonNode(File, $"{Path}.{name}", value);
            return true;
        }

        node = default;
        return false;
    }

    /// <summary>Refuses properties outside <paramref name="allowed"/>, so a misspelt name is not silently ignored.</summary>
    public void AllowOnly(params string[] allowed)
    {
        RequireObject();
        foreach (JsonProperty p in Element.EnumerateObject())
        {
            if (Array.IndexOf(allowed, p.Name) < 0)
            {
                throw new ContentException(File, $"{Path}.{TextExcerpt.Of(p.Name, TextExcerpt.MaxNameChars)}", $"unknown field '{TextExcerpt.Of(p.Name, TextExcerpt.MaxNameChars)}' (known: {string.Join(", ", allowed)})");
            }
        }
    }

    /// <summary>The properties of this object, in file order; refuses a value that is not an object.</summary>
    public IEnumerable<JsonProperty> Properties()
    {
        RequireObject();
        return Element.EnumerateObject();
    }

    /// <summary>The node of one of this object's properties.</summary>
    public JsonNode Property(JsonProperty p) => new(File, $"{Path}.{TextExcerpt.Of(p.Name, TextExcerpt.MaxNameChars)}", p.Value);

    /// <summary>The items of this array, each with its index in the path; refuses a value that is not an array.</summary>
    public List<JsonNode> Items()
    {
        Expect(JsonValueKind.Array, "an array");

        var items = new List<JsonNode>();
        int i = 0;
        foreach (JsonElement e in Element.EnumerateArray())
        {
            items.Add(new JsonNode(File, $"{Path}[{i++}]", e));
        }

        return items;
    }

    /// <summary>The value as a float; refuses a value that is not a number or too large for one.</summary>
    public float AsFloat()
    {
        Expect(JsonValueKind.Number, "a number");
        float value = Element.GetSingle();
        return float.IsFinite(value) ? value : throw Error($"{TextExcerpt.Of(Element.GetRawText())} is too large");
    }

    /// <summary>A number read at double precision, for settings held as doubles (a float read would round them).</summary>
    public double AsDouble()
    {
        Expect(JsonValueKind.Number, "a number");
        double value = Element.GetDouble();
        return double.IsFinite(value) ? value : throw Error($"{Element.GetRawText()} is too large");
    }

    /// <summary>The value as a float within <paramref name="min"/> to <paramref name="max"/> (inclusive).</summary>
    public float AsFloat(float min, float max)
    {
        float v = AsFloat();
        return v >= min && v <= max
            ? v
            : throw Error($"{v.ToString(CultureInfo.InvariantCulture)} is outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>The value as a whole number within <paramref name="min"/> to <paramref name="max"/> (inclusive).</summary>
    public int AsInt(int min = int.MinValue, int max = int.MaxValue)
    {
        Expect(JsonValueKind.Number, "a whole number");
        if (!Element.TryGetInt32(out int v))
        {
            throw Error($"{TextExcerpt.Of(Element.GetRawText())} is not a whole number");
        }

        return v >= min && v <= max ? v : throw Error($"{v} is outside {min} to {max}");
    }

    /// <summary>The value as true or false; refuses any other kind.</summary>
    public bool AsBool() => Kind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error($"expected true or false, found {Describe()}"),
    };

    /// <summary>The value as a string; refuses any other kind (null included).</summary>
    public string AsString() => Expect(JsonValueKind.String, "a string").Element.GetString()!;

    /// <summary>A string that must be one of <paramref name="choices"/>.</summary>
    public string AsChoice(params string[] choices)
    {
        string s = AsString();
        return Array.IndexOf(choices, s) >= 0 ? s : throw Error($"'{TextExcerpt.Of(s)}' is not one of: {string.Join(", ", choices)}");
    }

    /// <summary>The value as [x, y, z]: an array of exactly three numbers.</summary>
    public Vector3 AsVector3()
    {
        if (Kind != JsonValueKind.Array || Element.GetArrayLength() != 3)
        {
            throw Error($"expected three numbers [x, y, z], found {Describe()}");
        }

        List<JsonNode> items = Items();
        return new Vector3(items[0].AsFloat(), items[1].AsFloat(), items[2].AsFloat());
    }

    private void RequireObject() => Expect(JsonValueKind.Object, "an object");

    private string Describe() => Kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    private static string FirstSentence(string message)
    {
        int end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message.TrimEnd('.') : message[..end];
    }
}
