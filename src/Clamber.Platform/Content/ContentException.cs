namespace Clamber.Platform.Content;

/// <summary>A data file that was refused: which file, where in it (a JSON path) and why.</summary>
public sealed class ContentException(string file, string path, string reason)
    : Exception(TextExcerpt.Escape($"{file}: {path}: {reason}"))
{
    /// <summary>The file refused, as the reader was given it.</summary>
    public string File { get; } = file;

    /// <summary>Where in the file: a JSON path such as $.segments[2].frames, a line and column for broken JSON, or a byte offset for bad text.</summary>
    public string JsonPath { get; } = path;

    /// <summary>Why, in a few words, without the file and the place.</summary>
    public string Reason { get; } = reason;
}
