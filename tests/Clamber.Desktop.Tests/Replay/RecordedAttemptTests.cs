using System.Numerics;
using Clamber.Desktop.Commands;
using Clamber.Desktop.Hosting;
using Clamber.Desktop.Replay;
using Clamber.Desktop.Tests.Smoke;
using Clamber.Desktop.Window;
using Clamber.Game.Characters;
using Clamber.Game.Content;
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Game.Settings;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.Input.Scripts;

namespace Clamber.Desktop.Tests.Replay;

[Collection(InProcessWindowCollection.Name)]
public sealed class RecordedAttemptTests : IDisposable
{
    /// <summary>Frames of uneven length, as a real window gives them.</summary>
    private static readonly float[] WindowFrames = [1f / 60f, 0.0171f, 0.0162f, 1f / 60f, 0.0175f, 0.0158f];

    /// <summary>A short run-up to a wall of hurdle with a companion beside the way: an attempt that ends within seconds.</summary>
    private const string ShortCourse = """
        {
          "name": "Test: the short run",
          "spawn": { "position": [0, 0, 0], "yaw": 0 },
          "finish": { "position": [0, 1, 40], "size": [4, 2, 2] },
          "primitives": [
            { "shape": "box", "position": [0, -0.5, 15], "size": [12, 1, 40], "material": "floor" },
            { "shape": "box", "position": [0, 1, 9], "size": [12, 2, 0.4], "tag": "Hurdle", "material": "hazard" }
          ],
          "companions": [ { "position": [1.5, 0, 3], "look": 2 } ]
        }
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("clamber-runs-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void An_attempt_recorded_in_the_window_replays_headless_to_the_same_outcome_at_the_same_time_step_for_step()
    {
        // The real host on a short course, recording into a folder of the test's own.
        string level = Path.Combine(_folder, "short.json");
        File.WriteAllText(level, ShortCourse);
        LevelSet levels = LevelSet.Single(level);
        Engine live = GameSetup.CreateEngine(levels: levels);
        live.Preferences.SetInt(ProgressKeys.LevelSelected, 1);
        // An assist is on: it changes play, so the recording must carry it.
        GameSettings.Set(live, SettingKeys.GameSpeed, 80);
        using GameHost host = OpenSmallWindow(live);
        host.RecordAttempts(new RunsFolder(_folder), levels, level);
        List<Vector3> livePath = PlayerPath(live);
        live.Scenes.LoadNow(GameScenes.MyGame);

        // The player's hands: forward on the keys, a touch of stick to the side, a jump, then on into the wall.
        var hands = new HeldInput();
        live.Input.AddSource(hands);
        hands.SetAxis(InputLayer.Vertical, 1f, analog: false);
        for (int i = 0; host.Attempts!.LastResult is null && i < 900; i++)
        {
            if (i == 20)
            {
                hands.SetAxis(InputLayer.Horizontal, 0.4f);
            }
            else if (i == 45)
            {
                hands.ReleaseAxis(InputLayer.Horizontal);
                hands.Tap(InputLayer.Jump);
            }

            host.RunFrame(WindowFrames[i % WindowFrames.Length]);
        }

        Assert.Equal("failed", host.Attempts.LastResult?.Outcome);
        InputScript recorded = InputScriptReader.ReadFile(host.Attempts.LastPath!);
        Assert.Contains("Test: the short run", recorded.Description);
        Assert.Equal(80, recorded.Settings[SettingKeys.GameSpeed.Key]);

        // Played headless, as `clamber sim --level FILE --input RUN` does, with the recorded settings.
        Engine replayed = GameSetup.CreateEngine(levels: levels);
        replayed.Preferences.SetInt(ProgressKeys.LevelSelected, 1);
        replayed.Settings = GameSettings.ForRecording(replayed, recorded.Settings);
        List<Vector3> replayedPath = PlayerPath(replayed);
        replayed.Scenes.LoadNow(GameScenes.MyGame);
        var source = new ScriptedInputSource(recorded, replayed);
        replayed.Input.AddSource(source);
        var outcome = new LevelOutcome();
        while (!outcome.IsDecided && !source.IsFinished)
        {
            if (replayed.MainCamera is { } camera)
            {
                camera.Aspect = recorded.Aspect!.Value;
            }

            replayed.RunFrame(source.NextFrameTimeSeconds!.Value);
            outcome.Poll(replayed);
        }

        Assert.Equal(LevelResult.Failed, outcome.Result);
        Assert.Equal(host.Attempts.LastResult!.Value.Seconds, outcome.DecidedAtSeconds, 9);
        Assert.Equal(livePath, replayedPath);
    }

    [WindowFact]
    public void Watching_a_replay_records_no_attempt_and_keeps_no_best_run()
    {
        string level = Path.Combine(_folder, "short.json");
        File.WriteAllText(level, ShortCourse);
        LevelSet levels = LevelSet.Single(level);
        Engine engine = GameSetup.CreateEngine(levels: levels);
        engine.Preferences.SetInt(ProgressKeys.LevelSelected, 1);
        using GameHost host = OpenSmallWindow(engine);
        var runs = new RunsFolder(_folder);
        host.RecordAttempts(runs, levels, level);

        // A script that runs into the wall, watched as a replay from the level's first frame.
        engine.Scenes.LoadNow(GameScenes.MyGame);
        host.Replay.Start(InputScriptReader.Parse("""{ "segments": [ { "seconds": 4, "axes": { "Vertical": 1 } } ] }""", "run.json"), "run");
        var outcome = new LevelOutcome();
        for (int i = 0; !outcome.IsDecided && i < 900; i++)
        {
            host.RunFrame(1f / 60f);
            outcome.Poll(engine);
        }

        Assert.Equal(LevelResult.Failed, outcome.Result);
        Assert.Null(host.Attempts!.LastResult);
        Assert.Empty(runs.Attempts());
        Assert.False(Directory.Exists(runs.BestFolder));
    }

    [Fact]
    public void Level_files_of_one_name_in_two_folders_or_named_like_a_level_never_share_a_best_run()
    {
        string[] keys =
        [
            AttemptRecorder.LevelFileKey("/home/a/course.json"),
            AttemptRecorder.LevelFileKey("/home/b/course.json"),
            AttemptRecorder.LevelFileKey("/home/a/01.json"),
        ];

        Assert.Equal(keys.Length, keys.Distinct().Count());
        Assert.DoesNotContain("01", keys);
        Assert.All(keys, key => Assert.Equal(key, RunsFolder.SafeName(key)));
    }

    [WindowFact]
    public void The_best_run_of_a_level_runs_beside_the_player_as_a_ghost_on_its_recorded_path_shown_or_hidden()
    {
        // A best run of level 1 on file: a straight dash along z.
        var runs = new RunsFolder(_folder);
        var track = new GhostTrack(Enumerable.Range(0, 500).Select(i => new GhostPose(new Vector3(0f, 0f, i * 0.1f), 0f)));
        Directory.CreateDirectory(runs.BestFolder);
        GhostFile.Write(runs.BestGhostPath("01"), 50, track);

        Engine engine = GameSetup.CreateEngine();
        engine.Preferences.SetInt(ProgressKeys.LevelSelected, 1);
        using GameHost host = OpenSmallWindow(engine);
        host.RecordAttempts(runs, LevelSet.Shipped, levelFile: null);
        engine.Scenes.LoadNow(GameScenes.MyGame);
        GhostRunner ghost = host.Attempts!.Ghost!;
        Frames.Step(dt => host.RunFrame(dt), 60, 1f / 60f);

        // About fifty steps into the level, the ghost stands where the run was after as many steps.
        Assert.InRange(ghost.Step, 45, 55);
        Assert.Equal(track.At(ghost.Step).Position, ghost.Transform.Position);

        // Hidden with G's switch, it keeps pace and shows up again further on.
        host.Attempts.GhostShown = false;
        Frames.Step(dt => host.RunFrame(dt), 60, 1f / 60f);
        Assert.False(ghost.GameObject.ActiveSelf);
        host.Attempts.GhostShown = true;
        Frames.Step(dt => host.RunFrame(dt), 3, 1f / 60f);
        Assert.InRange(ghost.Step, 95, 107);
        Assert.Equal(track.At(ghost.Step).Position, ghost.Transform.Position);
    }

    private static GameHost OpenSmallWindow(Engine engine) =>
        GameHost.Open(engine, new WindowOptions { Width = 320, Height = 180, FrameCap = 0, VSync = false, Resizable = false, Audio = false });

    /// <summary>The active player's feet after every fixed step from now on.</summary>
    private static List<Vector3> PlayerPath(Engine engine)
    {
        var path = new List<Vector3>();
        GameObject? player = null;
        engine.FixedStepCompleted += () =>
        {
            player = SimTrackedObject.Follow(engine, "Player", player);
            path.Add(player!.Transform.Position);
        };
        return path;
    }
}
