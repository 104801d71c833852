namespace Clamber.Platform.Input.Scripts;

/// <summary>A script that cannot be played: which file, where in it, and why.</summary>
public sealed class InputScriptException(string file, string place, string reason)
    : Exception($"{file}: at {place}: {reason}")
{
    public string File { get; } = file;

    /// <summary>A JSON path such as $.segments[2].axes.Horizontal, or a line and column for bad JSON.</summary>
    public string Place { get; } = place;

    public string Reason { get; } = reason;
}
