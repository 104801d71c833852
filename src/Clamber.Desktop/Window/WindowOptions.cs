namespace Clamber.Desktop.Window;

/// <summary>How the window is opened.</summary>
internal sealed record WindowOptions
{
    public const string Title = "Clamber";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>
    /// Frame cap in frames per second; 0 leaves frames uncapped. 60 by default: several of the
    /// character's timers count rendered frames, and the game is tuned at 60.
    /// </summary>
    public int FrameCap { get; init; } = 60;

    public bool VSync { get; init; } = true;

    /// <summary>4× multisampling; by default only where a graphics card can do it cheaply.</summary>
    public bool Antialiasing { get; init; } = Window.Antialiasing.Wanted();

    public bool Resizable { get; init; } = true;

    /// <summary>Whether the host opens the audio device (benchmarks and screenshots stay silent).</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Whether the window follows the player's display settings (fullscreen, vsync, frame cap) instead of the values here.</summary>
    public bool FollowSettings { get; init; }
}
