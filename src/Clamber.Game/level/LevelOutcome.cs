using Clamber.Platform.Core;

namespace Clamber.Game.Level;

public enum LevelResult
{
    /// <summary>Still playing, or no level is running.</summary>
    Undecided,

    /// <summary><see cref="GameHandler.WinLevel"/> has shown the completion panel.</summary>
    Won,

    /// <summary><see cref="GameHandler.Levelfailed"/> has shown the failure panel.</summary>
    Failed,
}

/// <summary>
/// Tells from outside the level flow how a level ended and when: the first of its completion and
/// failure panels to come up. Headless runs poll it after each frame.
/// </summary>
public sealed class LevelOutcome
{
    public LevelResult Result { get; private set; }

    /// <summary>Game time, in seconds, of the frame the result was first seen.</summary>
    public double DecidedAtSeconds { get; private set; }

    public bool IsDecided => Result != LevelResult.Undecided;

    public void Poll(Engine engine)
    {
        if (IsDecided || GameHandler.instance.LiveIn(engine) is not { } handler)
        {
            return;
        }

        if (handler.CompletePanel is { ActiveSelf: true })
        {
            Decide(LevelResult.Won, engine);
        }
        else if (handler.FailedPanel is { ActiveSelf: true })
        {
            Decide(LevelResult.Failed, engine);
        }
    }

    private void Decide(LevelResult result, Engine engine)
    {
        Result = result;
        DecidedAtSeconds = engine.Time.GameTime;
    }
}
