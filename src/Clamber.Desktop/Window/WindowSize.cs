/*
 * Turns WIDTHxHEIGHT text into two side lengths: absent text yields the default size, while
 * malformed or out-of-range text is reported through the return value.
 */
using System.Globalization;

namespace Clamber.Desktop.Window;

/// <summary>Parses window sizes written as WIDTHxHEIGHT.</summary>
internal static class WindowSize
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    public const int MinSide = 64, MaxSide = 8192;

    /// <summary>Null or empty text gives the default size.</summary>
    public static bool TryParse(string? text, out int width, out int height)
    {
        width = DefaultWidth;
        height = DefaultHeight;
        if (string.IsNullOrEmpty(text))
        {
            return true;
        }

        string[] parts = text.Split('x', 'X');
        // NumberStyles.None refuses signs and spaces, so "800x-600" fails and leaves width 800 and
        // height 0; use the sizes only after true.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinSide and <= MaxSide
            && height is >= MinSide and <= MaxSide;
    }
}
