using Clamber.Platform.Core;
using Clamber.Platform.Input;

namespace Clamber.Game.Tests.Flow;

[Collection(FlowCollection.Name)]
public sealed class PauseInputTests
{
    /// <summary>A level in play with a pause input; the returned action taps <paramref name="buttons"/> (Cancel when none) in the next frame.</summary>
    private static (LevelFixture Level, Action Cancel) Playing(params string[] buttons)
    {
        var level = new LevelFixture();
        level.Handler.GameObject.AddComponent(new Level.PauseInput { handler = level.Handler });
        var input = new HeldInput();
        level.Engine.Input.AddSource(input);
        Frames.Step(level.Engine);
        string[] tapped = buttons.Length == 0 ? [InputLayer.Cancel] : buttons;
        return (level, () => Array.ForEach(tapped, input.Tap));
    }

    [Theory]
    [InlineData("Cancel")]
    [InlineData("Pause")]
    [InlineData("Cancel", "Pause")]
    public void The_pause_keys_pause_and_again_resume(params string[] buttons)
    {
        // Esc reaches the game as both buttons in one frame; that is still one press.
        (LevelFixture level, Action cancel) = Playing(buttons);

        cancel();
        level.Engine.RunFrame(Frames.FrameSeconds);
        Assert.True(level.PausePanel.ActiveSelf);
        Assert.Equal(0f, level.Engine.Time.TimeScale);

        // Held time does not resume by itself.
        level.Run(1f);
        Assert.True(level.PausePanel.ActiveSelf);

        cancel();
        level.Engine.RunFrame(Frames.FrameSeconds);
        Assert.False(level.PausePanel.ActiveSelf);
        Assert.Equal(1f, level.Engine.Time.TimeScale);
        Assert.True(level.Controll.ActiveSelf);
    }

    [Fact]
    public void Losing_the_focus_pauses_once()
    {
        (LevelFixture level, _) = Playing();

        level.Engine.Application.HasFocus = false;
        level.Engine.RunFrame(Frames.FrameSeconds);
        Assert.True(level.PausePanel.ActiveSelf);

        // The player resumes while the window is still in the background: no second pause.
        level.Handler.LevelResume();
        level.Run(0.5f);
        Assert.False(level.PausePanel.ActiveSelf);
        Assert.Equal(1f, level.Engine.Time.TimeScale);
    }

    [Fact]
    public void Cancel_does_not_pause_over_the_failure_panel()
    {
        (LevelFixture level, Action cancel) = Playing();
        level.Handler.Levelfailed();

        cancel();
        level.Engine.RunFrame(Frames.FrameSeconds);

        Assert.False(level.PausePanel.ActiveSelf);
        Assert.Equal(1f, level.Engine.Time.TimeScale);
    }
}
