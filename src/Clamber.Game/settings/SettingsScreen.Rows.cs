using Clamber.Game.Menus;

namespace Clamber.Game.Settings;

/// <summary>Stepping the rows' values and showing them.</summary>
public sealed partial class SettingsScreen
{
    /// <summary>The row's next choice (wrapping round); the sound row switches.</summary>
    public void StepForward(int row) => StepRow(row, 1);

    /// <summary>The row's previous choice (wrapping round); the sound row switches.</summary>
    public void StepBack(int row) => StepRow(row, -1);

    /// <summary>Shows every row's stored value.</summary>
    public void RefreshRows()
    {
        foreach (SettingRow row in rows)
        {
            row.Value.Value = row.Setting is Setting setting
                ? setting.TextOf(GameSettings.Get(Engine, setting))
                : SoundSwitch.IsOn(Engine) ? "On" : "Off";
        }
    }

    private void StepRow(int index, int steps)
    {
        if (index < 0 || index >= rows.Count)
        {
            return;
        }

        if (rows[index].Setting is Setting setting)
        {
            GameSettings.Set(Engine, setting, setting.Step(GameSettings.Get(Engine, setting), steps));
        }
        else
        {
            SwitchSound(!SoundSwitch.IsOn(Engine));
        }

        RefreshRows();
    }

    private void SwitchSound(bool on)
    {
        if (menu is null)
        {
            SoundSwitch.Set(Engine, on);
        }
        else if (on)
        {
            menu.soundOn();
        }
        else
        {
            menu.soundOff();
        }
    }
}
