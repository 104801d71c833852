using Clamber.Game.Menus;
using Clamber.Game.Settings;

namespace Clamber.Game.Level;

public sealed partial class GameHandler
{
    /// <summary>What the last win of this level flow recorded, for the completion panel; none before a win.</summary>
    public WinRecord? LastWin { get; private set; }

    /// <summary>
    /// Writes the records of a win of level <paramref name="level"/> from the running level's run:
    /// best time and banked coins. A level without a run (a scene built without one) records a win
    /// with no time and no coins.
    /// </summary>
    private void RecordWin(int level)
    {
        if (level < 1)
        {
            return;
        }

        LevelRun? run = Engine.FindComponent<LevelRun>();
        LastWin = LevelRecords.RecordWin(Engine.Preferences, level,
            run?.ElapsedCentiseconds ?? 0, run?.TakenCoins ?? 0, run?.coinCount ?? 0,
            run?.CompanionsHome ?? 0, run?.companions.Length ?? 0, GameSettings.AnyAssistOn(Engine));
    }
}
