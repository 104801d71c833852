using Clamber.Platform.Audio;
using Clamber.Platform.Core;

namespace Clamber.Game.Menus;

/// <summary>
/// Chooses the tune of the background music (the one <see cref="Sound"/> object that outlives
/// scene changes) when it starts: a level its own tune, the menus theirs. Music already playing
/// that tune plays on untouched; another tune gives way to it (the output cross-fades).
/// </summary>
public sealed class MusicChoice : Component
{
    /// <summary>The looping clip to play (see <see cref="AudioClips"/>).</summary>
    public string tune = AudioClips.BackgroundTune;

    protected override void OnStart()
    {
        if (BackgroundMusic() is not AudioSource music || (music.Clip == tune && music.IsPlaying))
        {
            return;
        }

        music.Clip = tune;
        music.Play();
    }

    private AudioSource? BackgroundMusic()
    {
        foreach (GameObject o in Engine.Objects)
        {
            if (o.ActiveInHierarchy && !o.IsDestroyPending && o.GetComponent<Sound>() is not null)
            {
                return o.GetComponent<AudioSource>();
            }
        }

        return null;
    }
}
