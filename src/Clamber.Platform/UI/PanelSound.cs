using Clamber.Platform.Audio;
using Clamber.Platform.Core;

namespace Clamber.Platform.UI;

/// <summary>
/// Sits on a panel or dialog: a short sound when it is shown and another when it is hidden, while
/// the game runs (a panel shown or hidden as its scene is built or taken down stays quiet).
/// </summary>
public sealed class PanelSound : Component
{
    /// <summary>Volume of the open and close sounds, 0 to 1.</summary>
    public float Volume { get; set; } = 0.6f;

    /// <summary>Plays the panel-open sound as the panel appears.</summary>
    protected internal override void OnEnabled() => PlayIfRunning(AudioClips.PanelOpen);

    /// <summary>Plays the panel-close sound as the panel goes.</summary>
    protected internal override void OnDisabled() => PlayIfRunning(AudioClips.PanelClose);

    private void PlayIfRunning(string clip)
    {
        if (Engine.Time.FrameCount > 0 && !Engine.IsBuilding && !Engine.IsTakingDownScene && !GameObject.IsDestroyPending)
        {
            Engine.Audio.Play(clip, Volume, GameObject);
        }
    }
}
