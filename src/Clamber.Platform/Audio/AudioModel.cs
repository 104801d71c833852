namespace Clamber.Platform.Audio;

/// <summary>Global audio state: the listener volume is the game's only sound control.</summary>
public sealed class AudioModel
{
    private float _listenerVolume = 1f;

    /// <summary>Master volume from 0 (silent) to 1.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
