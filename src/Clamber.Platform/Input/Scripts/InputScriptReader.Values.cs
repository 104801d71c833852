using System.Globalization;
using System.Text.Json;

namespace Clamber.Platform.Input.Scripts;

/// <summary>Checked reads of single JSON values.</summary>
public sealed partial class InputScriptReader
{
    private void RequireKind(JsonElement element, JsonValueKind kind, string path, string expected)
    {
        if (element.ValueKind != kind)
        {
            throw Fail(path, $"expected {expected}, found {Describe(element.ValueKind)}");
        }
    }

    /// <summary>Refuses fields the format does not know, so that a misspelt one is not silently ignored.</summary>
    private void RequireKnownFields(JsonElement element, string path, string[] known)
    {
        foreach (JsonProperty p in element.EnumerateObject())
        {
            if (Array.IndexOf(known, p.Name) < 0)
            {
                throw Fail($"{path}.{p.Name}", $"unknown field '{p.Name}' (known: {string.Join(", ", known)})");
            }
        }
    }

    private string RequireName(string name, string path) =>
        string.IsNullOrWhiteSpace(name) ? throw Fail(path, "a name must not be empty") : name;

    private string ReadString(JsonElement element, string path)
    {
        RequireKind(element, JsonValueKind.String, path, "a string");
        return element.GetString()!;
    }

    private bool ReadBool(JsonElement element, string path) => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Fail(path, $"expected true or false, found {Describe(element.ValueKind)}"),
    };

    private int ReadInt(JsonElement element, string path)
    {
        RequireKind(element, JsonValueKind.Number, path, "a whole number");
        return element.TryGetInt32(out int value) ? value : throw Fail(path, $"{element.GetRawText()} is not a whole number");
    }

    private float ReadFloat(JsonElement element, string path)
    {
        RequireKind(element, JsonValueKind.Number, path, "a number");
        float value = element.GetSingle();
        return float.IsFinite(value) ? value : throw Fail(path, $"{element.GetRawText()} is too large");
    }

    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
