namespace Clamber.Desktop.Commands;

/// <summary>What one `clamber sim` run is asked to do, as read from its command line.</summary>
internal sealed record SimSettings
{
    public const float DefaultFrameTimeSeconds = 1f / 60f;

    /// <summary>Most frames one run may ask for: hours of play, minutes of computing.</summary>
    public const long MaxFrames = 1_000_000;

    /// <summary>Most seconds of frame time one run may ask for (five and a half hours).</summary>
    public const double MaxSeconds = 20_000;

    public string Scene { get; init; } = Clamber.Game.Scenes.GameScenes.Sandbox;

    /// <summary>Frames to run; null with <see cref="Seconds"/> null runs the input script to its end.</summary>
    public long? Frames { get; init; }

    /// <summary>Seconds of unscaled frame time to run.</summary>
    public double? Seconds { get; init; }

    /// <summary>The frame time of frames whose input script names none.</summary>
    public float FrameTimeSeconds { get; init; } = DefaultFrameTimeSeconds;

    public string? InputPath { get; init; }

    public string? TracePath { get; init; }

    /// <summary>Objects whose pose goes into the trace, by name.</summary>
    public IReadOnlyList<string> Track { get; init; } = [];

    /// <summary>Values that go into the trace, as Object.Component.field[.field...].</summary>
    public IReadOnlyList<string> Watch { get; init; } = [];

    /// <summary>A file that takes the log lines too (--log); null writes them to the output only.</summary>
    public string? LogPath { get; init; }

    /// <summary>The preference file; null keeps the run's preferences in memory.</summary>
    public string? PrefsPath { get; init; }

    /// <summary>A level number or a level file to play in the game scene; null runs <see cref="Scene"/>.</summary>
    public string? Level { get; init; }

    /// <summary>Play the level's own route as the input script.</summary>
    public bool Route { get; init; }

    /// <summary>Whether --scene was on the command line (it cannot go with --level).</summary>
    public bool SceneGiven { get; init; }
}
