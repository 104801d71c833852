using Clamber.Game.Content;
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Game.Player;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.UI;

namespace Clamber.Game.Tests.Flow;

/// <summary>
/// The whole loop through the real scenes, the real physics and the real character, pressing the
/// buttons a new player would press and steering with a scripted stick and jump button.
/// </summary>
[Collection(FlowCollection.Name)]
public sealed class GameLoopFlowTests
{
    // A small course of the tests' own: the loop is about the flow, not the shipped courses.
    private readonly Engine _engine = GameBoot.Registered(LevelSet.Single(Path.Combine(AppContext.BaseDirectory, "Flow", "flow-course.json")));
    private readonly HeldInput _input = new();

    public GameLoopFlowTests()
    {
        _engine.Input.AddSource(_input);
    }

    [Fact]
    public void From_the_menu_through_a_failure_and_a_win_to_the_next_level()
    {
        // The main menu opens; play leads to the character selection.
        _engine.Scenes.LoadNow(GameScenes.MainMenu);
        Frame();
        Press("PlayButton");
        RunUntilScene(GameScenes.CarSelection);

        // The third character is chosen and stored; next leads to the level grid.
        Press("Character3");
        Assert.Equal(2, _engine.Preferences.GetInt(ProgressKeys.Player));
        Press("NextButton");
        RunUntilScene(GameScenes.LevelSelection);

        // Only level 1 is open; choosing it and pressing play starts the game.
        Frame();
        Assert.True(Find<Button>("Level1").Interactable);
        Assert.All(Enumerable.Range(2, ProgressKeys.LevelCount - 1), n => Assert.False(Find<Button>($"Level{n}").Interactable));
        Press("Level1");
        Press("NextButton");
        RunUntilScene(GameScenes.MyGame);
        StartLevel();
        Assert.True(_engine.Find("LevelRoot1")!.ActiveSelf);

        // The player runs straight on into the spikes: dead, then the failure panel, muted.
        GameObject player = ActivePlayer();
        _input.SetAxis(InputLayer.Vertical, 1f);
        RunUntil(() => _engine.Log.Contains("Level Failed"), seconds: 3f);
        Assert.InRange(player.Transform.Position.Z, 5f, 7f);
        Run(2.1f);
        Assert.True(_engine.Find("FailedPanel")!.ActiveSelf);
        Assert.False(_engine.Find("Controll")!.ActiveSelf);
        Assert.Equal(0f, _engine.Audio.ListenerVolume);

        // Retry: audible again, the same level from the start.
        _input.ReleaseAll();
        Press("FailedRetryButton");
        Assert.Equal(1f, _engine.Audio.ListenerVolume);
        Frame();
        StartLevel();
        Assert.Equal(GameScenes.MyGame, _engine.Scenes.CurrentName);
        Assert.False(_engine.Find("FailedPanel")!.ActiveSelf);

        // This time the player hops the spikes, wakes the companion, jumps the gap and the step.
        player = ActivePlayer();
        _input.SetAxis(InputLayer.Vertical, 1f);
        RunUntil(() =>
        {
            float z = player.Transform.Position.Z;
            _input.HoldButton(InputLayer.Jump, (z > 5.2f && z < 6f) || (z > 10.3f && z < 11f) || (z > 19.6f && z < 20.4f));
            return _engine.Log.Contains("Lvel Completed");
        }, seconds: 8f);
        Assert.True(_engine.Objects.First(o => o.Name == "Companion" && o.ActiveInHierarchy).GetComponent<PlayerController>()!.Enabled);
        Assert.Equal(1, _engine.Log.Count("Level Failed"));

        // The celebration after 0.2 s, the completion panel after 8 s with level 2 unlocked.
        Run(0.3f);
        Assert.Contains(_engine.Objects, o => o.Name == "Celebration" && o.ActiveInHierarchy);
        Assert.False(player.ActiveSelf);
        Run(7.5f);
        Assert.False(_engine.Find("CompletePanel")!.ActiveSelf);
        Run(0.3f);
        Assert.True(_engine.Find("CompletePanel")!.ActiveSelf);
        Assert.Equal(1, _engine.Preferences.GetInt("Level2"));

        // Next: back on the grid, level 2 is open now and level 3 still locked.
        Press("CompleteNextButton");
        RunUntilScene(GameScenes.LevelSelection);
        Frame();
        Assert.True(Find<Button>("Level2").Interactable);
        Assert.False(_engine.Find("Lock2")!.ActiveSelf);
        Assert.False(Find<Button>("Level3").Interactable);
    }

    private void StartLevel() => Frame();

    private GameObject ActivePlayer() => _engine.Objects.First(o => o.Name == TriggerNames.Player && o.ActiveInHierarchy);

    /// <summary>Runs frames until <paramref name="done"/> holds, within <paramref name="seconds"/>.</summary>
    private void RunUntil(Func<bool> done, float seconds)
    {
        int frames = (int)(seconds / Frames.FrameSeconds);
        for (int i = 0; i < frames && !done(); i++)
        {
            Frame();
        }

        Assert.True(done(), "the scripted run did not get there in time");
    }

    private T Find<T>(string name) where T : class => _engine.Find(name)!.GetComponent<T>()!;

    private void Press(string name) => Assert.True(Find<Button>(name).Click(), $"{name} took no press");

    private void Frame() => _engine.RunFrame(Frames.FrameSeconds);

    private void Run(float seconds) => Frames.Run(_engine, seconds);

    private void RunUntilScene(string scene)
    {
        for (int i = 0; i < 500 && _engine.Scenes.CurrentName != scene; i++)
        {
            Frame();
        }

        Assert.Equal(scene, _engine.Scenes.CurrentName);
    }
}
