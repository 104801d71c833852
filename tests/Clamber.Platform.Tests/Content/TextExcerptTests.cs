/*
 * Checks that text taken from a file can neither break nor flood a message. TextExcerpt.Of is
 * compared with exact results. Hostile then goes through the script parser as a value and through
 * the preference store as a key, and AssertShortOneLine judges the message each produces.
 * ContentException is also built by hand, to show that it escapes its own parts.
 */
using Clamber.Platform.Content;
using Clamber.Platform.Core;
using Clamber.Platform.Input.Scripts;
using Clamber.Platform.Storage;

namespace Clamber.Platform.Tests.Content;

/// <summary>Refusals quote a file's content as a short, one-line, escaped excerpt.</summary>
public sealed class TextExcerptTests
{
    /// <summary>An escape sequence that would turn a terminal red, lines, and far too much of it.</summary>
    private static readonly string Hostile = "\u001b[31mred\r\nsecond line\u202e" + new string('x', 100_000);

    /// <summary>
    /// The limit is 40 characters: 40 digits stay whole, 41 become 39 and an ellipsis. In the last
    /// row 34 digits and the six characters of the escaped line break would make 40, one too many
    /// beside the ellipsis, so the whole escape is dropped.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a\nb", "a\\u000ab")]
    [InlineData("\u001b[2J", "\\u001b[2J")]
    [InlineData("left\u202eright", "left\\u202eright")]
    [InlineData("pair \U0001F600 kept", "pair \U0001F600 kept")]
    [InlineData("0123456789012345678901234567890123456789", "0123456789012345678901234567890123456789")]
    [InlineData("01234567890123456789012345678901234567890", "012345678901234567890123456789012345678…")]
    [InlineData("0123456789012345678901234567890123\n456789", "0123456789012345678901234567890123…")]
    public void An_excerpt_is_escaped_and_cut_without_splitting_an_escape(string text, string excerpt) =>
        Assert.Equal(excerpt, TextExcerpt.Of(text));

    /// <summary>
    /// Attribute strings are stored as UTF-8, which cannot hold half a pair, so this case cannot be
    /// a row of the theory above.
    /// </summary>
    [Fact]
    public void Half_of_a_surrogate_pair_is_escaped() =>
        Assert.Equal("lone \\ud800 half", TextExcerpt.Of("lone " + (char)0xd800 + " half"));

    [Fact]
    public void An_input_script_refusal_quotes_a_short_escaped_excerpt()
    {
        // The serializer escapes the control characters, which keeps the JSON valid; parsing turns
        // them back into raw ones, so the refusal has to escape them itself.
        string json = $$"""{ "version": 1, "segments": [ { "kind": {{System.Text.Json.JsonSerializer.Serialize(Hostile)}}, "duration": 1 } ] }""";

        var error = Assert.Throws<ContentException>(() => InputScriptReader.Parse(json, "s.json"));

        AssertShortOneLine(error.Message);
        // The start of the value must survive, so a message that left the content out would fail.
        Assert.Contains("\\u001b[31mred", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_content_refusal_never_breaks_its_line_whatever_it_names()
    {
        var error = new ContentException("dir\nname.json", "$.a", "bad\u001b[0m");

        Assert.Equal("dir\\u000aname.json: $.a: bad\\u001b[0m", error.Message);
    }

    [Fact]
    public void A_preference_file_with_a_hostile_key_is_moved_aside_with_a_short_line()
    {
        string dir = Directory.CreateTempSubdirectory("clamber-prefs-").FullName;
        try
        {
            string path = Path.Combine(dir, "prefs.json");
            File.WriteAllText(path, $$"""{ {{System.Text.Json.JsonSerializer.Serialize(Hostile)}}: 1 }""");
            var engine = new Engine();

            PreferenceStore.Open(path, engine.Log);

            // Single fails on no line as well as on two.
            string line = Assert.Single(engine.Log.Lines).Text;
            AssertShortOneLine(line);
            Assert.Contains("moved to", line, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>One line, no raw escape, and no more than a few hundred characters.</summary>
    private static void AssertShortOneLine(string message)
    {
        Assert.DoesNotContain('\n', message);
        Assert.DoesNotContain('\r', message);
        Assert.DoesNotContain('\u001b', message);
        Assert.DoesNotContain('\u202e', message);
        // Hostile alone is over 100,000 characters, so quoting it whole fails here. The rest of
        // the message, paths included, has to fit as well.
        Assert.True(message.Length < 400, $"{message.Length} characters");
    }
}
