using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Game.Tests.Flow;
using Clamber.Platform.Core;

namespace Clamber.Game.Tests.Records;

/// <summary>Coins and times in the game scene: picked up on touch, kept only by a win, never counted twice.</summary>
[Collection(FlowCollection.Name)]
public sealed class CoinPickUpTests : IDisposable
{
    // A straight run: a coin on the line, another off it, then a hurdle or the finish across the way.
    private const string Course = """
        {
          "name": "Coin run",
          "spawn": { "position": [0, 0, 0], "yaw": 0 },
          "finish": { "position": [0, 1, 16], "size": [6, 2, 1] },
          "primitives": [ { "shape": "box", "position": [0, -0.5, 8], "size": [6, 1, 20], "material": "floor" } HURDLE ],
          "coins": [ [0, 1, 4], [2.5, 1, 8] ]
        }
        """;

    private const string Hurdle = """, { "shape": "box", "position": [0, 0.5, 10], "size": [6, 1, 0.5], "tag": "Hurdle" }""";

    private TempLevel? _level;

    public void Dispose() => _level?.Dispose();

    [Fact]
    public void A_coin_is_picked_up_on_touch_and_a_failed_level_keeps_nothing()
    {
        (Engine engine, HeldInput input) = Start(withHurdle: true);

        input.Stick(0f, 1f);
        Frames.Until(engine, () => engine.Log.Count("Level Failed") > 0, 600);
        Frames.Run(engine, FailedP.FailDelaySeconds + 0.5f);

        // The coin on the line was taken in this attempt, and the one off the line was not...
        LevelRun run = engine.FindComponent<LevelRun>()!;
        Assert.Equal(0b01, run.TakenCoins);
        Assert.True(GameHandlerOf(engine).FailedPanel!.ActiveSelf);
        // ...but the failure saves no coin and no time.
        Assert.False(engine.Preferences.HasKey(ProgressKeys.Coincount));
        Assert.False(engine.Preferences.HasKey(ProgressKeys.Coins(1)));
        Assert.False(engine.Preferences.HasKey(ProgressKeys.BestTime(1)));
    }

    [Fact]
    public void Winning_twice_with_the_same_coin_counts_it_once_and_an_equal_time_leaves_the_best()
    {
        (Engine engine, HeldInput input) = Start(withHurdle: false);
        int firstTime = RunToTheWin(engine, input);

        Assert.Equal(1, engine.Preferences.GetInt(ProgressKeys.Coincount));
        Assert.Equal(0b01, engine.Preferences.GetInt(ProgressKeys.Coins(1)));
        Assert.Equal(firstTime, engine.Preferences.GetInt(ProgressKeys.BestTime(1)));
        Assert.True(GameHandlerOf(engine).LastWin!.IsNewBest);

        // The same run again: the coin is banked already, so it shows as a ghost and counts nothing.
        input.Stick(0f, 0f);
        GameHandlerOf(engine).LevelRetry();
        Frames.Step(engine, 2);
        Coin first = engine.FindComponent<Coin>()!;
        Assert.Same(Coin.Ghost, first.disc!.GetComponent<Platform.Rendering.MeshRenderer>()!.Material);
        int secondTime = RunToTheWin(engine, input);

        Assert.Equal(firstTime, secondTime);
        Assert.Equal(1, engine.Preferences.GetInt(ProgressKeys.Coincount));
        WinRecord again = GameHandlerOf(engine).LastWin!;
        Assert.False(again.IsNewBest);
        Assert.Equal(1, again.CoinsTaken);
        Assert.Equal(0, again.CoinsCounted);
    }

    private (Engine Engine, HeldInput Input) Start(bool withHurdle)
    {
        _level = new TempLevel(Course.Replace("HURDLE", withHurdle ? Hurdle : "", StringComparison.Ordinal));
        var input = new HeldInput();
        Engine engine = GameBoot.Level(1, input, _level.Levels);
        Frames.Step(engine);
        return (engine, input);
    }

    private static int RunToTheWin(Engine engine, HeldInput input)
    {
        input.Stick(0f, 1f);
        Frames.Until(engine, () => GameHandlerOf(engine).CompletePanel!.ActiveSelf, 1200);
        Assert.True(GameHandlerOf(engine).CompletePanel!.ActiveSelf);
        return GameHandlerOf(engine).LastWin!.TimeCentiseconds;
    }

    private static GameHandler GameHandlerOf(Engine engine) => engine.FindComponent<GameHandler>()!;
}
