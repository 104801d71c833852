using System.Text.Json;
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
                throw new ControlsFileException("", $"is larger than {MaxBytes} bytes");
            }

            return Parse(File.ReadAllText(path));
        }
        catch (ControlsFileException e)
        {
            error = $"{path}: {(e.Place.Length > 0 ? e.Place + ": " : "")}{e.Message}; using the default controls.";
        }
        catch (JsonException e)
        {
            error = $"{path}: line {(e.LineNumber ?? 0) + 1}: not valid JSON ({e.Message.Split('.')[0]}); using the default controls.";
        }
        catch (IOException e)
        {
            error = $"{path}: cannot be read ({e.Message}); using the default controls.";
        }
        catch (UnauthorizedAccessException e)
        {
            error = $"{path}: cannot be read ({e.Message}); using the default controls.";
        }

        return ControlBindings.Defaults;
    }

    public static ControlBindings Parse(string json)
    {
        using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        JsonElement root = doc.RootElement;
        Expect(root, JsonValueKind.Object, "", "must be an object with \"axes\" and \"buttons\"");
        var axes = new Dictionary<string, AxisKeys>(ControlBindings.Defaults.Axes, StringComparer.Ordinal);
        var buttons = new Dictionary<string, IReadOnlyList<InputKey>>(ControlBindings.Defaults.Buttons, StringComparer.Ordinal);
        foreach (JsonProperty section in root.EnumerateObject())
        {
            switch (section.Name)
            {
                case "axes":
                    ReadAxes(section.Value, axes);
                    break;
                case "buttons":
                    ReadButtons(section.Value, buttons);
                    break;
                default:
                    throw new ControlsFileException(section.Name, "is not a section (expected \"axes\" or \"buttons\")");
            }
        }

        return new ControlBindings(axes, buttons);
    }

    private static void ReadAxes(JsonElement element, Dictionary<string, AxisKeys> axes)
    {
        Expect(element, JsonValueKind.Object, "axes", "must be an object of axis names");
        foreach (JsonProperty axis in element.EnumerateObject())
        {
            string place = $"axes.{axis.Name}";
            Expect(axis.Value, JsonValueKind.Object, place, "must be an object with \"negative\" and \"positive\" key lists");
            IReadOnlyList<InputKey> negative = [], positive = [];
            foreach (JsonProperty side in axis.Value.EnumerateObject())
            {
                switch (side.Name)
                {
                    case "negative":
                        negative = ReadKeys(side.Value, $"{place}.negative");
                        break;
                    case "positive":
                        positive = ReadKeys(side.Value, $"{place}.positive");
                        break;
                    default:
                        throw new ControlsFileException($"{place}.{side.Name}", "is not a side (expected \"negative\" or \"positive\")");
                }
            }

            axes[axis.Name] = new AxisKeys(negative, positive);
        }
    }

    private static void ReadButtons(JsonElement element, Dictionary<string, IReadOnlyList<InputKey>> buttons)
    {
        Expect(element, JsonValueKind.Object, "buttons", "must be an object of button names");
        foreach (JsonProperty button in element.EnumerateObject())
        {
            buttons[button.Name] = ReadKeys(button.Value, $"buttons.{button.Name}");
        }
    }

    private static List<InputKey> ReadKeys(JsonElement element, string place)
    {
        Expect(element, JsonValueKind.Array, place, "must be a list of key names");
        var keys = new List<InputKey>();
        int index = 0;
        foreach (JsonElement item in element.EnumerateArray())
        {
            string itemPlace = $"{place}[{index++}]";
            Expect(item, JsonValueKind.String, itemPlace, "must be a key name in quotes");
            string name = item.GetString()!;
            if (!InputKey.TryParse(name, out InputKey key))
            {
                throw new ControlsFileException(itemPlace, $"'{name}' is not a key name (examples: \"Space\", \"LeftShift\", \"A\", \"MouseRight\")");
            }

            keys.Add(key);
        }

        return keys;
    }

    private static void Expect(JsonElement element, JsonValueKind kind, string place, string message)
    {
        if (element.ValueKind != kind)
        {
            throw new ControlsFileException(place, message);
        }
    }

    private sealed class ControlsFileException(string place, string message) : Exception(message)
    {
        public string Place { get; } = place;
    }
}
