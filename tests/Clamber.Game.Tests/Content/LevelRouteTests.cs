using Clamber.Game.Content;
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Game.Tests.Flow;
using Clamber.Platform.Core;
using Clamber.Platform.Input.Scripts;

namespace Clamber.Game.Tests.Content;

/// <summary>Every shipped level is won by its route, played through the real game scene.</summary>
[Collection(FlowCollection.Name)]
public sealed class LevelRouteTests
{
    private const float Frame = 1f / 60f;

    /// <summary>After the route's last input, time for the finish's delayed win to come.</summary>
    private const float GraceSeconds = 12f;

    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= ProgressKeys.LevelCount; n++)
        {
            if (LevelSet.Shipped.Level(n) is not null)
            {
                data.Add(n);
            }
        }

        return data;
    }

    [Fact]
    public void Every_level_ships_with_a_route()
    {
        for (int n = 1; n <= ProgressKeys.LevelCount; n++)
        {
            Assert.NotNull(LevelSet.Shipped.Level(n));
            Assert.True(File.Exists(LevelSet.Shipped.RouteFile(n)), $"level {n} has no route file");
        }
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_route_wins_the_level(int number)
    {
        (Engine engine, LevelOutcome outcome) = PlayRoute(number);

        // Won: the finish fired once, the completion panel came, and the next level is open.
        string log = string.Join("\n", engine.Log.Lines.Select(l => l.Text));
        Assert.True(outcome.Result == LevelResult.Won, $"level {number} ended {outcome.Result}; the log:\n{log}");
        Assert.Equal(1, engine.Log.Count("Lvel Completed"));
        Assert.Equal(0, engine.Log.Count("Level Failed"));
        Assert.Equal(1, engine.Preferences.GetInt(ProgressKeys.LevelUnlocked(number + 1)));
    }

    [Fact]
    public void Level_one_is_won_on_the_keyboard_alone()
    {
        // Keys only: every axis eases as keys do, and no segment steers toward a point.
        InputScript keys = InputScriptReader.ReadFile(Path.Combine(AppContext.BaseDirectory, "Content", "level01-keyboard.json"));
        Assert.All(keys.Segments, s => Assert.True(s is InputSegment { Analog: false, AnalogAxes.Count: 0 }));
        Assert.All(keys.Segments.OfType<InputSegment>().SelectMany(s => s.Axes), a => Assert.Contains(a.Value, new[] { -1f, 1f }));

        (Engine engine, LevelOutcome outcome) = PlayScript(1, keys);

        Assert.Equal(LevelResult.Won, outcome.Result);
        Assert.Equal(0, engine.Log.Count("Level Failed"));
    }

    /// <summary>Plays level <paramref name="number"/>'s route through the game scene until the level is decided or the route and a grace time are over.</summary>
    public static (Engine Engine, LevelOutcome Outcome) PlayRoute(int number) =>
        PlayScript(number, InputScriptReader.ReadFile(LevelSet.Shipped.RouteFile(number)!));

    /// <summary>Plays <paramref name="route"/> on level <paramref name="number"/> through the game scene, as <see cref="PlayRoute"/> does.</summary>
    public static (Engine Engine, LevelOutcome Outcome) PlayScript(int number, InputScript route)
    {
        // The level is chosen on the grid as a player would, then the game scene starts it.
        Engine engine = GameBoot.Registered();
        engine.Preferences.SetInt(ProgressKeys.LevelSelected, number);
        var script = new ScriptedInputSource(route, engine);
        engine.Input.AddSource(script);
        engine.Scenes.LoadNow(GameScenes.MyGame);

        var outcome = new LevelOutcome();
        long frames = ScriptedInputSource.CountFrames(route, Frame) + (long)(GraceSeconds / Frame);
        for (long i = 0; i < frames && !outcome.IsDecided; i++)
        {
            engine.RunFrame(script.NextFrameTimeSeconds ?? Frame);
            outcome.Poll(engine);
        }

        return (engine, outcome);
    }
}
