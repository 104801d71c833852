/*
 * Each operation undoes what pausing or failing changed, then loads a scene; an empty Controll
 * ends it before the load, so the level stays up.
 */
using Clamber.Game.Menus;

namespace Clamber.Game.Level;

/// <summary>The operations that leave the level: each restores time, sound and controls first.</summary>
public sealed partial class GameHandler
{
    public void LevelRetry() => ReloadLevel();

    public void LevelRetryPause() => ReloadLevel();

    public void BackHome()
    {
        Time.TimeScale = 1f;
        if (!Show(Controll, true))
        {
            return;
        }

        Engine.Audio.ListenerVolume = 1f;
        Engine.Scenes.Load(SceneNames.MainMenu);
    }

    public void NextLevel()
    {
        Time.TimeScale = 1f;
        Engine.Audio.ListenerVolume = 1f;
        if (!Show(Controll, true))
        {
            return;
        }

        // No level number advances here; WinLevel stores the next level's unlock before it shows
        // the completion panel.
        Engine.Scenes.Load(SceneNames.LevelSelection);
    }

    private void ReloadLevel()
    {
        Time.TimeScale = 1f;
        // Levelfailed mutes the listener and OnStart resets only the time scale, so a retry relies
        // on this for sound.
        Engine.Audio.ListenerVolume = 1f;
        if (!Show(Controll, true))
        {
            return;
        }

        Engine.Scenes.Load(Engine.Scenes.CurrentBuildIndex);
    }
}
