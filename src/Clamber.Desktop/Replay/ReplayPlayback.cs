using System.Globalization;
using Clamber.Desktop.Hosting;
using Clamber.Game.Settings;
using Clamber.Platform.Core;
using Clamber.Platform.Input.Scripts;
using Clamber.Platform.Storage;
using Clamber.Platform.UI;
using Raylib_cs;

namespace Clamber.Desktop.Replay;

/// <summary>
/// Plays an input script in the window: the engine runs the script's own frames (its frame
/// times, so it plays exactly as headless), as many per drawn frame as the chosen speed asks,
/// while the player's devices are ignored. Space pauses, '.' steps one frame while paused, '-'
/// and '+' change the speed from a quarter to four times, Esc leaves. Its banner keeps clear of
/// the game's UI as laid out in <paramref name="ui"/> and of the hints' signs (<see cref="BannerPlacement"/>).
/// </summary>
internal sealed class ReplayPlayback(Engine engine, Func<Font> font, UiScreen ui) : IHostLayer
{
    /// <summary>The speeds offered, in order; <see cref="NormalSpeedIndex"/> is real time.</summary>
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];

    private const int NormalSpeedIndex = 2;

    /// <summary>Frame time of a script that names none: the 60 Hz the window paces play at.</summary>
    private const float DefaultFrameSeconds = 1f / 60f;

    /// <summary>Most script frames in one drawn frame, so a slow machine at 4x slows down rather than stalls.</summary>
    private const int MaxFramesPerDraw = 16;

    private static readonly Color Accent = new(250, 200, 40, 255);

    private ScriptedInputSource? _source;
    private string _title = "";
    private int _speedIndex = NormalSpeedIndex;
    private double _owedSeconds;
    private bool _stepRequested;
    private bool _adsClosedThemselves;
    private PreferenceStore? _playersSettings;
    private (string Title, int SpeedIndex, string State)? _bannerSays;
    private string[] _fullLines = [];
    private string[] _compactLines = [];
    private readonly HintSigns _signs = new(engine);

    /// <summary>Raised when the player leaves the replay with Esc.</summary>
    public event Action? Left;

    public bool IsPlaying => _source is not null;

    public bool IsPaused { get; set; }

    public float Speed => Speeds[_speedIndex];

    /// <summary>The view shape the script was recorded in, to hold while it plays.</summary>
    public float? Aspect => _source?.Script.Aspect;

    /// <summary>Script frames played so far.</summary>
    public long FramesPlayed => _source?.FramesPlayed ?? 0;

    /// <summary>Nothing is captured: the host ignores the devices itself while a replay plays, and reads no UI clicks.</summary>
    public bool CapturesInput => false;

    /// <summary>
    /// Starts <paramref name="script"/> on the scene as it is now (the caller has just loaded it),
    /// with the play settings it was recorded with in place of the player's while it plays.
    /// </summary>
    /// <exception cref="ArgumentException">The script names a setting the game does not know, or a value out of its choices.</exception>
    public void Start(InputScript script, string title)
    {
        Stop();
        PreferenceStore recorded = GameSettings.ForRecording(engine, script.Settings);
        _playersSettings = engine.Settings;
        engine.Settings = recorded;
        _source = new ScriptedInputSource(script, engine);
        engine.Input.AddSource(_source);
        engine.Input.Reset();
        _title = title;
        _speedIndex = NormalSpeedIndex;
        _owedSeconds = 0;
        IsPaused = false;
        // Nobody is there to close an ad over a replay; it closes itself as in a headless run.
        _adsClosedThemselves = engine.Ads.AutoClose;
        engine.Ads.AutoClose = true;
    }

    public void Stop()
    {
        if (_source is null)
        {
            return;
        }

        engine.Input.RemoveSource(_source);
        engine.Input.Reset();
        engine.Ads.AutoClose = _adsClosedThemselves;
        engine.Settings = _playersSettings!;
        _playersSettings = null;
        _source = null;
    }

    /// <summary>Runs the script frames that the time since the last drawn frame buys at the chosen speed.</summary>
    public void RunFrames(float realDeltaSeconds)
    {
        if (_source is null)
        {
            return;
        }

        if (IsPaused)
        {
            _owedSeconds = 0;
            if (_stepRequested)
            {
                _stepRequested = false;
                engine.RunFrame(NextFrameSeconds());
            }

            return;
        }

        _owedSeconds += realDeltaSeconds * Speed;
        for (int i = 0; i < MaxFramesPerDraw && _owedSeconds >= NextFrameSeconds(); i++)
        {
            float dt = NextFrameSeconds();
            engine.RunFrame(dt);
            _owedSeconds -= dt;
        }

        _owedSeconds = Math.Min(_owedSeconds, NextFrameSeconds());
    }

    public void Update(float unscaledDeltaSeconds)
    {
        if (_source is null)
        {
            return;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Space))
        {
            IsPaused = !IsPaused;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Period) || Raylib.IsKeyPressed(KeyboardKey.Right))
        {
            _stepRequested = IsPaused;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Minus) || Raylib.IsKeyPressed(KeyboardKey.KpSubtract))
        {
            _speedIndex = Math.Max(0, _speedIndex - 1);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Equal) || Raylib.IsKeyPressed(KeyboardKey.KpAdd))
        {
            _speedIndex = Math.Min(Speeds.Length - 1, _speedIndex + 1);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            Stop();
            Left?.Invoke();
        }
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        // A full-screen ad covers the whole game, the banner with it; the banner is back once the ad closes.
        if (_source is null || engine.Ads.Showing is not null)
        {
            return;
        }

        (string[] lines, float top) = Banner(screenHeight);
        HostBanner.Draw(font(), screenWidth, screenHeight, top, Accent, lines);
    }

    /// <summary>The banner's lines this frame, in the form that fits, and its top in pixels; only while a script plays.</summary>
    internal (string[] Lines, float Top) Banner(int screenHeight)
    {
        string state = IsPaused ? "paused" : _source!.IsFinished ? "script ended" : "playing";
        FollowBannerLines(state);
        Font face = font();
        (bool small, float top) = BannerPlacement.Choose(ui, _signs.OnScreen(ui.Width, ui.Height),
            HostBanner.Measure(face, screenHeight, _fullLines), HostBanner.Measure(face, screenHeight, _compactLines));
        return (small ? _compactLines : _fullLines, top);
    }

    /// <summary>The banner's lines are made again only when what they say changes, not every frame.</summary>
    private void FollowBannerLines(string state)
    {
        if (_bannerSays == (_title, _speedIndex, state))
        {
            return;
        }

        _bannerSays = (_title, _speedIndex, state);
        string speed = Speed.ToString("0.##", CultureInfo.InvariantCulture);
        _fullLines = [$"Replay: {_title}   {speed}x   {state}", "Space pause   . step   - + speed   Esc leave"];
        _compactLines = [$"Replay   {speed}x   {state}   Esc leave"];
    }

    private float NextFrameSeconds() => _source?.NextFrameTimeSeconds ?? DefaultFrameSeconds;
}
