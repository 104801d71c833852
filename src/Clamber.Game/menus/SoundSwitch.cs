using Clamber.Platform.Core;

namespace Clamber.Game.Menus;

/// <summary>The main sound switch, from the main menu and the settings: stores "Sound" and mutes or unmutes everything.</summary>
public static class SoundSwitch
{
    public static bool IsOn(Engine engine) => engine.Preferences.GetInt(ProgressKeys.Sound) != ProgressKeys.SwitchedOff;

    public static void Set(Engine engine, bool on)
    {
        engine.Preferences.SetInt(ProgressKeys.Sound, on ? ProgressKeys.SwitchedOn : ProgressKeys.SwitchedOff);
        engine.Audio.ListenerVolume = on ? 1f : 0f;
    }
}
