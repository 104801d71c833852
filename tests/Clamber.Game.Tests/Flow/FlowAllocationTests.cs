using Clamber.Game.Level;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Input;

namespace Clamber.Game.Tests.Flow;

[Collection(FlowCollection.Name)]
public sealed class FlowAllocationTests
{
    private const float SettleSeconds = 2.5f;

    [Theory]
    [InlineData(MyGamePreviewScene.Start, 0.3f)]
    [InlineData(MyGamePreviewScene.Finish, 1f)]
    public void Running_the_course_and_the_celebration_allocates_nothing_per_frame(string scene, float measuredSeconds)
    {
        var input = new HeldInput();
        Engine engine = GameBoot.Load(scene, input);
        // Standing until the ad networks have answered (their answers are logged), then a few
        // running steps so that every path of the run has been taken once.
        Frames.Run(engine, SettleSeconds);
        input.SetAxis(InputLayer.Vertical, 1f);
        Frames.Run(engine, 0.2f);

        long allocated = Allocations.LeastPerRound(() => Frames.Run(engine, measuredSeconds / Allocations.DefaultRounds));

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Running_into_a_hurdle_dying_and_being_hidden_allocates_nothing()
    {
        // The first level compiles and loads everything a death reaches; the others are measured,
        // each from its start: run, die at the hurdle 5 m ahead, hidden a second later (the
        // failure panel, at two seconds, is left out).
        _ = DieAndHide(out _);
        long least = long.MaxValue;
        for (int i = 0; i < Allocations.DefaultRounds; i++)
        {
            LevelFixture level = DieAndHide(out long allocated);
            Assert.False(level.Player.ActiveSelf);
            Assert.False(level.FailedPanel.ActiveSelf);
            least = Math.Min(least, allocated);
        }

        Assert.Equal(0, least);
    }

    private static LevelFixture DieAndHide(out long allocated)
    {
        var level = new LevelFixture();
        var input = new HeldInput();
        level.Engine.Input.AddSource(input);
        input.SetAxis(InputLayer.Vertical, 1f);
        Func<bool> dead = () => level.Failed.IsDead;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames.Until(level.Engine, dead, limit: Frames.In(3f));
        level.Run(FailedP.HideDelaySeconds + 0.1f);
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return level;
    }
}
