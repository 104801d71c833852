using Clamber.Game.Menus;

namespace Clamber.Game.Settings;

/// <summary>Forgetting progress, behind a confirmation.</summary>
public sealed partial class SettingsScreen
{
    public void AskResetProgress() => resetConfirm?.SetActive(true);

    public void KeepProgress() => resetConfirm?.SetActive(false);

    /// <summary>
    /// Forgets every level, time and coin, and has the host forget the best runs it keeps with
    /// their ghosts; the sound and vibration switches and the chosen character stay as they are.
    /// </summary>
    public void ResetProgress()
    {
        ProgressKeys.ForgetProgress(Engine.Preferences);
        Log.Write("Progress reset");
        Engine.Application.ReportProgressForgotten();
        resetConfirm?.SetActive(false);
    }
}
