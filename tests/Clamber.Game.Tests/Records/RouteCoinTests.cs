using System.Numerics;
using Clamber.Game.Content;
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Game.Tests.Content;
using Clamber.Game.Tests.Flow;
using Clamber.Platform.Core;

namespace Clamber.Game.Tests.Records;

/// <summary>The first levels' coins: some lie on the route, some off it, and the route's win banks what it picked up.</summary>
[Collection(FlowCollection.Name)]
public sealed class RouteCoinTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_route_picks_up_some_coins_but_not_all_and_the_win_banks_them_with_its_time(int number)
    {
        (Engine engine, LevelOutcome outcome) = LevelRouteTests.PlayRoute(number);
        Assert.Equal(LevelResult.Won, outcome.Result);
        LevelRun run = engine.FindComponent<LevelRun>()!;
        int taken = BitOperations.PopCount((uint)run.TakenCoins);

        // Coins lie along the route, and some off the easy line are left for a second try.
        Assert.InRange(taken, 1, LevelSet.Shipped.Level(number)!.Coins.Count - 1);
        Assert.Equal(run.TakenCoins, engine.Preferences.GetInt(ProgressKeys.Coins(number)));
        Assert.Equal(taken, engine.Preferences.GetInt(ProgressKeys.Coincount));
        Assert.Equal(run.ElapsedCentiseconds, engine.Preferences.GetInt(ProgressKeys.BestTime(number)));
        // The clock stopped when the player reached the finish, not when the panel came 8 s later.
        double finishCentiseconds = (outcome.DecidedAtSeconds - LevelComplete.WinDelaySeconds) * 100.0;
        Assert.InRange(run.ElapsedCentiseconds, finishCentiseconds - 4.0, finishCentiseconds + 4.0);
    }
}
