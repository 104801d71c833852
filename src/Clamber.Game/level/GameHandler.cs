using Clamber.Game.Menus;
using Clamber.Platform.Core;

namespace Clamber.Game.Level;

/// <summary>
/// The state of the running level as the player sees it: playing, paused, failed or won. Its
/// operations are bound to the panels' buttons or called by the level's triggers; it has no
/// timers and no per-frame logic.
/// </summary>
public sealed partial class GameHandler : Component
{
    /// <summary>The most recently started controller; never cleared.</summary>
    public static GameHandler? instance;

    public GameObject? PausePanel;
    public GameObject? CompletePanel;
    public GameObject? FailedPanel;

    /// <summary>Root of the on-screen touch controls; hidden while a panel is shown.</summary>
    public GameObject? Controll;

    public int next;
    public int var;
    public float TotalTime;
    public float CurrentTime;

    protected override void OnStart()
    {
        instance = this;
        Time.TimeScale = 1f;
    }

    public void LevelPaused()
    {
        Time.TimeScale = 0f;
        if (!Show(Controll, false) || !Show(PausePanel, true))
        {
            return;
        }

        Interstitials.Request(this);
    }

    public void LevelResume()
    {
        Time.TimeScale = 1f;
        if (!Show(Controll, true))
        {
            return;
        }

        Show(PausePanel, false);
    }

    public void Levelfailed()
    {
        if (!Show(Controll, false))
        {
            return;
        }

        Engine.Audio.ListenerVolume = 0f;
        if (!Show(FailedPanel, true))
        {
            return;
        }

        Interstitials.Request(this);
    }

    public void WinLevel()
    {
        if (!Show(Controll, false))
        {
            return;
        }

        int n = Engine.Preferences.GetInt(ProgressKeys.LevelSelected);
        Engine.Preferences.SetInt(ProgressKeys.LevelUnlocked(ProgressKeys.NextLevel(n)), ProgressKeys.Unlocked);
        // The time and the coins are saved with the unlock, before the panel shows them.
        RecordWin(n);
        if (!Show(CompletePanel, true))
        {
            return;
        }

        Interstitials.Request(this);
    }

    public void LevelCompleted()
    {
        Time.TimeScale = 0f;
        if (!Show(Controll, false) || !Show(CompletePanel, true))
        {
            return;
        }

        int c = Engine.Preferences.GetInt(ProgressKeys.Count1);
        // The count only ever steps by one, and only while the level chosen this run is ahead of it.
        Engine.Preferences.SetInt(ProgressKeys.Count1, LevelHandler.levelNo1 > c ? c + 1 : c);
    }

    /// <summary>
    /// Shows or hides <paramref name="target"/> with its children; false when the scene left the
    /// reference empty, which ends the operation at that step.
    /// </summary>
    private static bool Show(GameObject? target, bool shown)
    {
        if (target is null)
        {
            return false;
        }

        target.SetActive(shown);
        return true;
    }
}
