namespace Clamber.Platform.Content;

/// <summary>A data file that was refused: which file, where in it (a JSON path) and why.</summary>
public sealed class ContentException(string file, string path, string reason)
    : Exception(TextExcerpt.Escape($"{file}: {path}: {reason}"))
{
    public string File { get; } = file;

    public string JsonPath { get; } = path;

    public string Reason { get; } = reason;
}
