using Clamber.Platform.Core;
using Clamber.Platform.Storage;

namespace Clamber.Game.Settings;

/// <summary>Where the settings are kept: settings.json beside the preference file, in the same atomic integer format.</summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>What the file's log lines call it.</summary>
    public const string Kind = "Settings";

    public static string PathBeside(string preferencesPath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(preferencesPath))!, FileName);

    /// <summary>
    /// Opens the file as the engine's settings: a damaged file is set aside with one log line and
    /// the defaults hold; values that are no choice of their setting are named and read as defaults.
    /// </summary>
    public static void Open(Engine engine, string path)
    {
        engine.Settings = PreferenceStore.Open(path, engine.Log, Kind);
        GameSettings.Check(engine);
    }
}
