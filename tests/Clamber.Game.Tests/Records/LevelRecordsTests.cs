/*
 * Runs LevelRecords.RecordWin against an in-memory PreferenceStore, then compares what the store
 * holds with the WinRecord that came back. The store is seeded before the call, because the result
 * depends on what earlier wins left in it. Each case builds its own store, so the cases can run in
 * any order. Time formatting is checked by itself, without a store.
 */
using Clamber.Game.Menus;
using Clamber.Platform.Storage;

namespace Clamber.Game.Tests.Records;

/// <summary>The rules a win writes by: a best time only when better, a coin counted once.</summary>
public sealed class LevelRecordsTests
{
    [Theory]
    [InlineData(0, 3000, 3000, true)]
    [InlineData(3000, 2500, 2500, true)]
    [InlineData(3000, 3500, 3000, false)]
    [InlineData(3000, 3000, 3000, false)]
    public void Only_a_better_time_is_stored_as_the_best(int storedBest, int time, int expectedBest, bool isNewBest)
    {
        PreferenceStore prefs = PreferenceStore.InMemory();
        // A stored best of 0 means no earlier win: the key stays unset, and any time then counts
        // as a new best.
        if (storedBest > 0)
        {
            prefs.SetInt(ProgressKeys.BestTime(4), storedBest);
        }

        WinRecord record = LevelRecords.RecordWin(prefs, 4, time, 0, 0, 0, 0);

        Assert.Equal(expectedBest, prefs.GetInt(ProgressKeys.BestTime(4)));
        Assert.Equal(expectedBest, record.BestCentiseconds);
        Assert.Equal(isNewBest, record.IsNewBest);
        Assert.Equal(time, record.TimeCentiseconds);
    }

    [Theory]
    [InlineData(0b000, 0b101, 0b101, 2)]
    [InlineData(0b001, 0b101, 0b101, 1)]
    [InlineData(0b101, 0b101, 0b101, 0)]
    [InlineData(0b100, 0b000, 0b100, 0)]
    public void A_coin_counts_into_the_total_only_the_first_time_its_level_is_won_with_it(int banked, int taken, int expectedBanked, int counted)
    {
        PreferenceStore prefs = PreferenceStore.InMemory();
        prefs.SetInt(ProgressKeys.Coins(2), banked);
        prefs.SetInt(ProgressKeys.Coincount, 10);

        // Banked and taken are bit masks, one bit a coin: 0b001 banked with 0b101 taken leaves
        // 0b101 and adds one new coin, so the total goes from 10 to 11.
        WinRecord record = LevelRecords.RecordWin(prefs, 2, 1000, taken, 3, 0, 0);

        Assert.Equal(expectedBanked, prefs.GetInt(ProgressKeys.Coins(2)));
        Assert.Equal(10 + counted, prefs.GetInt(ProgressKeys.Coincount));
        Assert.Equal(counted, record.CoinsCounted);
        // Another level's coins are its own: the same bits there count afresh.
        Assert.Equal(0, prefs.GetInt(ProgressKeys.Coins(3)));
    }

    /// <summary>
    /// 6505 hundredths are 65 s and 5 hundredths, so 1:05.05, with both parts padded to two digits;
    /// 0 shows a dash.
    /// </summary>
    [Theory]
    [InlineData(0, "–")]
    [InlineData(4207, "0:42.07")]
    [InlineData(6505, "1:05.05")]
    public void Times_read_as_minutes_seconds_and_hundredths(int centiseconds, string text) =>
        Assert.Equal(text, LevelRecords.FormatTime(centiseconds));
}
