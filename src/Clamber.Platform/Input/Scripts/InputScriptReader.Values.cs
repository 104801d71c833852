using System.Globalization;
using System.Text.Json;
using Clamber.Platform.Content;

namespace Clamber.Platform.Input.Scripts;

/// <summary>Checked reads of single JSON values, through the data files' shared checks.</summary>
public sealed partial class InputScriptReader
{
    private JsonNode Node(JsonElement element, string path) => new(_file, path, element);

    private void RequireKind(JsonElement element, JsonValueKind kind, string path, string expected) => Node(element, path).Expect(kind, expected);

    /// <summary>Refuses fields the format does not know, so that a misspelt one is not silently ignored.</summary>
    private void RequireKnownFields(JsonElement element, string path, string[] known) => Node(element, path).AllowOnly(known);

    private string RequireName(string name, string path) =>
        string.IsNullOrWhiteSpace(name) ? throw Fail(path, "a name must not be empty") : name;

    private string ReadString(JsonElement element, string path) => Node(element, path).AsString();

    private bool ReadBool(JsonElement element, string path) => Node(element, path).AsBool();

    private int ReadInt(JsonElement element, string path) => Node(element, path).AsInt();

    private float ReadFloat(JsonElement element, string path) => Node(element, path).AsFloat();

    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
