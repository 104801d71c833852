using System.Text;

namespace Clamber.TestKit;

/// <summary>
/// Pieces that make a data file invalid text when put inside one of its strings: escapes naming
/// half of a surrogate pair, and bytes that are not UTF-8. Every reader of our JSON refuses them.
/// </summary>
public static class InvalidText
{
    /// <summary>Each case as one piece; in a piece every char from U+0080 to U+00FF stands for that raw byte.</summary>
    public static IEnumerable<object[]> Pieces =>
    [
        ["\\ud800"], // a lone high surrogate escape
        ["\\udc00"], // a lone low surrogate escape
        ["\\udfff\\ud800"], // a pair in the wrong order
        ["\u00ff"], // a byte that is never UTF-8
        ["\u00e2\u0082"], // a cut-off sequence
        ["\u00c0\u00af"], // an overlong encoding
        ["\u00ed\u00a0\u0080"], // an encoded surrogate
    ];

    /// <summary>The bytes of <paramref name="template"/> (UTF-8) with <paramref name="marker"/> replaced by the raw <paramref name="piece"/>.</summary>
    public static byte[] Into(string template, string marker, string piece)
    {
        int at = template.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0)
        {
            throw new ArgumentException($"'{marker}' is not in the template", nameof(marker));
        }

        return [.. Encoding.UTF8.GetBytes(template[..at]), .. Encoding.Latin1.GetBytes(piece), .. Encoding.UTF8.GetBytes(template[(at + marker.Length)..])];
    }
}
