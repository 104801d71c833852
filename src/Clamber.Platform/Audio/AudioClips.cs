namespace Clamber.Platform.Audio;

/// <summary>Names of the clips the game can play through an <see cref="AudioSource"/>; all are made in code at start-up.</summary>
public static class AudioClips
{
    public const string Jump = "jump";
    public const string DoubleJump = "double-jump";
    public const string Land = "land";
    public const string Death = "death";
    public const string WinFanfare = "win-fanfare";
    public const string Click = "click";

    /// <summary>A coin picked up: two bright notes.</summary>
    public const string Coin = "coin";

    /// <summary>The looping background tune.</summary>
    public const string BackgroundTune = "background-tune";

    public static IReadOnlyList<string> All { get; } = [Jump, DoubleJump, Land, Death, WinFanfare, Click, Coin, BackgroundTune];
}
