namespace Clamber.Platform.Audio;

/// <summary>Which of the player's two volumes a source follows, beneath the listener volume.</summary>
public enum AudioChannel
{
    /// <summary>Sounds of the game: jumps, clicks, deaths, fanfares.</summary>
    Effects,

    /// <summary>Background music.</summary>
    Music,
}
