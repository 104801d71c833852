using System.Text;

namespace Clamber.Platform.Content;

/// <summary>
/// Text from a file or a command line, made fit to quote in a message: control characters, line
/// breaks, direction overrides and half surrogate pairs become \uXXXX escapes, so a message stays
/// one line and no escape sequence from a file reaches a terminal, and an excerpt is kept short.
/// </summary>
public static class TextExcerpt
{
    /// <summary>Longest excerpt, in characters, before it is cut with an ellipsis.</summary>
    public const int MaxChars = 40;

    /// <summary>Longest name from a file (a property name in a JSON path), in characters.</summary>
    public const int MaxNameChars = 80;

    /// <summary><paramref name="text"/> escaped and cut to <paramref name="maxChars"/> characters.</summary>
    public static string Of(string text, int maxChars = MaxChars)
    {
        string escaped = Escape(text);
        return escaped.Length <= maxChars ? escaped : escaped[..CutAt(escaped, maxChars - 1)] + "…";
    }

    /// <summary><paramref name="text"/> with every character that could break a line or steer a terminal escaped.</summary>
    public static string Escape(string text)
    {
        int first = 0;
        while (first < text.Length && !NeedsEscape(text, first))
        {
            first++;
        }

        if (first == text.Length)
        {
            return text;
        }

        var sb = new StringBuilder(text.Length + 16).Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
            }
            else if (NeedsEscape(text, i))
            {
                sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                sb.Append(c);
            }
        }

        return sb.ToString();
    }

    private static bool NeedsEscape(string text, int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c))
        {
            return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        }

        if (char.IsLowSurrogate(c))
        {
            return i == 0 || !char.IsHighSurrogate(text[i - 1]);
        }

        return char.IsControl(c) || c is '\u2028' or '\u2029' or (>= '\u202a' and <= '\u202e') or (>= '\u2066' and <= '\u2069');
    }

    /// <summary>A cut that neither splits a surrogate pair nor an escape.</summary>
    private static int CutAt(string escaped, int at)
    {
        if (at > 0 && char.IsHighSurrogate(escaped[at - 1]))
        {
            at--;
        }

        int escape = escaped.LastIndexOf("\\u", at - 1 < 0 ? 0 : at - 1, StringComparison.Ordinal);
        return escape >= 0 && escape + 6 > at ? escape : at;
    }
}
