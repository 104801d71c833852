using Clamber.Platform.Core;

namespace Clamber.Platform.Audio;

/// <summary>
/// Global audio state: the listener volume is the game's only sound control, and every one-shot
/// sound the game asks for passes through here on its way to the output (which listens to
/// <see cref="Played"/>, as do tests and tools that want to know what was heard).
/// </summary>
public sealed class AudioModel
{
    private float _listenerVolume = 1f;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;

    /// <summary>Master volume from 0 (silent) to 1. The output ramps every change over a few milliseconds, so it never clicks.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's gain of the <see cref="AudioChannel.Music"/> sources, from 0 to 1, beneath the listener volume.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's gain of the effects (every one-shot and the other loops), from 0 to 1, beneath the listener volume.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's gain of <paramref name="channel"/>.</summary>
    public float ChannelVolume(AudioChannel channel) => channel == AudioChannel.Music ? _musicVolume : _effectsVolume;

    /// <summary>Raised for every one-shot sound the game asks for while the listener can hear it.</summary>
    public event Action<SoundRequest>? Played;

    /// <summary>Raised with the name of every clip the game wants ready ahead of playing it (see <see cref="Prepare"/>).</summary>
    public event Action<string>? PrepareRequested;

    /// <summary>
    /// Asks for <paramref name="clip"/> to be made ready before a source plays it: a level's tune
    /// and ambience take tens of milliseconds to make, which the output spends off the main thread
    /// when it is told early enough. Headless, nobody listens and nothing happens.
    /// </summary>
    public void Prepare(string clip) => PrepareRequested?.Invoke(clip);

    /// <summary>
    /// Asks for a one-shot sound at <paramref name="volume"/> (0 to 1). While the listener volume
    /// is 0 (the sound switch off, a failed level) nothing is asked for: the sound would be silent,
    /// and a short one would be over before the volume came back.
    /// </summary>
    public void Play(string clip, float volume, GameObject? source = null)
    {
        if (_listenerVolume <= 0f || !(volume > 0f))
        {
            return;
        }

        Played?.Invoke(new SoundRequest(clip, MathF.Min(volume, 1f), source));
    }
}
