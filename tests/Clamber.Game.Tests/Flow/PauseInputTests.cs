using Clamber.Platform.Core;
using Clamber.Platform.Input;

namespace Clamber.Game.Tests.Flow;

[Collection(FlowCollection.Name)]
public sealed class PauseInputTests
{
    private sealed class CancelTap(params string[] buttons) : IInputSource
    {
        public bool Pending { get; set; }

        public void Push(InputLayer input, float unscaledDeltaSeconds)
        {
            if (Pending)
            {
                foreach (string button in buttons)
                {
                    input.PushTap(button);
                }

                Pending = false;
            }
        }
    }

    private static (LevelFixture Level, CancelTap Cancel) Playing(params string[] buttons)
    {
        var level = new LevelFixture();
        level.Handler.GameObject.AddComponent(new Level.PauseInput { handler = level.Handler });
        var cancel = new CancelTap(buttons.Length == 0 ? [InputLayer.Cancel] : buttons);
        level.Engine.Input.AddSource(cancel);
        level.Engine.RunFrame(Frames.FrameSeconds);
        return (level, cancel);
    }

    [Theory]
    [InlineData("Cancel")]
    [InlineData("Pause")]
    [InlineData("Cancel", "Pause")]
    public void The_pause_keys_pause_and_again_resume(params string[] buttons)
    {
        // Esc reaches the game as both buttons in one frame; that is still one press.
        (LevelFixture level, CancelTap cancel) = Playing(buttons);

        cancel.Pending = true;
        level.Engine.RunFrame(Frames.FrameSeconds);
        Assert.True(level.PausePanel.ActiveSelf);
        Assert.Equal(0f, level.Engine.Time.TimeScale);

        // Held time does not resume by itself.
        level.Run(1f);
        Assert.True(level.PausePanel.ActiveSelf);

        cancel.Pending = true;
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
        (LevelFixture level, CancelTap cancel) = Playing();
        level.Handler.Levelfailed();

        cancel.Pending = true;
        level.Engine.RunFrame(Frames.FrameSeconds);

        Assert.False(level.PausePanel.ActiveSelf);
        Assert.Equal(1f, level.Engine.Time.TimeScale);
    }
}
