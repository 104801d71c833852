using Clamber.Desktop.Replay;
using Raylib_cs;

namespace Clamber.Desktop.Hosting;

internal sealed partial class GameHost
{
    private ReplayPlayback _replay = null!;
    private SaveRunPrompt? _savePrompt;

    /// <summary>Plays input scripts in the window (routes, recorded runs).</summary>
    public ReplayPlayback Replay => _replay;

    /// <summary>F9's prompt for a name to save the attempt under, once <see cref="RecordAttempts"/> has set it up.</summary>
    internal SaveRunPrompt? SavePrompt => _savePrompt;

    /// <summary>Records the player's attempts, once <see cref="RecordAttempts"/> has set it up; null in tool runs.</summary>
    public AttemptRecorder? Attempts { get; private set; }

    /// <summary>Records every attempt at a level into <paramref name="runs"/> from now on, F9 saves one under a name, G shows or hides the ghost.</summary>
    /// <param name="write">False for tool runs: the ghost shows, no attempt is written.</param>
    public void RecordAttempts(RunsFolder runs, Game.Content.LevelSet levels, string? levelFile, bool write = true)
    {
        Attempts = new AttemptRecorder(_engine, runs, levels, levelFile, () => _lastAspect, () => _replay.IsPlaying, write);
        _savePrompt = new SaveRunPrompt(_engine, runs, () => Attempts.CurrentOrLast, () => _font.Font, () => _ads.CapturesInput);
        _layers.Add(_savePrompt);
    }

    private float _lastAspect = 16f / 9f;

    private void OpenReplay()
    {
        _replay = new ReplayPlayback(_engine, () => _font.Font, _ui);
        _layers.Add(_replay);
    }

    /// <summary>A replay runs the script's frames; otherwise the engine runs one frame of real time.</summary>
    private void RunEngineFrames(float unscaledDeltaSeconds)
    {
        if (_replay.IsPlaying)
        {
            _replay.RunFrames(unscaledDeltaSeconds);
        }
        else
        {
            _engine.RunFrame(unscaledDeltaSeconds);
        }

        Attempts?.AfterFrame();
    }

    /// <summary>F9 saves the attempt under a name, G shows or hides the ghost; neither while a layer takes the keys.</summary>
    private void HandleRunKeys()
    {
        if (Attempts is null || InputCaptured())
        {
            return;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F9))
        {
            _savePrompt!.Open();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.G))
        {
            Attempts.GhostShown = !Attempts.GhostShown;
        }
    }
}
