using System.Text.Json;
using Clamber.Platform.Content;

namespace Clamber.Platform.Tests.Content;

/// <summary>Strings written into preference files and input scripts: quoted so that they read back as they were, in the form files already hold.</summary>
public sealed class JsonTextQuoteTests
{
    public static TheoryData<string> Texts =>
    [
        "",
        "level.best",
        "a \"quoted\" word and a back\\slash",
        "tab\there, line\nbreak, bell\u0007",
        "<html> & 'apostrophes' + `ticks`",
        "Grüße, 水, and an emoji 🧗",
    ];

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_quoted_string_reads_back_as_it_was(string text)
    {
        using var doc = JsonDocument.Parse(JsonText.Quote(text));

        Assert.Equal(text, doc.RootElement.GetString());
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_quoted_string_is_written_as_the_default_serializer_writes_it(string text) =>
        Assert.Equal(JsonSerializer.Serialize(text), JsonText.Quote(text));
}
