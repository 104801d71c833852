using Clamber.Platform.Core;

namespace Clamber.Platform.Audio;

/// <summary>
/// Plays a named clip. With <see cref="PlayOnEnable"/> it starts whenever it is switched on (a
/// death sound is switched on to play). The desktop host turns the playing state into sound and
/// reports when a one-shot clip has ended.
/// </summary>
public sealed class AudioSource : Component
{
    public string Clip { get; set; } = "";

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    public float Volume { get; set; } = 1f;

    /// <summary>Which of the player's volumes scales this source.</summary>
    public AudioChannel Channel { get; set; } = AudioChannel.Effects;

    public bool IsPlaying { get; private set; }

    /// <summary>Bumped by every <see cref="Play"/>, so the host can restart a clip that is playing.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>The host says a one-shot clip has played to its end.</summary>
    public void MarkFinished() => IsPlaying = false;

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisabled() => IsPlaying = false;
}
