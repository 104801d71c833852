using Clamber.Desktop.Logging;
using Clamber.Game.Level;
using Clamber.Game.Scenes;
using Clamber.Game.Settings;
using Clamber.Platform.Content;
using Clamber.Platform.Core;
using Clamber.Platform.Input.Scripts;
using Clamber.Platform.Storage;

namespace Clamber.Desktop.Commands;

/// <summary>
/// One headless run: builds the engine and the scene, plays the input script frame by frame at
/// fixed frame times, prints every log line with its frame, and ends with the summary line.
/// </summary>
internal sealed class SimRun(SimSettings settings, TextWriter output)
{
    /// <summary>Unscaled seconds short of --seconds that still end the run: float frame times leave crumbs.</summary>
    private const double EndToleranceSeconds = 1e-6;

    /// <summary>
    /// After a level's route has played out, how long the run waits for the level to be decided:
    /// the finish wins only 8 s after it is reached.
    /// </summary>
    public const double LevelGraceSeconds = 12;

    private Engine _engine = null!;
    private ScriptedInputSource? _script;
    private SimTrace? _trace;
    private LevelChoice? _level;
    private readonly LevelOutcome _outcome = new();

    public SimSummary Run()
    {
        _level = settings.Level is string level ? LevelChoice.Parse(level) : null;
        InputScript? script = ReadScript();
        if (_level is null && !settings.SceneGiven && script?.Level is int recordedOn)
        {
            // A recorded run says which level it was played on.
            _level = LevelChoice.Parse(recordedOn.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        RequireLength(script);
        CreateEngine();
        using GameLogSinks? logFile = settings.LogPath is string logPath ? GameLogSinks.AttachToFile(_engine.Log, null, logPath) : null;
        if (script?.Settings.Count > 0)
        {
            // A recorded run plays with the settings it was made with.
            _engine.Settings = GameSettings.ForRecording(_engine, script.Settings);
        }

        LoadScene();
        AttachScript(script);
        using (_trace = OpenTrace())
        {
            RunFrames();
        }

        SimSummary summary = Summarise();
        output.WriteLine(summary.ToJsonLine());
        return summary;
    }

    private InputScript? ReadScript()
    {
        string? path = settings.Route ? RouteFile() : settings.InputPath;
        if (path is null)
        {
            return null;
        }

        try
        {
            return RecordedSettings.Checked(InputScriptReader.ReadFile(path));
        }
        catch (ContentException e)
        {
            throw new CommandException($"the input script is refused: {e.Message}");
        }
    }

    private string RouteFile() =>
        _level!.Levels.RouteFile(_level.Number) ?? throw new CommandException($"--route: level {settings.Level} names no route");

    /// <summary>Refuses a run that is told neither how long to go nor a script to play to its end.</summary>
    private void RequireLength(InputScript? script)
    {
        if (settings.Frames is null && settings.Seconds is null && script is null)
        {
            throw new CommandException("say how long to run: --frames, --seconds, or an --input script to play to its end");
        }
    }

    private void CreateEngine()
    {
        _engine = GameSetup.CreateEngine(levels: _level?.Levels);
        // Nobody watches a headless run: a full-screen ad closes itself as soon as it may, as a
        // player's tap would, so later ads and their events still come.
        _engine.Ads.AutoClose = true;
        // Printed as they come, so that a run that crashes still shows what led up to it.
        _engine.Log.LineWritten += line => output.WriteLine($"frame {line.Frame}: {line.Text}");
        if (settings.PrefsPath is not null)
        {
            _engine.Preferences = PreferenceStore.Open(settings.PrefsPath, _engine.Log);
        }
    }

    private void LoadScene()
    {

        if (_level is not null)
        {
            _level.Select(_engine);
            _engine.Scenes.LoadNow(GameScenes.MyGame);
            return;
        }

        if (_engine.Scenes.Registry.Find(settings.Scene) is null)
        {
            string known = string.Join(", ", _engine.Scenes.Registry.All.Select(s => s.Name));
            throw new CommandException($"--scene '{TextExcerpt.Of(settings.Scene)}' is not a registered scene (known: {known})");
        }

        _engine.Scenes.LoadNow(settings.Scene);
    }

    private void AttachScript(InputScript? script)
    {
        if (script is not null)
        {
            _script = new ScriptedInputSource(script, _engine);
            _engine.Input.AddSource(_script);
        }
    }

    private SimTrace? OpenTrace()
    {
        if (settings.TracePath is null)
        {
            return null;
        }

        // Names are resolved against the scene as built, so a typo stops the run before it starts.
        var tracked = settings.Track.Select(name => SimTrackedObject.Resolve(name, _engine)).ToList();
        var watches = settings.Watch.Select(watchPath => SimWatch.Resolve(watchPath, _engine)).ToList();
        var trace = new SimTrace(settings.TracePath, _engine, tracked, watches);
        _engine.FixedStepCompleted += trace.WriteStep;
        return trace;
    }

    private void RunFrames()
    {
        double elapsed = 0;
        double afterScript = 0;
        for (long frame = 0; KeepRunning(frame, elapsed, afterScript); frame++)
        {
            float dt = _script?.NextFrameTimeSeconds ?? settings.FrameTimeSeconds;
            HoldRecordedAspect();
            _engine.RunFrame(dt);
            elapsed += dt;
            if (_script is { IsFinished: true })
            {
                afterScript += dt;
            }

            _outcome.Poll(_engine);
            if (_level is not null && _outcome.IsDecided)
            {
                break;
            }
        }
    }

    /// <summary>A recording made in a window plays in a view of that window's shape, as it did there.</summary>
    private void HoldRecordedAspect()
    {
        if (_script?.Script.Aspect is float aspect && _engine.MainCamera is { } camera)
        {
            camera.Aspect = aspect;
        }
    }

    /// <summary>
    /// --frames or --seconds bound the run; else it lasts as long as the script plays (a steering
    /// segment as long as it took), and a route then waits for the level to be decided.
    /// </summary>
    private bool KeepRunning(long framesRun, double elapsed, double afterScript)
    {
        if (settings.Frames is long limit)
        {
            return framesRun < limit;
        }

        if (settings.Seconds is double seconds)
        {
            return elapsed < seconds - EndToleranceSeconds;
        }

        bool playing = !_script!.IsFinished || (settings.Route && afterScript < LevelGraceSeconds - EndToleranceSeconds);
        return playing && framesRun < SimSettings.MaxFrames;
    }

    private SimSummary Summarise() =>
        new(_engine.Time.FrameCount, _engine.Time.FixedStepCount, _engine.Scenes.CurrentName, _engine.Time.GameTime)
        {
            Level = _level?.Number,
            Outcome = _level is null ? null : _outcome.Result.ToString().ToLowerInvariant(),
            OutcomeTime = _outcome.IsDecided ? _outcome.DecidedAtSeconds : null,
        };
}
