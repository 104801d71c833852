using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Clamber.Platform.Content;

/// <summary>
/// Checks that every data file is real text: UTF-8 without invalid bytes, and no string whose
/// escapes leave half of a surrogate pair. The JSON parser lets both through (invalid bytes turn
/// into replacement characters when a file is read as text; a lone "\ud800" only fails later,
/// when the string is read, as an exception of the wrong kind), so every reader checks here first.
/// Writers quote their strings here.
/// </summary>
public static class JsonText
{
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The text of <paramref name="bytes"/> (a leading byte-order mark dropped); invalid UTF-8 is refused with its byte offset.</summary>
    public static string Decode(string file, ReadOnlySpan<byte> bytes)
    {
        ReadOnlySpan<byte> body = bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes;
        try
        {
            return Strict.GetString(body);
        }
        catch (DecoderFallbackException e)
        {
            int offset = e.Index + bytes.Length - body.Length;
            throw new ContentException(file, $"byte {Math.Max(offset, 0)}", "not valid UTF-8 text");
        }
    }

    /// <summary>
    /// <paramref name="text"/> as a JSON string, quoted and escaped as the serializer writes it by
    /// default. Through a generated serializer: the reflection-based one is left out of a
    /// natively compiled build.
    /// </summary>
    public static string Quote(string text) => JsonSerializer.Serialize(text, QuotedTextContext.Default.String);

    /// <summary>Refuses a document with a property name or string that is not valid text, at its JSON path.</summary>
    public static void RequireValidStrings(string file, JsonElement element, string path = "$")
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (JsonProperty p in element.EnumerateObject())
                {
                    string name = ReadOrRefuse(file, path, () => p.Name);
                    RequireValidStrings(file, p.Value, $"{path}.{TextExcerpt.Of(name, TextExcerpt.MaxNameChars)}");
                }

                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (JsonElement item in element.EnumerateArray())
                {
                    RequireValidStrings(file, item, $"{path}[{i++}]");
                }

                break;
            case JsonValueKind.String:
                ReadOrRefuse(file, path, element.GetString);
                break;
        }
    }

    private static string ReadOrRefuse(string file, string path, Func<string?> read)
    {
        try
        {
            return read() ?? "";
        }
        catch (InvalidOperationException)
        {
            throw new ContentException(file, path, "not valid text (an escape names half of a surrogate pair)");
        }
    }
}

/// <summary>The serializer of plain strings that <see cref="JsonText.Quote"/> writes with.</summary>
[JsonSerializable(typeof(string))]
internal sealed partial class QuotedTextContext : JsonSerializerContext;
