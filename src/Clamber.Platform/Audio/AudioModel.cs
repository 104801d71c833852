namespace Clamber.Platform.Audio;

/// <summary>
/// Global audio state. The listener volume is the game's own sound control (the sound switch,
/// a failed level); the music and effects volumes are the player's mix beneath it.
/// </summary>
public sealed class AudioModel
{
    private float _listenerVolume = 1f;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;

    /// <summary>Master volume from 0 (silent) to 1.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = Volume(value);
    }

    /// <summary>Gain of the <see cref="AudioChannel.Music"/> sources, from 0 to 1.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Volume(value);
    }

    /// <summary>Gain of the <see cref="AudioChannel.Effects"/> sources, from 0 to 1.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Volume(value);
    }

    /// <summary>The gain a source of <paramref name="channel"/> plays at, before the listener volume.</summary>
    public float ChannelVolume(AudioChannel channel) => channel == AudioChannel.Music ? _musicVolume : _effectsVolume;

    private static float Volume(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
