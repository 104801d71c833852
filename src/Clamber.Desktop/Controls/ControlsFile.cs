/*
 * Loads, checks and saves the player's control bindings as JSON. Load guards the file's existence
 * and size, then hands the text to Parse, which lays the listed entries over copies of the
 * defaults and throws ContentException at the first mistake; Load turns that into an error text
 * and the untouched defaults. Save goes the other way: Format produces the text, which reaches the
 * target path only through a finished temporary file. Names are written with ToString and read
 * back by the matching parsers, so those two must stay in step.
 */
using System.Text;
using System.Text.Json;
using Clamber.Platform.Content;
using Clamber.Platform.Storage;
using Raylib_cs;

namespace Clamber.Desktop.Controls;

/// <summary>
/// Reads and writes key remappings in controls.json in the config folder:
/// <c>{"axes": {"Horizontal": {"negative": ["A"], "positive": ["D"]}}, "buttons": {"Jump": ["Space", "MouseLeft"]}, "gamepad": {"Jump": ["RightFaceDown"]}}</c>.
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
        // A missing file is the normal case of a player who remapped nothing: defaults, with error
        // left null.
        if (!File.Exists(path))
        {
            return ControlBindings.Defaults;
        }

        try
        {
            // Checked before the text is read, so an oversized file is never loaded into memory. A
            // file of exactly 65536 bytes still passes.
            if (new FileInfo(path).Length > MaxBytes)
            {
                throw new ContentException(path, "$", $"is larger than {MaxBytes} bytes");
            }

            return Parse(JsonNode.ReadText(path), path);
        }
        catch (ContentException e)
        {
            // Whatever Parse had gathered by then is lost with the exception, so no partial
            // remapping gets out.
            error = $"{e.Message}; using the default controls.";
        }

        return ControlBindings.Defaults;
    }

    /// <param name="source">Names the text in messages.</param>
    public static ControlBindings Parse(string json, string source = FileName)
    {
        JsonNode root = JsonNode.Parse(source, json, out JsonDocument doc);
        // The nodes read from the document, so it stays open until the bindings are built; the
        // result holds only keys, buttons and strings and outlives it.
        using (doc)
        {
            root.Expect(JsonValueKind.Object, "an object with \"axes\" and \"buttons\"").AllowOnly("axes", "buttons", "gamepad");
            // Copies, because the readers below overwrite entries and Defaults is shared by the
            // whole process. Starting from them is also what lets unlisted names keep their
            // default controls.
            var axes = new Dictionary<string, AxisKeys>(ControlBindings.Defaults.Axes, StringComparer.Ordinal);
            var buttons = new Dictionary<string, IReadOnlyList<InputKey>>(ControlBindings.Defaults.Buttons, StringComparer.Ordinal);
            var pad = new Dictionary<string, IReadOnlyList<GamepadButton>>(ControlBindings.Defaults.Gamepad, StringComparer.Ordinal);
            if (root.TryGet("axes", out JsonNode axesNode))
            {
                ReadAxes(axesNode, axes);
            }

            if (root.TryGet("buttons", out JsonNode buttonsNode))
            {
                ReadButtons(buttonsNode, buttons);
            }

            if (root.TryGet("gamepad", out JsonNode padNode))
            {
                ReadPadButtons(padNode, pad);
            }

            return new ControlBindings(axes, buttons, pad);
        }
    }

    private static void ReadAxes(JsonNode node, Dictionary<string, AxisKeys> axes)
    {
        node.Expect(JsonValueKind.Object, "an object of axis names");
        foreach (JsonProperty p in node.Properties())
        {
            JsonNode axis = node.Property(p).Expect(JsonValueKind.Object, "an object with \"negative\" and \"positive\" key lists");
            axis.AllowOnly("negative", "positive");
            // A listed axis is replaced as a whole, and a side left out becomes empty rather than
            // default. For example, "Horizontal" with only "negative": ["A"] leaves no key that
            // pushes toward +1, so D and Right stop working.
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
            // The new list takes the place of the default one and is not merged with it: "Jump":
            // ["MouseLeft"] drops Space, and an empty list leaves the button without a key.
            buttons[p.Name] = ReadKeys(node.Property(p));
        }
    }

    private static void ReadPadButtons(JsonNode node, Dictionary<string, IReadOnlyList<GamepadButton>> pad)
    {
        node.Expect(JsonValueKind.Object, "an object of button names");
        foreach (JsonProperty p in node.Properties())
        {
            var list = new List<GamepadButton>();
            foreach (JsonNode item in node.Property(p).Expect(JsonValueKind.Array, "a list of gamepad button names").Items())
            {
                string name = item.Expect(JsonValueKind.String, "a gamepad button name in quotes").AsString();
                // One unknown name throws and so rejects the whole file, and the error is raised
                // on the item so that the message can point at it.
                list.Add(ControlBindings.TryParsePad(name, out GamepadButton button)
                    ? button
                    : throw item.Error($"'{name}' is not a gamepad button name (examples: \"RightFaceDown\", \"LeftTrigger1\", \"MiddleRight\")"));
            }

            pad[p.Name] = list;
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

    /// <summary>
    /// Writes every binding to <paramref name="path"/> at once and atomically (a temporary file
    /// beside it, flushed, renamed over the old one); returns why it failed, or null.
    /// </summary>
    public static string? Save(string path, ControlBindings bindings)
    {
        try
        {
            // GetFullPath comes first so that a bare file name also yields a directory, the
            // current one.
            string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
            Directory.CreateDirectory(dir);
            // The temporary file sits in the target's own folder so that the move is a rename
            // within one volume, not a copy. The process id keeps two running games from writing
            // to the same temporary file.
            string temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
            // The block closes the stream before the move; on Windows a file held open without
            // sharing could not be renamed.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(Format(bindings)));
                // Forces the bytes to disk before the rename; otherwise a power cut could leave
                // the new name on a file whose contents never arrived.
                stream.Flush(flushToDisk: true);
            }

            // Until this step the old file is untouched, so a failure while writing leaves the
            // previous controls in place.
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Disk and permission failures come back as text and not as an exception, so the
            // caller can show it and play on with the new bindings in memory.
            return $"{path}: the controls could not be saved ({e.Message}); they hold for this run only.";
        }
    }

    /// <summary>The file's text for <paramref name="bindings"/>, which <see cref="Parse"/> reads back as they are.</summary>
    public static string Format(ControlBindings bindings)
    {
        using var buffer = new MemoryStream();
        // The writer buffers its output, so it has to be disposed before the buffer is read
        // further down, or the end of the text would be missing.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartObject("axes");
            // Ordinal sorting here and below makes the text independent of dictionary order, so
            // equal bindings give the same file.
            foreach ((string name, AxisKeys keys) in bindings.Axes.OrderBy(a => a.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject(name);
                WriteNames(json, "negative", keys.Negative.Select(k => k.ToString()));
                WriteNames(json, "positive", keys.Positive.Select(k => k.ToString()));
                json.WriteEndObject();
            }

            json.WriteEndObject();
            json.WriteStartObject("buttons");
            foreach ((string name, IReadOnlyList<InputKey> keys) in bindings.Buttons.OrderBy(b => b.Key, StringComparer.Ordinal))
            {
                WriteNames(json, name, keys.Select(k => k.ToString()));
            }

            json.WriteEndObject();
            json.WriteStartObject("gamepad");
            foreach ((string name, IReadOnlyList<GamepadButton> buttons) in bindings.Gamepad.OrderBy(b => b.Key, StringComparer.Ordinal))
            {
                WriteNames(json, name, buttons.Select(b => b.ToString()));
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static void WriteNames(Utf8JsonWriter json, string property, IEnumerable<string> names)
    {
        // An empty list is still written, as []. Leaving the name out would make Parse bring back
        // its default, and a control the player had cleared would return on the next start.
        json.WriteStartArray(property);
        foreach (string name in names)
        {
            json.WriteStringValue(name);
        }

        json.WriteEndArray();
    }
}
