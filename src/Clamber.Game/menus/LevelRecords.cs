using System.Numerics;
using Clamber.Platform.Storage;

namespace Clamber.Game.Menus;

/// <summary>What a won level brought: its time against the best, its companions and its coins.</summary>
public sealed record WinRecord(
    int Level,
    int TimeCentiseconds,
    int BestCentiseconds,
    bool IsNewBest,
    int CompanionsHome,
    int CompanionsInLevel,
    int CoinsTaken,
    int CoinsInLevel,
    int CoinsCounted,
    bool Assisted = false);

/// <summary>
/// The rules of the records a win writes. Nothing is written before the win, so a failed or
/// abandoned attempt keeps nothing: not its time, not its coins.
/// </summary>
public static class LevelRecords
{
    /// <summary>
    /// Stores the time under "BestTime" + n ("BestTimeAssist" + n when <paramref name="assisted"/>)
    /// only when it beats the stored one there (or none is stored),
    /// and counts into "Coincount" only the coins of <paramref name="takenCoins"/> that "Coins" + n
    /// does not hold yet, adding them to it: a coin counts once, however often its level is won.
    /// </summary>
    public static WinRecord RecordWin(PreferenceStore preferences, int level, int timeCentiseconds, int takenCoins, int coinsInLevel,
        int companionsHome, int companionsInLevel, bool assisted = false)
    {
        string bestKey = ProgressKeys.BestTime(level, assisted);
        int best = preferences.GetInt(bestKey);
        bool isNewBest = timeCentiseconds > 0 && (best <= 0 || timeCentiseconds < best);
        if (isNewBest)
        {
            preferences.SetInt(bestKey, timeCentiseconds);
            best = timeCentiseconds;
        }

        int banked = preferences.GetInt(ProgressKeys.Coins(level));
        int fresh = takenCoins & ~banked;
        int counted = BitOperations.PopCount((uint)fresh);
        if (fresh != 0)
        {
            preferences.SetInt(ProgressKeys.Coins(level), banked | fresh);
            preferences.SetInt(ProgressKeys.Coincount, preferences.GetInt(ProgressKeys.Coincount) + counted);
        }

        return new WinRecord(level, timeCentiseconds, best, isNewBest, companionsHome, companionsInLevel,
            BitOperations.PopCount((uint)takenCoins), coinsInLevel, counted, assisted);
    }

    /// <summary>The small mark beside a best time made with an assist on: it says how, and nothing more.</summary>
    public const string AssistMark = "✚";

    /// <summary>
    /// The best time a screen shows for a level: while any assist is on, the one made with
    /// assists, with <see cref="AssistMark"/> beside it; otherwise the one made without. Empty
    /// when no such time is stored.
    /// </summary>
    public static string BestTimeText(PreferenceStore preferences, int level, bool assisted)
    {
        int best = preferences.GetInt(ProgressKeys.BestTime(level, assisted));
        return best <= 0 ? "" : assisted ? FormatTime(best) + " " + AssistMark : FormatTime(best);
    }

    /// <summary>Whether coin <paramref name="index"/> of a level was banked by an earlier win.</summary>
    public static bool IsCoinBanked(PreferenceStore preferences, int level, int index) =>
        (preferences.GetInt(ProgressKeys.Coins(level)) & (1 << index)) != 0;

    /// <summary>A time as minutes, seconds and hundredths: "1:05.42"; a dash when there is none.</summary>
    public static string FormatTime(int centiseconds)
    {
        if (centiseconds <= 0)
        {
            return "–";
        }

        int minutes = centiseconds / 6000;
        int seconds = centiseconds / 100 % 60;
        int hundredths = centiseconds % 100;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{minutes}:{seconds:00}.{hundredths:00}");
    }
}
