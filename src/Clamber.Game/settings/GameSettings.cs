using Clamber.Platform.Core;
using Clamber.Platform.Storage;

namespace Clamber.Game.Settings;

/// <summary>Reads and writes the settings through the engine's settings store, and applies the ones the engine itself follows.</summary>
public static class GameSettings
{
    /// <summary>The stored value of <paramref name="setting"/>, or its default when nothing or no valid choice is stored.</summary>
    public static int Get(Engine engine, Setting setting)
    {
        int value = engine.Settings.GetInt(setting.Key, setting.Default);
        return setting.IsChoice(value) ? value : setting.Default;
    }

    public static bool IsOn(Engine engine, Setting setting) => Get(engine, setting) != 0;

    /// <summary>Whether any assist differs from its default (off, full speed).</summary>
    public static bool AnyAssistOn(Engine engine)
    {
        foreach (Setting assist in SettingKeys.Assists)
        {
            if (Get(engine, assist) != assist.Default)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The settings that change play (<see cref="SettingKeys.Play"/>) as they are now, by key: what a recording carries.</summary>
    public static Dictionary<string, int> PlaySettings(Engine engine) =>
        SettingKeys.Play.ToDictionary(s => s.Key, s => Get(engine, s), StringComparer.Ordinal);

    /// <summary>
    /// A settings store for playing a recording: the player's own settings with the recorded
    /// play settings over them, in memory, so the player's file is never touched. A key that is no
    /// play setting, or a value that is no choice of its setting, is refused with the reason.
    /// </summary>
    /// <exception cref="ArgumentException">A recorded setting is unknown or out of its choices.</exception>
    public static PreferenceStore ForRecording(Engine engine, IReadOnlyDictionary<string, int> recorded)
    {
        PreferenceStore store = PreferenceStore.InMemory(engine.Log);
        foreach ((string key, int value) in engine.Settings.Values)
        {
            store.SetInt(key, value);
        }

        CheckRecorded(recorded);
        foreach ((string key, int value) in recorded)
        {
            store.SetInt(key, value);
        }

        return store;
    }

    /// <summary>Refuses a recorded setting that is no play setting, or a value that is no choice of its setting.</summary>
    /// <exception cref="ArgumentException">The first such setting, with the reason.</exception>
    public static void CheckRecorded(IReadOnlyDictionary<string, int> recorded)
    {
        foreach ((string key, int value) in recorded)
        {
            Setting setting = SettingKeys.Play.FirstOrDefault(s => s.Key == key)
                ?? throw new ArgumentException($"'{key}' is not a setting that changes play (known: {string.Join(", ", SettingKeys.Play.Select(s => s.Key))})");
            if (!setting.IsChoice(value))
            {
                throw new ArgumentException($"{key}: {value} is not one of {string.Join(", ", setting.Choices)}");
            }
        }
    }

    /// <summary>Stores the value at once (the store writes its file atomically) and applies it.</summary>
    public static void Set(Engine engine, Setting setting, int value)
    {
        if (!setting.IsChoice(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"{setting.Key} takes one of {string.Join(", ", setting.Choices)}.");
        }

        engine.Settings.SetInt(setting.Key, value);
        Apply(engine);
    }

    /// <summary>
    /// Checks a freshly opened settings file: each stored value that is no choice of its setting
    /// is named in one log line and read as the default from then on.
    /// </summary>
    public static void Check(Engine engine)
    {
        PreferenceStore store = engine.Settings;
        foreach (Setting setting in SettingKeys.All)
        {
            if (store.HasKey(setting.Key) && !setting.IsChoice(store.GetInt(setting.Key)))
            {
                engine.Log.Write($"{store.FilePath ?? "Settings"}: {setting.Key}: {store.GetInt(setting.Key)} is not one of {string.Join(", ", setting.Choices)}; using {setting.Default}.");
            }
        }

        Apply(engine);
    }

    /// <summary>Applies what the engine follows by itself: the music and effects volumes.</summary>
    public static void Apply(Engine engine)
    {
        engine.Audio.MusicVolume = Get(engine, SettingKeys.MusicVolume) / 100f;
        engine.Audio.EffectsVolume = Get(engine, SettingKeys.EffectsVolume) / 100f;
    }
}
