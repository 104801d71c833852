using System.Globalization;
using Clamber.Platform.Storage;

namespace Clamber.Game.Menus;

/// <summary>
/// The keys of everything the game remembers between runs, and the index arithmetic between
/// keys, arrays and level numbers. Every component that reads or writes progress goes through here.
/// </summary>
public static class ProgressKeys
{
    public const string LevelSelected = "LevelSelected";
    public const string LevelPrefix = "Level";
    public const string Count1 = "count1";
    public const string LevelsCompleted = "LevelsCompleted";
    public const string LevelToPlay = "LevelToPlay";
    public const string Coincount = "Coincount";
    public const string Sound = "Sound";
    public const string Vibration = "Vibration";
    public const string Player = "Player";
    public const string Rewardvdo = "rewardvdo";

    /// <summary>Prefix of a level's best time, in whole centiseconds; absent (0) means never won.</summary>
    public const string BestTimePrefix = "BestTime";

    /// <summary>Best times made while an assist was on, kept apart from the others.</summary>
    public const string BestTimeAssistPrefix = "BestTimeAssist";

    /// <summary>Prefix of a level's banked coins: bit i set once coin i of that level was brought to a win.</summary>
    public const string CoinsPrefix = "Coins";

    /// <summary>Levels in the game.</summary>
    public const int LevelCount = 20;

    /// <summary>The value under <see cref="LevelUnlocked"/> keys that opens a level; any other value keeps it locked.</summary>
    public const int Unlocked = 1;

    /// <summary>"Sound" and "Vibration" hold 1 when the player switched them off.</summary>
    public const int SwitchedOff = 1;

    /// <summary>"Sound" and "Vibration" hold 0 (or nothing) while they are on.</summary>
    public const int SwitchedOn = 0;

    /// <summary>"rewardvdo" after a rewarded video of the placement-based network watched to the end.</summary>
    public const int RewardWatched = 1;

    /// <summary>"rewardvdo" after a rewarded video of the placement-based network that failed or was not ready.</summary>
    public const int RewardFailedOrNotReady = 2;

    /// <summary>"Level" followed by the decimal text of <paramref name="levelNumber"/> (no leading zeros).</summary>
    public static string LevelUnlocked(int levelNumber) => LevelPrefix + levelNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>"BestTime" followed by the decimal level number.</summary>
    public static string BestTime(int levelNumber) => BestTimePrefix + levelNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>"BestTimeAssist" followed by the decimal level number: the best time made with an assist on.</summary>
    public static string BestTimeAssist(int levelNumber) => BestTimeAssistPrefix + levelNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>The key of level <paramref name="levelNumber"/>'s best time, with assists or without.</summary>
    public static string BestTime(int levelNumber, bool assisted) => assisted ? BestTimeAssist(levelNumber) : BestTime(levelNumber);

    /// <summary>"Coins" followed by the decimal level number.</summary>
    public static string Coins(int levelNumber) => CoinsPrefix + levelNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level whose unlock key belongs to entry <paramref name="index"/> of the level-grid buttons (level 1 has no entry).</summary>
    public static int LevelOfGridButton(int index) => index + 2;

    /// <summary>The level-root index that level <paramref name="levelNumber"/> activates.</summary>
    public static int RootIndexOfLevel(int levelNumber) => levelNumber - 1;

    /// <summary>The level a win of <paramref name="levelNumber"/> unlocks.</summary>
    public static int NextLevel(int levelNumber) => levelNumber + 1;

    /// <summary>The level-grid button of level <paramref name="levelNumber"/> (from level 2; level 1 has none).</summary>
    public static int GridButtonOfLevel(int levelNumber) => levelNumber - 2;

    /// <summary>Whether a stored unlock value opens its level: only exactly <see cref="Unlocked"/> does.</summary>
    public static bool IsUnlocked(int storedValue) => storedValue == Unlocked;

    /// <summary>Whether the <c>LevelHandler</c> screen hides lock image <paramref name="index"/> with "count1" at <paramref name="count1"/>.</summary>
    public static bool IsLockImageHidden(int index, int count1) => index < count1;

    /// <summary>Whether the <c>levelSelectionManager</c> screen opens button <paramref name="index"/> with "LevelsCompleted" at <paramref name="levelsCompleted"/>.</summary>
    public static bool IsSelectionButtonOpen(int index, int levelsCompleted) => index <= levelsCompleted;

    /// <summary>
    /// Keys that hold the player's own choices rather than what play earned: the sound and
    /// vibration switches and the chosen character. Forgetting progress keeps them, as a player
    /// who starts the levels afresh still plays with the climber they picked.
    /// </summary>
    public static bool IsChoice(string key) => key is Sound or Vibration or Player;

    /// <summary>Deletes every stored key but the player's choices: levels, counts, coins, times and the last chosen level.</summary>
    public static void ForgetProgress(PreferenceStore store)
    {
        foreach (string key in store.Values.Keys.Where(k => !IsChoice(k)).ToList())
        {
            store.DeleteKey(key);
        }
    }
}
