using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.Physics;
using Clamber.Platform.UI;

namespace Clamber.Game.Tests.Flow;

/// <summary>The whole loop through the real scenes, pressing the buttons a new player would press.</summary>
[Collection(FlowCollection.Name)]
public sealed class GameLoopFlowTests
{
    private readonly Engine _engine = new();
    private readonly ScriptedInput _input = new();

    public GameLoopFlowTests()
    {
        GameScenes.RegisterAll(_engine.Scenes.Registry);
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

        // The player runs forward and touches the spikes: dead, then the failure panel, muted.
        GameObject player = _engine.Find(TriggerNames.Player)!;
        _input.Hold(InputLayer.Vertical, 1f);
        Run(0.5f);
        Assert.True(player.Transform.Position.Z > 1f);
        _input.Release();
        Touch(player, "Spikes");
        Run(2.1f);
        Assert.True(_engine.Find("FailedPanel")!.ActiveSelf);
        Assert.False(_engine.Find("Controll")!.ActiveSelf);
        Assert.Equal(0f, _engine.Audio.ListenerVolume);

        // Retry: audible again, the same level from the start.
        Press("FailedRetryButton");
        Assert.Equal(1f, _engine.Audio.ListenerVolume);
        Frame();
        StartLevel();
        Assert.Equal(GameScenes.MyGame, _engine.Scenes.CurrentName);
        Assert.False(_engine.Find("FailedPanel")!.ActiveSelf);

        // The finish: celebration, and after 8 s the completion panel with level 2 unlocked.
        player = _engine.Find(TriggerNames.Player)!;
        Touch(player, "Finish");
        Run(0.3f);
        Assert.True(_engine.Find("Celebration")!.ActiveSelf);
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

    /// <summary>The first frame of the game scene, with the characters' animators in place.</summary>
    private void StartLevel()
    {
        foreach (GameObject o in _engine.Objects)
        {
            if (o.GetComponent<FailedP>() is not null && o.GetComponent<Animator>() is null)
            {
                o.AddComponent<Animator>();
            }
        }

        Frame();
    }

    private void Touch(GameObject player, string volume)
    {
        GameObject target = _engine.Objects.First(o => o.Name == volume && o.ActiveInHierarchy);
        Assert.True(Triggers.Enter(player.GetComponent<Collider>()!, target.GetComponent<Collider>()!));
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
