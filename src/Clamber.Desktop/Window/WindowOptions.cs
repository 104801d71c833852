namespace Clamber.Desktop.Window;

/// <summary>How the window is opened.</summary>
internal sealed record WindowOptions
{
    public const string Title = "Clamber";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Frame cap in frames per second; 0 leaves frames uncapped.</summary>
    public int FrameCap { get; init; } = 120;

    public bool VSync { get; init; } = true;

    /// <summary>4× multisampling; by default only where a graphics card can do it cheaply.</summary>
    public bool Antialiasing { get; init; } = Window.Antialiasing.Wanted();

    public bool Resizable { get; init; } = true;

    /// <summary>Whether the host opens the audio device (benchmarks and screenshots stay silent).</summary>
    public bool Audio { get; init; } = true;
}
