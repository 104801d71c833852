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
}
