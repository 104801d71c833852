using Clamber.Platform.Core;

namespace Clamber.Platform.Audio;

/// <summary>
/// Plays a named clip. With <see cref="PlayOnEnable"/> it starts whenever it is switched on (a
/// death sound is switched on to play). A one-shot asks the <see cref="AudioModel"/> to play it;
/// a loop plays for as long as the source plays, and a scene that keeps the same looping clip
/// keeps it going without a restart. The desktop host turns the playing state into sound and
/// reports when a one-shot clip has ended.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The name of the clip (see <see cref="AudioClips"/>).</summary>
    public string Clip { get; set; } = "";

    /// <summary>Plays the clip over and over, as background music or ambience.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts playing whenever the source is switched on.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>The clip's volume, 0 to 1, under the listener volume.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Which of the player's volumes scales this source.</summary>
    public AudioChannel Channel { get; set; } = AudioChannel.Effects;

    /// <summary>Whether the clip plays: from <see cref="Play"/> until it ends, is stopped or the source is switched off.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Bumped by every <see cref="Play"/>, so the host can restart a clip that is playing.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Starts the clip (again, from its start, if a one-shot is playing).</summary>
    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
        if (!Loop)
        {
            Engine.Audio.Play(Clip, Volume, GameObject);
        }
    }

    /// <summary>Stops a loop; a one-shot already sounding plays out.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>The host says a one-shot clip has played to its end.</summary>
    public void MarkFinished() => IsPlaying = false;

    /// <summary>Starts the clip when the source is switched on, if <see cref="PlayOnEnable"/> is set.</summary>
    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    /// <summary>Silences the source when it is switched off.</summary>
    protected internal override void OnDisabled() => IsPlaying = false;
}
