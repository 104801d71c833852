using System.Numerics;
using Clamber.Desktop.Replay;
using Clamber.Desktop.Tests.Sim;
using Clamber.Game.Characters;
using Clamber.Game.Content;
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Game.Settings;
using Clamber.Platform.Core;
using Clamber.Platform.Storage;

namespace Clamber.Desktop.Tests.Replay;

/// <summary>"Reset progress" on the settings screen and the runs the window keeps.</summary>
[Collection(SimCollection.Name)]
public sealed class ProgressResetTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("clamber-reset-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private RunsFolder Runs => new(Path.Combine(_folder, "runs"));

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_reset_of_the_saved_progress_forgets_the_best_runs_and_their_ghosts_and_keeps_the_players_own_runs(
        bool savedProgress, bool writesRuns, bool forgetsBestRuns)
    {
        // Level 1 has a best run with its ghost, so has a level file; the player saved a run by
        // name, an attempt is on record, and someone left notes of their own in the best folder.
        RunsFolder runs = Runs;
        Directory.CreateDirectory(runs.BestFolder);
        var track = new GhostTrack(Enumerable.Range(0, 200).Select(i => new GhostPose(new Vector3(0f, 0f, i * 0.1f), 0f)));
        foreach (string key in new[] { "01", "file-mine-0a1b2c3d" })
        {
            File.WriteAllText(runs.BestRunPath(key), "{}");
            GhostFile.Write(runs.BestGhostPath(key), 20, track);
        }

        string note = Path.Combine(runs.BestFolder, "README.txt");
        File.WriteAllText(note, "mine");
        string jsonNote = Path.Combine(runs.BestFolder, "my-notes.json");
        File.WriteAllText(jsonNote, "{}");
        string saved = runs.SaveNamed("{}", "for the bug report");
        string attempt = runs.SaveAttempt("{}", new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc), "01-failed");

        PreferenceStore preferences = savedProgress ? PreferenceStore.Open(Path.Combine(_folder, "prefs.json")) : PreferenceStore.InMemory();
        Engine engine = GameSetup.CreateEngine(preferences);
        engine.Preferences.SetInt(ProgressKeys.Sound, 0);
        engine.Preferences.SetInt(ProgressKeys.Vibration, 1);
        engine.Preferences.SetInt(ProgressKeys.LevelUnlocked(2), ProgressKeys.Unlocked);
        engine.Preferences.SetInt(ProgressKeys.LevelSelected, 1);
        using var recorder = new AttemptRecorder(engine, runs, LevelSet.Shipped, levelFile: null, () => 16f / 9f, () => false, writesRuns);

        // Level 1 starts with its ghost beside the player.
        engine.Scenes.LoadNow(GameScenes.MyGame);
        Frames.Step(engine, 5);
        GameObject ghost = recorder.Ghost!.GameObject;

        // The player forgets all progress from the pause panel's settings.
        engine.FindComponent<SettingsScreen>()!.ResetProgress();
        Frames.Step(engine, 2);

        // The ghost of the level being played goes at once, whatever happens on disk.
        Assert.Null(recorder.Ghost);
        Assert.DoesNotContain(ghost, engine.Objects);

        // On disk: level 1's best run and ghost go where the progress reset was the saved one.
        string[] best = [runs.BestRunPath("01"), runs.BestGhostPath("01")];
        Assert.All(best, path => Assert.Equal(!forgetsBestRuns, File.Exists(path)));
        Assert.Equal(forgetsBestRuns ? 1 : 0, engine.Log.Count("Best runs forgotten: 2 files"));

        // Always kept: the level file's best run (the saved progress never held it), the player's
        // named run, the recorded attempt, a file that is not ours, the switches.
        Assert.True(File.Exists(runs.BestRunPath("file-mine-0a1b2c3d")));
        Assert.True(File.Exists(runs.BestGhostPath("file-mine-0a1b2c3d")));
        Assert.True(File.Exists(saved));
        Assert.True(File.Exists(attempt));
        Assert.True(File.Exists(note));
        Assert.True(File.Exists(jsonNote));
        Assert.Equal(0, engine.Preferences.GetInt(ProgressKeys.Sound, 1));
        Assert.Equal(1, engine.Preferences.GetInt(ProgressKeys.Vibration));
        Assert.False(engine.Preferences.HasKey(ProgressKeys.LevelUnlocked(2)));
    }

    [Fact]
    public void A_reset_with_no_best_runs_on_record_forgets_nothing_and_says_so()
    {
        Engine engine = GameSetup.CreateEngine(PreferenceStore.Open(Path.Combine(_folder, "prefs.json")));
        using var recorder = new AttemptRecorder(engine, Runs, LevelSet.Shipped, levelFile: null, () => 16f / 9f, () => false);
        engine.Scenes.LoadNow(GameScenes.MainMenu);
        Frames.Step(engine, 2);

        engine.FindComponent<SettingsScreen>()!.ResetProgress();

        Assert.Equal(1, engine.Log.Count("Best runs forgotten: 0 files"));
        Assert.False(Directory.Exists(Runs.BestFolder));
    }
}
