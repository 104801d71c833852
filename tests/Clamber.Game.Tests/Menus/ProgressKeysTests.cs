/*
 * Pins down the preference keys and the unlock value that saved progress depends on. Fixed keys
 * are compared with literal text, unlock keys are built from level numbers and sent through an
 * in-memory store, and the unlock test is tried on values around 1.
 */
using Clamber.Game.Menus;

namespace Clamber.Game.Tests.Menus;

public class ProgressKeysTests
{
    /// <summary>
    /// The literals are repeated on purpose: a changed constant, even in case as with count1, would
    /// leave existing saved values unread.
    /// </summary>
    [Theory]
    [InlineData(ProgressKeys.LevelSelected, "LevelSelected")]
    [InlineData(ProgressKeys.Count1, "count1")]
    [InlineData(ProgressKeys.LevelsCompleted, "LevelsCompleted")]
    [InlineData(ProgressKeys.LevelToPlay, "LevelToPlay")]
    [InlineData(ProgressKeys.Coincount, "Coincount")]
    [InlineData(ProgressKeys.Sound, "Sound")]
    [InlineData(ProgressKeys.Vibration, "Vibration")]
    [InlineData(ProgressKeys.Player, "Player")]
    [InlineData(ProgressKeys.Rewardvdo, "rewardvdo")]
    public void The_keys_are_spelled_as_the_saved_data_spells_them(string key, string expected)
    {
        Assert.Equal(expected, key);
    }

    /// <summary>
    /// 0 and -3 show that the number is formatted as it is, with no range check.
    /// </summary>
    [Theory]
    [InlineData(2, "Level2")]
    [InlineData(9, "Level9")]
    [InlineData(10, "Level10")]
    [InlineData(20, "Level20")]
    [InlineData(0, "Level0")]
    [InlineData(-3, "Level-3")]
    public void An_unlock_key_is_Level_and_the_decimal_number_without_leading_zeros(int level, string expected)
    {
        Assert.Equal(expected, ProgressKeys.LevelUnlocked(level));
    }

    [Fact]
    public void Every_unlock_key_is_stored_and_read_back_by_the_preference_store()
    {
        var store = Platform.Storage.PreferenceStore.InMemory();
        // Starts at 2, because level 1 needs no unlock key.
        for (int level = 2; level <= ProgressKeys.LevelCount; level++)
        {
            store.SetInt(ProgressKeys.LevelUnlocked(level), ProgressKeys.Unlocked);
        }

        for (int level = 2; level <= ProgressKeys.LevelCount; level++)
        {
            Assert.True(ProgressKeys.IsUnlocked(store.GetInt(ProgressKeys.LevelUnlocked(level))), $"level {level}");
        }

        // Two levels sharing a key would still read back as unlocked, but would lower this count;
        // 20 levels must give 19 entries.
        Assert.Equal(ProgressKeys.LevelCount - 1, store.Values.Count);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_the_value_1_unlocks(int stored, bool unlocked)
    {
        Assert.Equal(unlocked, ProgressKeys.IsUnlocked(stored));
    }
}
