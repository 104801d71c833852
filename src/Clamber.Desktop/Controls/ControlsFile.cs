using System.Text.Json;
using Clamber.Platform.Content;
using Clamber.Platform.Storage;

namespace Clamber.Desktop.Controls;

/// <summary>
/// Reads key remappings from controls.json in the config folder:
/// <c>{"axes": {"Horizontal": {"negative": ["A"], "positive": ["D"]}}, "buttons": {"Jump": ["Space", "MouseLeft"]}}</c>.
/// Names it lists replace the defaults for those names; the rest keep theirs. A file that cannot be
/// read or has any mistake is ignored whole, with one message naming the place, so the game never
/// starts half-remapped.
/// </summary>
internal static class ControlsFile
{
    public const string FileName = "controls.json";

    /// <summary>Larger files are refused unread: a remapping is a few hundred bytes.</summary>
    public const long MaxBytes = 64 * 1024;

    public static string DefaultPath() => Path.Combine(UserDirectories.Config(), FileName);

    /// <summary>The bindings from <paramref name="path"/>, or the defaults with <paramref name="error"/> set when the file is bad.</summary>
    public static ControlBindings Load(string path, out string? error)
    {
        error = null;
        if (!File.Exists(path))
        {
            return ControlBindings.Defaults;
        }

        try
        {
            if (new FileInfo(path).Length > MaxBytes)
            {
                throw new ContentException(path, "$", $"is larger than {MaxBytes} bytes");
            }

            return Parse(JsonNode.ReadText(path), path);
        }
        catch (ContentException e)
        {
            error = $"{e.Message}; using the default controls.";
        }

        return ControlBindings.Defaults;
    }

    /// <param name="source">Names the text in messages.</param>
    public static ControlBindings Parse(string json, string source = FileName)
    {
        JsonNode root = JsonNode.Parse(source, json, out JsonDocument doc);
        using (doc)
        {
            root.Expect(JsonValueKind.Object, "an object with \"axes\" and \"buttons\"").AllowOnly("axes", "buttons");
            var axes = new Dictionary<string, AxisKeys>(ControlBindings.Defaults.Axes, StringComparer.Ordinal);
            var buttons = new Dictionary<string, IReadOnlyList<InputKey>>(ControlBindings.Defaults.Buttons, StringComparer.Ordinal);
            if (root.TryGet("axes", out JsonNode axesNode))
            {
                ReadAxes(axesNode, axes);
            }

            if (root.TryGet("buttons", out JsonNode buttonsNode))
            {
                ReadButtons(buttonsNode, buttons);
            }

            return new ControlBindings(axes, buttons);
        }
    }

    private static void ReadAxes(JsonNode node, Dictionary<string, AxisKeys> axes)
    {
        node.Expect(JsonValueKind.Object, "an object of axis names");
        foreach (JsonProperty p in node.Properties())
        {
            JsonNode axis = node.Property(p).Expect(JsonValueKind.Object, "an object with \"negative\" and \"positive\" key lists");
            axis.AllowOnly("negative", "positive");
            axes[p.Name] = new AxisKeys(
                axis.TryGet("negative", out JsonNode negative) ? ReadKeys(negative) : [],
                axis.TryGet("positive", out JsonNode positive) ? ReadKeys(positive) : []);
        }
    }

    private static void ReadButtons(JsonNode node, Dictionary<string, IReadOnlyList<InputKey>> buttons)
    {
        node.Expect(JsonValueKind.Object, "an object of button names");
        foreach (JsonProperty p in node.Properties())
        {
            buttons[p.Name] = ReadKeys(node.Property(p));
        }
    }

    private static List<InputKey> ReadKeys(JsonNode node)
    {
        var keys = new List<InputKey>();
        foreach (JsonNode item in node.Expect(JsonValueKind.Array, "a list of key names").Items())
        {
            string name = item.Expect(JsonValueKind.String, "a key name in quotes").AsString();
            keys.Add(InputKey.TryParse(name, out InputKey key)
                ? key
                : throw item.Error($"'{TextExcerpt.Of(name)}' is not a key name (examples: \"Space\", \"LeftShift\", \"A\", \"MouseRight\")"));
        }

        return keys;
    }
}
