namespace Clamber.Game.Content;

/// <summary>
/// How large a level file may be. A course far past these is a mistake or an attack, and would
/// take minutes and gigabytes to build; each is refused when the file is read. docs/levels.md lists them.
/// </summary>
public static class LevelLimits
{
    /// <summary>Largest level file, in bytes (the shipped levels have a few kilobytes).</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Most shapes, static and moving together.</summary>
    public const int MaxShapes = 4000;

    /// <summary>Most movers: each one moves every fixed step.</summary>
    public const int MaxMovers = 200;

    /// <summary>Most points in one mover's path.</summary>
    public const int MaxPathPoints = 64;

    public const int MaxCompanions = 20;

    public const int MaxHints = 50;

    public const int MaxOverrides = 200;

    /// <summary>Longest level name, shape name or tag, in characters.</summary>
    public const int MaxNameLength = 64;

    /// <summary>Longest hint text, in characters.</summary>
    public const int MaxHintLength = 200;

    /// <summary>Longest route file name, in characters.</summary>
    public const int MaxRouteNameLength = 128;
}
