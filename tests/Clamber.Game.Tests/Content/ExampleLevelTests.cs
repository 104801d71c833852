/*
 * Loads the example level as the only level of a game and drives the real game scene to check the
 * level's overrides, its route and its title. Each test finds the file through Example, boots an
 * engine through GameWith, loads the scene and runs at least one frame before it looks at the
 * result.
 */
using Clamber.Game.Cameras;
using Clamber.Game.Content;
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Game.Player;
using Clamber.Game.Scenes;
using Clamber.Game.Tests.Flow;
using Clamber.Platform.Core;
using Clamber.Platform.Input.Scripts;

namespace Clamber.Game.Tests.Content;

/// <summary>The documented example level, played alone as a level maker would try a course.</summary>
[Collection(FlowCollection.Name)]
public sealed class ExampleLevelTests
{
    private const float Frame = 1f / 60f;

    private static string Example(string file)
    {
        // Climbs from the test output folder until a parent holds the solution file, so the
        // examples are read from the repository and need no copy beside the tests. Past the
        // drive's root, Parent is null and the method throws.
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Clamber.slnx")))
            {
                return Path.Combine(d.FullName, "docs", "examples", file);
            }
        }

        throw new InvalidOperationException("The tests run outside the repository.");
    }

    private static Engine GameWith(LevelSet levels)
    {
        Engine engine = GameBoot.Registered(levels);
        // Must be stored before the caller loads the game scene, which starts the selected level.
        // A single level has the number 1, as in RouteFile(1) below.
        engine.Preferences.SetInt(ProgressKeys.LevelSelected, 1);
        return engine;
    }

    [Fact]
    public void The_overrides_reach_the_characters_and_the_camera_of_the_level()
    {
        Engine engine = GameWith(LevelSet.Single(Example("example-level.json")));
        engine.Scenes.LoadNow(GameScenes.MyGame);
        engine.RunFrame(Frame);

        // Root 1 woke with the file's course: its player, its companion and its camera took the overrides.
        GameObject root = engine.Find(MyGameScene.LevelRootPrefix + "1")!;
        Assert.True(root.ActiveSelf);
        // Controllers on inactive objects do not count, and OfType drops the nulls of objects that
        // have no controller. What is left is the player and the one companion.
        var controllers = engine.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<PlayerController>()).OfType<PlayerController>().ToList();
        Assert.Equal(2, controllers.Count);
        Assert.All(controllers, c => Assert.Equal(7f, c.movement.forwardSpeed));
        Assert.Equal(4f, engine.FindComponent<CameraController>()!.cameraDistance);
        // Settings the file leaves alone keep their defaults.
        Assert.All(controllers, c => Assert.Equal(4f, c.movement.sideSpeed));
    }

    [Fact]
    public void The_example_route_wins_the_example_level()
    {
        LevelSet levels = LevelSet.Single(Example("example-level.json"));
        Engine engine = GameWith(levels);
        InputScript route = InputScriptReader.ReadFile(levels.RouteFile(1)!);
        var script = new ScriptedInputSource(route, engine);
        engine.Input.AddSource(script);
        engine.Scenes.LoadNow(GameScenes.MyGame);

        var outcome = new LevelOutcome();
        // At most 60 * 30 = 1800 frames, so a route that neither wins nor loses ends the loop
        // undecided and fails the check for Won.
        for (int i = 0; i < 60 * 30 && !outcome.IsDecided; i++)
        {
            // The script may set the length of its next frame; 1/60 s is used when it gives none.
            engine.RunFrame(script.NextFrameTimeSeconds ?? Frame);
            outcome.Poll(engine);
        }

        Assert.Equal(LevelResult.Won, outcome.Result);
        // Winning level 1 records level 2 as open, although this set was made from one level.
        Assert.Equal(1, engine.Preferences.GetInt(ProgressKeys.LevelUnlocked(2)));
    }
    [Fact]
    public void The_level_title_shows_the_name_from_the_file()
    {
        Engine engine = GameWith(LevelSet.Single(Example("example-level.json")));
        engine.Scenes.LoadNow(GameScenes.MyGame);
        engine.RunFrame(Frame);

        Assert.Equal("Example: the first hop", engine.Find("LevelTitle")!.GetComponent<Clamber.Platform.UI.Text>()!.Value);
    }
}
