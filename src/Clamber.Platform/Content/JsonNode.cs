using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Clamber.Platform.Content;

/// <summary>
/// A JSON value together with the file it came from and its path in that file, so that every
/// check can refuse the file with a message naming the exact place. Data files are read once at
/// load time; none of this is on a hot path.
/// </summary>
public readonly struct JsonNode(string file, string path, JsonElement element)
{
    public string File { get; } = file;

    public string Path { get; } = path;

    public JsonElement Element { get; } = element;

    public JsonValueKind Kind => Element.ValueKind;

    /// <summary>Parses a whole file; a syntax error is refused with its line and position.</summary>
    public static JsonNode Parse(string file, string text, out JsonDocument document)
    {
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is long line ? $"line {line + 1}, position {e.BytePositionInLine + 1}" : "$";
            throw new ContentException(file, where, "not valid JSON: " + FirstSentence(e.Message));
        }

        return new JsonNode(file, "$", document.RootElement);
    }

    public ContentException Error(string reason) => new(File, Path, reason);

    public JsonNode Required(string name)
    {
        RequireObject();
        return Element.TryGetProperty(name, out JsonElement value)
            ? new JsonNode(File, $"{Path}.{name}", value)
            : throw Error($"'{name}' is missing");
    }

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
                throw new ContentException(File, $"{Path}.{p.Name}", $"unknown property; expected one of: {string.Join(", ", allowed)}");
            }
        }
    }

    public IEnumerable<JsonProperty> Properties()
    {
        RequireObject();
        return Element.EnumerateObject();
    }

    public JsonNode Property(JsonProperty p) => new(File, $"{Path}.{p.Name}", p.Value);

    public List<JsonNode> Items()
    {
        if (Kind != JsonValueKind.Array)
        {
            throw Error($"expected an array, found {Describe()}");
        }

        var items = new List<JsonNode>();
        int i = 0;
        foreach (JsonElement e in Element.EnumerateArray())
        {
            items.Add(new JsonNode(File, $"{Path}[{i++}]", e));
        }

        return items;
    }

    public float AsFloat()
    {
        if (Kind != JsonValueKind.Number || !Element.TryGetDouble(out double d) || !double.IsFinite(d) || Math.Abs(d) > float.MaxValue)
        {
            throw Error($"expected a number, found {Describe()}");
        }

        return (float)d;
    }

    public float AsFloat(float min, float max)
    {
        float v = AsFloat();
        return v >= min && v <= max
            ? v
            : throw Error($"{v.ToString(CultureInfo.InvariantCulture)} is outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
    }

    public int AsInt(int min = int.MinValue, int max = int.MaxValue)
    {
        if (Kind != JsonValueKind.Number || !Element.TryGetInt32(out int v))
        {
            throw Error($"expected a whole number, found {Describe()}");
        }

        return v >= min && v <= max ? v : throw Error($"{v} is outside {min} to {max}");
    }

    public bool AsBool() => Kind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error($"expected true or false, found {Describe()}"),
    };

    public string AsString()
    {
        if (Kind != JsonValueKind.String)
        {
            throw Error($"expected a string, found {Describe()}");
        }

        return Element.GetString()!;
    }

    /// <summary>A string that must be one of <paramref name="choices"/>.</summary>
    public string AsChoice(params string[] choices)
    {
        string s = AsString();
        return Array.IndexOf(choices, s) >= 0 ? s : throw Error($"'{s}' is not one of: {string.Join(", ", choices)}");
    }

    public Vector3 AsVector3()
    {
        if (Kind != JsonValueKind.Array || Element.GetArrayLength() != 3)
        {
            throw Error($"expected three numbers [x, y, z], found {Describe()}");
        }

        List<JsonNode> items = Items();
        return new Vector3(items[0].AsFloat(), items[1].AsFloat(), items[2].AsFloat());
    }

    private void RequireObject()
    {
        if (Kind != JsonValueKind.Object)
        {
            throw Error($"expected an object, found {Describe()}");
        }
    }

    private string Describe() => Kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => $"the string \"{Element.GetString()}\"",
        JsonValueKind.Number => $"the number {Element.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => Element.GetRawText(),
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(". ", StringComparison.Ordinal);
        return cut > 0 ? message[..(cut + 1)] : message;
    }
}
