using System.Numerics;
using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Clamber.Desktop.Commands;
using Clamber.Game.Characters;
using Clamber.Game.Content;
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Game.Settings;
using Clamber.Platform.Content;
using Clamber.Platform.Core;
using Clamber.Platform.Input.Scripts;
using Clamber.Platform.Numerics;
using Clamber.Platform.Scenes;
using Clamber.Platform.Storage;

namespace Clamber.Desktop.Replay;

/// <summary>
/// Records every attempt at a level played in the window, from the game scene's first frame to
/// the completion or failure panel (or to leaving the level), into the runs folder as an input
/// script that replays it; keeps each level's best winning run with its ghost, and puts that
/// ghost beside the player in later attempts.
/// </summary>
internal sealed class AttemptRecorder : IDisposable
{
    private readonly Engine _engine;
    private readonly RunsFolder _runs;
    private readonly LevelSet _levels;
    private readonly string? _levelFile;
    private readonly Func<float> _aspect;
    private readonly Func<bool> _replaying;
    private readonly bool _write;
    private Attempt? _attempt;

    /// <param name="write">False for tool runs (screenshots): ghosts are shown, but no attempt is written.</param>
    public AttemptRecorder(Engine engine, RunsFolder runs, LevelSet levels, string? levelFile, Func<float> aspect, Func<bool> replaying, bool write = true)
    {
        _write = write;
        _engine = engine;
        _runs = runs;
        _levels = levels;
        _levelFile = levelFile;
        _aspect = aspect;
        _replaying = replaying;
        _engine.Scenes.SceneLoaded += OnSceneLoaded;
        _engine.FixedStepCompleted += OnFixedStep;
        _engine.Application.ProgressForgotten += ForgetBestRuns;
    }

    /// <summary>The script of the attempt being played, or of the last one; null before the first.</summary>
    public InputScript? CurrentOrLast => _attempt is { } a ? a.Script(this) : LastScript;

    public InputScript? LastScript { get; private set; }

    /// <summary>Where the last finished attempt was written.</summary>
    public string? LastPath { get; private set; }

    /// <summary>How the last finished attempt ended ("won", "failed" or "left") and after how many seconds of game time.</summary>
    public (string Outcome, double Seconds)? LastResult { get; private set; }

    /// <summary>The ghost of the level being played, while one runs.</summary>
    public GhostRunner? Ghost { get; private set; }

    /// <summary>The ghost setting: G and the settings screen switch it; a ghost of a level shows only while it is on.</summary>
    public bool GhostShown
    {
        get => GameSettings.IsOn(_engine, SettingKeys.Ghost);
        set
        {
            GameSettings.Set(_engine, SettingKeys.Ghost, value ? 1 : 0);
            Ghost?.GameObject.SetActive(value);
        }
    }

    /// <summary>After each frame of the window: ends the attempt once the level is decided.</summary>
    public void AfterFrame()
    {
        if (_attempt is not { } attempt)
        {
            return;
        }

        if (_replaying())
        {
            // A replay started on this scene: what plays now is the script, not the player.
            _attempt = null;
            _engine.Input.Recorder = null;
            return;
        }

        attempt.Outcome.Poll(_engine);
        if (attempt.Outcome.IsDecided)
        {
            Finish(attempt.Outcome.Result.ToString().ToLowerInvariant());
        }
    }

    /// <summary>Ends the attempt now and writes it (the window closes, the level is left).</summary>
    public void Stop()
    {
        if (_attempt is not null)
        {
            Finish("left");
        }
    }

    public void Dispose()
    {
        Stop();
        _engine.Scenes.SceneLoaded -= OnSceneLoaded;
        _engine.FixedStepCompleted -= OnFixedStep;
        _engine.Application.ProgressForgotten -= ForgetBestRuns;
    }

    /// <summary>
    /// A reset of the saved progress forgets the best runs of the game's levels too, so no old
    /// ghost runs beside the player; the ghost of the level being played goes at once. Level
    /// files keep theirs: the saved progress never held them. Runs that write nothing (tools) and
    /// runs whose progress lives in memory only (a single level) leave them on disk.
    /// </summary>
    private void ForgetBestRuns()
    {
        if (Ghost is { } ghost)
        {
            _engine.Destroy(ghost.GameObject);
            Ghost = null;
        }

        if (!_write || _engine.Preferences.FilePath is null)
        {
            return;
        }

        try
        {
            IEnumerable<string> keys = Enumerable.Range(1, _levels.Count).Select(LevelKey);
            _engine.Log.Write($"Best runs forgotten: {_runs.ForgetBestRuns(keys)} files");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Write($"Best runs not forgotten: {e.Message}");
        }
    }

    private void OnSceneLoaded(SceneDefinition scene)
    {
        Stop();
        Ghost = null;
        if (scene.Name == GameScenes.MyGame && !_replaying())
        {
            Begin();
        }
    }

    private void Begin()
    {
        int number = _engine.Preferences.GetInt(ProgressKeys.LevelSelected);
        string key = _levelFile is null ? LevelKey(number) : LevelFileKey(_levelFile);
        _attempt = new Attempt(number, key, _levels.Level(number)?.Name ?? $"Level {number}", _engine.Time.GameTime, _aspect())
        {
            Settings = GameSettings.PlaySettings(_engine),
            Assisted = GameSettings.AnyAssistOn(_engine),
        };
        _engine.Input.Recorder = _attempt.Recorder;
        ShowGhost(key);
    }

    /// <summary>A level of the game's own set by its key among the best runs: its number in two digits.</summary>
    internal static string LevelKey(int number) => number.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// A level file's key among the best runs: its name for people, a hash of its full path so
    /// that two files of one name, or a file named like a level of the game, never share a best run.
    /// </summary>
    internal static string LevelFileKey(string levelFile)
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(levelFile)));
        return $"file-{Path.GetFileNameWithoutExtension(levelFile)}-{Convert.ToHexStringLower(hash, 0, 4)}";
    }

    private void ShowGhost(string key)
    {
        string path = _runs.BestGhostPath(key);
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            (_, GhostTrack track) = GhostFile.Read(path);
            Ghost = GhostRunner.Create(_engine, null, track, MyGamePlayer.ChosenColorSet(_engine) + 1);
            Ghost.GameObject.SetActive(GhostShown);
        }
        catch (ContentException e)
        {
            _engine.Log.Write($"Ghost left out: {e.Message}");
        }
    }

    private void OnFixedStep()
    {
        if (_attempt is not { } attempt)
        {
            return;
        }

        attempt.Player = SimTrackedObject.Follow(_engine, TriggerNames.Player, attempt.Player);
        if (attempt.Player is { } player)
        {
            Vector3 forward = player.Transform.Forward;
            float yaw = MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
            attempt.Track.Add(new GhostPose(player.Transform.Position, yaw));
        }
    }

    private void Finish(string outcome)
    {
        Attempt attempt = _attempt!;
        _attempt = null;
        _engine.Input.Recorder = null;
        attempt.Outcome.Poll(_engine);
        double seconds = (attempt.Outcome.IsDecided ? attempt.Outcome.DecidedAtSeconds : _engine.Time.GameTime) - attempt.StartGameTime;
        attempt.Result = $"{outcome} at {seconds:0.00} s";
        LastResult = (outcome, seconds);
        InputScript script = attempt.Script(this);
        LastScript = script;
        if (!_write)
        {
            return;
        }

        string text = InputScriptWriter.Write(script);
        try
        {
            // Universal time: names must sort in order across a change of the clocks.
            LastPath = _runs.SaveAttempt(text, DateTime.UtcNow, $"{attempt.Key}-{outcome}");
            _engine.Log.Write($"Attempt recorded in {LastPath}");
            if (outcome == "won")
            {
                KeepIfBest(attempt, text, seconds);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Write($"Attempt not recorded: {e.Message}");
        }
    }

    private void KeepIfBest(Attempt attempt, string text, double seconds)
    {
        // A run made with assists is not the best run; one too long for a ghost file is no ghost.
        if (attempt.Assisted || attempt.Track.Count > GhostFile.MaxPoses)
        {
            return;
        }

        string ghost = _runs.BestGhostPath(attempt.Key);
        if (File.Exists(ghost) && TryReadSeconds(ghost) is double best && best <= seconds)
        {
            return;
        }

        AtomicFile.WriteAllText(_runs.BestRunPath(attempt.Key), text);
        GhostFile.Write(ghost, seconds, attempt.Track);
        _engine.Log.Write($"Best run of {attempt.Name} kept: {seconds:0.00} s");
    }

    private double? TryReadSeconds(string ghost)
    {
        try
        {
            return GhostFile.Read(ghost).Seconds;
        }
        catch (ContentException e)
        {
            _engine.Log.Write($"Best run replaced, its ghost was refused: {e.Message}");
            return null;
        }
    }

    private static string GameVersion() =>
        typeof(AttemptRecorder).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>One attempt being recorded.</summary>
    private sealed class Attempt(int number, string key, string name, double startGameTime, float aspect)
    {
        public int Number { get; } = number;

        public string Key { get; } = key;

        public string Name { get; } = name;

        public double StartGameTime { get; } = startGameTime;

        public float Aspect { get; } = aspect;

        public InputRecorder Recorder { get; } = new();

        public GhostTrack Track { get; } = new();

        public LevelOutcome Outcome { get; } = new();

        public GameObject? Player { get; set; }

        public string Result { get; set; } = "still playing";

        /// <summary>The settings that change play, as they were when the attempt began.</summary>
        public IReadOnlyDictionary<string, int> Settings { get; init; } = new Dictionary<string, int>();

        /// <summary>Whether any assist was on when the attempt began.</summary>
        public bool Assisted { get; init; }

        public InputScript Script(AttemptRecorder owner) => Recorder.ToScript(
            $"{Name}: an attempt played in the window, {Result}; Clamber {GameVersion()}" + (owner._levelFile is { } file ? $"; level file {file}" : ""),
            Aspect) with { Level = owner._levelFile is null ? Number : null, Settings = Settings };
    }
}
