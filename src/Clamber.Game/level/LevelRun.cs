using Clamber.Game.Menus;
using Clamber.Platform.Core;

namespace Clamber.Game.Level;

/// <summary>
/// On a level root: what the attempt under way has achieved so far — the time since the level
/// woke (in fixed steps, so a pause holds it and a replay gives the same figure), the coins
/// picked up, and the companions still following. Nothing here is saved until the win.
/// </summary>
public sealed class LevelRun : Component
{
    private int _steps;
    private bool _clockStopped;
    private int _takenCoins;

    /// <summary>The level number whose saved coin set this run reads (to tell banked coins apart).</summary>
    public int level;

    /// <summary>Coins placed in the level.</summary>
    public int coinCount;

    /// <summary>The level's companions.</summary>
    public Companion[] companions = [];

    /// <summary>Bit i set once coin i was picked up in this attempt.</summary>
    public int TakenCoins => _takenCoins;

    /// <summary>Time on the clock, in whole centiseconds.</summary>
    public int ElapsedCentiseconds => (int)MathF.Round(_steps * Time.FixedDeltaTime * 100f);

    /// <summary>Companions that joined and are still alive.</summary>
    public int CompanionsHome
    {
        get
        {
            int home = 0;
            foreach (Companion c in companions)
            {
                home += c.IsFollowing ? 1 : 0;
            }

            return home;
        }
    }

    /// <summary>The player reached the finish: the time stands from here on.</summary>
    public void StopClock() => _clockStopped = true;

    /// <summary>Counts coin <paramref name="index"/> as picked up; false when it already was.</summary>
    public bool TakeCoin(int index)
    {
        int bit = 1 << index;
        bool fresh = (_takenCoins & bit) == 0;
        _takenCoins |= bit;
        return fresh;
    }

    public bool IsCoinBanked(int index) => LevelRecords.IsCoinBanked(Engine.Preferences, level, index);

    protected override void OnFixedStep()
    {
        if (!_clockStopped)
        {
            _steps++;
        }
    }
}
