/*
 * Feeds broken text to the readers and checks what the refusal says. The theory writes a script
 * with a bad piece in it to a temporary folder, which Dispose deletes, and reads it by path. The
 * other tests call JsonText.Decode for bytes and JsonNode.Parse for text, the two steps a file's
 * content passes through.
 */
using System.Text;
using Clamber.Platform.Content;
using Clamber.Platform.Input.Scripts;

namespace Clamber.Platform.Tests.Content;

/// <summary>Data files must be real text: invalid UTF-8 and half surrogate pairs are refused in one line.</summary>
public sealed class InvalidTextTests : IDisposable
{
    /// <summary>
    /// MARK sits inside a string value of an otherwise complete script, so the piece put in its
    /// place is the only thing to refuse.
    /// </summary>
    private const string Script = """{ "version": 1, "description": "MARK", "segments": [ { "duration": 0.5 } ] }""";

    private readonly string _dir = Directory.CreateTempSubdirectory("clamber-text-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [MemberData(nameof(InvalidText.Pieces), MemberType = typeof(InvalidText))]
    public void An_input_script_of_invalid_text_is_refused_in_one_line(string piece)
    {
        string path = Path.Combine(_dir, "script.json");
        File.WriteAllBytes(path, InvalidText.Into(Script, "MARK", piece));

        var error = Assert.Throws<ContentException>(() => InputScriptReader.ReadFile(path));

        Assert.Contains("not valid", error.Message, StringComparison.Ordinal);
        Assert.StartsWith(path + ": ", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void The_place_of_a_bad_string_is_its_json_path_and_of_a_bad_byte_its_offset()
    {
        var escape = Assert.Throws<ContentException>(() => JsonNode.Parse("f.json", """{ "a": [1, { "b\ud800": 2 }] }""".Replace("\ud800", "\\ud800", StringComparison.Ordinal), out _));
        // The bad key belongs to the object at index 1 of the array, and the path names that
        // object, not the key.
        Assert.Equal("$.a[1]", escape.JsonPath);

        var bytes = Assert.Throws<ContentException>(() => JsonText.Decode("f.json", [(byte)'{', (byte)' ', 0xff, (byte)'}']));
        // Offsets count from zero: the brace is byte 0, the space byte 1 and 0xff byte 2.
        Assert.Equal("byte 2", bytes.JsonPath);
    }

    [Fact]
    public void Good_text_passes_a_byte_order_mark_and_a_whole_pair_included()
    {
        // The emoji arrives as two JSON escapes that are valid only together, and é as raw UTF-8
        // bytes.
        string text = JsonText.Decode("f.json", [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes("{ \"a\": \"\\ud83d\\ude00 é\" }")]);

        JsonNode root = JsonNode.Parse("f.json", text, out var document);
        using (document)
        {
            Assert.Equal("\U0001F600 é", root.Required("a").AsString());
        }
    }
}
