/*
 * Compares the clips the game asks the audio model to prepare with the looping clips that play
 * once the level runs. Both tests listen to PrepareRequested, take a sorted snapshot of the names
 * before the level's first frame, then run on and compare it with PlayingLoops. One loads the game
 * scene directly for each level; the other goes through the level grid's buttons and the loading
 * pause.
 */
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Game.Tests.Flow;
using Clamber.Platform.Audio;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Tests.Audio;

/// <summary>The game asks for a level's tune and ambience ahead of its start: exactly the loops the level then plays.</summary>
[Collection(FlowCollection.Name)]
public sealed class SoundAheadTests
{
    /// <summary>
    /// Sorted by ordinal so start order does not matter, but duplicates are kept: a loop asked for
    /// twice and played once fails the comparison.
    /// </summary>
    private static string[] PlayingLoops(Engine engine) =>
        [.. engine.Objects.Where(o => o.ActiveInHierarchy).SelectMany(o => o.Components.OfType<AudioSource>())
            .Where(s => s.Loop && s.IsPlaying).Select(s => s.Clip).Order(StringComparer.Ordinal)];

    [Fact]
    public void Every_level_asks_for_the_loops_it_plays_while_the_game_scene_builds_before_its_first_frame()
    {
        for (int level = 1; level <= ProgressKeys.LevelCount; level++)
        {
            Engine engine = GameBoot.Registered();
            var asked = new List<string>();
            // Subscribed before the scene loads, since the requests are made during LoadNow.
            engine.Audio.PrepareRequested += asked.Add;
            engine.Preferences.SetInt(ProgressKeys.LevelSelected, level);
            engine.Scenes.LoadNow(GameScenes.MyGame);
            string[] askedAtBuild = [.. asked.Order(StringComparer.Ordinal)];

            engine.RunFrame(Frames.FrameSeconds);
            Assert.Equal(PlayingLoops(engine), askedAtBuild);
        }
    }

    [Fact]
    public void Playing_a_level_from_the_grid_asks_for_its_loops_as_the_loading_pause_starts_and_browsing_asks_for_none()
    {
        Engine engine = GameBoot.Registered();
        engine.Preferences.SetInt(ProgressKeys.LevelUnlocked(2), ProgressKeys.Unlocked);
        engine.Scenes.LoadNow(GameScenes.LevelSelection);
        engine.RunFrame(Frames.FrameSeconds);
        var asked = new List<string>();
        engine.Audio.PrepareRequested += asked.Add;

        Assert.True(engine.Find("Level2")!.GetComponent<Button>()!.Click());
        // Level 1 is clicked last, so it is the level NextButton starts. Two selections with no
        // request show that browsing prepares nothing.
        Assert.True(engine.Find("Level1")!.GetComponent<Button>()!.Click());
        Assert.Empty(asked);
        Assert.True(engine.Find("NextButton")!.GetComponent<Button>()!.Click());
        string[] askedOnClick = [.. asked.Order(StringComparer.Ordinal)];
        // Runs past the loading pause so the scene change has happened before the playing loops
        // are read.
        Frames.Run(engine, Main.LoadingPauseSeconds + 0.2f);
        engine.RunFrame(Frames.FrameSeconds);

        Assert.Equal(GameScenes.MyGame, engine.Scenes.CurrentName);
        Assert.Equal(PlayingLoops(engine), askedOnClick);
    }
}
