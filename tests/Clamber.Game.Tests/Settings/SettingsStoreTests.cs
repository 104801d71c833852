/*
 * Checks how settings are kept in their own file and how forgetting progress clears the
 * preferences. Most tests open an engine on a file in a temporary folder, set or read values
 * through GameSettings, and open a second engine on the same path where a restart matters. The
 * damaged and out-of-range cases write the file by hand first and collect log lines while it is
 * opened. The last test needs no file, since progress lives only in the preferences.
 */
using Clamber.Game.Menus;
using Clamber.Game.Settings;
using Clamber.Platform.Core;

namespace Clamber.Game.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and theory row, so each gets an empty folder of its
    /// own and Dispose removes it afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("clamber-settings-").FullName;

    private string FilePath => Path.Combine(_folder, SettingsFile.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The theory rows carry only key strings, and ByKey turns each back into its Setting. Single
    /// there also fails if two settings share a key.
    /// </summary>
    public static TheoryData<string> Keys() => [.. SettingKeys.All.Select(s => s.Key)];

    private static Setting ByKey(string key) => SettingKeys.All.Single(s => s.Key == key);

    /// <summary>
    /// Each call builds a separate engine on the same path, so anything a second one knows can only
    /// have come from the file.
    /// </summary>
    private Engine Started()
    {
        var engine = new Engine();
        SettingsFile.Open(engine, FilePath);
        return engine;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_setting_survives_a_restart(string key)
    {
        Setting setting = ByKey(key);
        int chosen = setting.Step(setting.Default, 1);
        // Guards the test itself: if the step led back to the default, a value that was lost would
        // read the same as one that was kept.
        Assert.NotEqual(setting.Default, chosen);

        GameSettings.Set(Started(), setting, chosen);

        // A new engine on the same file, as the next run of the game is.
        Engine next = Started();
        Assert.Equal(chosen, GameSettings.Get(next, setting));
        // Never in the preferences, where progress lives.
        Assert.False(next.Preferences.HasKey(key));
    }

    [Fact]
    public void Nothing_stored_reads_every_default_and_the_sixty_frame_cap()
    {
        Engine engine = Started();

        Assert.All(SettingKeys.All, s => Assert.Equal(s.Default, GameSettings.Get(engine, s)));
        Assert.Equal(60, GameSettings.Get(engine, SettingKeys.FrameCap));
        Assert.Equal(1f, engine.Audio.MusicVolume);
    }

    [Fact]
    public void A_damaged_file_falls_back_to_defaults_with_one_log_line_and_is_set_aside()
    {
        // The text breaks off after a readable MusicVolume of 40. The test expects 100 below, so
        // nothing may be salvaged from a file that does not parse as a whole.
        File.WriteAllText(FilePath, "{ \"MusicVolume\": 40, oops");
        var lines = new List<string>();
        var engine = new Engine();
        // Subscribed before Open, because a line written while the file is read would otherwise be
        // missed.
        engine.Log.LineWritten += line => lines.Add(line.Text);

        SettingsFile.Open(engine, FilePath);

        Assert.Equal(100, GameSettings.Get(engine, SettingKeys.MusicVolume));
        string line = Assert.Single(lines);
        Assert.StartsWith($"Settings in {FilePath} could not be read", line);
        Assert.False(File.Exists(FilePath));
        // The name set aside ends in a part that varies, hence the pattern. Its content must still
        // hold the broken text, so the player's file is moved and not lost.
        string aside = Assert.Single(Directory.GetFiles(_folder, SettingsFile.FileName + ".damaged-*"));
        Assert.Contains("oops", File.ReadAllText(aside));

        // The next change writes a fresh, whole file.
        GameSettings.Set(engine, SettingKeys.MusicVolume, 30);
        Assert.Equal(30, GameSettings.Get(Started(), SettingKeys.MusicVolume));
    }

    /// <summary>
    /// Each row is valid JSON with a number the setting does not offer. A stored FrameCap of 45,
    /// for example, is read as the default 60 and logged as "FrameCap: 45 is not one of".
    /// </summary>
    [Theory]
    [InlineData("FrameCap", 45, 60)]
    [InlineData("MusicVolume", 250, 100)]
    [InlineData("OnScreenControls", -1, 0)]
    public void A_stored_value_that_is_no_choice_is_named_once_and_read_as_the_default(string key, int stored, int expected)
    {
        File.WriteAllText(FilePath, $"{{ \"{key}\": {stored} }}");
        var lines = new List<string>();
        var engine = new Engine();
        engine.Log.LineWritten += line => lines.Add(line.Text);

        SettingsFile.Open(engine, FilePath);

        Assert.Equal(expected, GameSettings.Get(engine, ByKey(key)));
        // The lines are counted after the value has been read, so a second complaint from Get
        // would fail the test too.
        Assert.Contains($"{key}: {stored} is not one of", Assert.Single(lines));
    }

    [Fact]
    public void Volumes_reach_the_audio_model_as_they_are_set()
    {
        Engine engine = Started();

        GameSettings.Set(engine, SettingKeys.MusicVolume, 30);
        GameSettings.Set(engine, SettingKeys.EffectsVolume, 70);

        // Percent becomes a fraction, 30 to 0.3 and 70 to 0.7, compared to five decimals because
        // of float rounding.
        Assert.Equal(0.3f, engine.Audio.MusicVolume, 5);
        Assert.Equal(0.7f, engine.Audio.EffectsVolume, 5);
        // The main switch stays the listener volume, apart from the mix.
        Assert.Equal(1f, engine.Audio.ListenerVolume);
    }

    [Fact]
    public void Forgetting_progress_keeps_the_sound_and_vibration_switches_and_the_chosen_character()
    {
        var engine = new Engine();
        engine.Preferences.SetInt(ProgressKeys.LevelUnlocked(4), ProgressKeys.Unlocked);
        engine.Preferences.SetInt(ProgressKeys.BestTime(2), 2345);
        engine.Preferences.SetInt(ProgressKeys.Coins(2), 5);
        engine.Preferences.SetInt(ProgressKeys.Coincount, 12);
        engine.Preferences.SetInt(ProgressKeys.LevelSelected, 4);
        engine.Preferences.SetInt(ProgressKeys.Sound, ProgressKeys.SwitchedOff);
        engine.Preferences.SetInt(ProgressKeys.Vibration, ProgressKeys.SwitchedOff);
        engine.Preferences.SetInt(ProgressKeys.Player, 3);

        ProgressKeys.ForgetProgress(engine.Preferences);

        // Eight keys went in and exactly three may remain, so a progress key left behind fails as
        // surely as a switch that was lost. The keys are sorted because their stored order is not
        // part of the rule.
        Assert.Equal([ProgressKeys.Player, ProgressKeys.Sound, ProgressKeys.Vibration], engine.Preferences.Values.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(3, engine.Preferences.GetInt(ProgressKeys.Player));
    }
}
