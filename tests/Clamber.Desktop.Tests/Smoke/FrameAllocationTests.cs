using Clamber.Desktop.Hosting;
using Clamber.Desktop.Window;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;
using Clamber.Platform.Diagnostics;

namespace Clamber.Desktop.Tests.Smoke;

[Collection(InProcessWindowCollection.Name)]
public sealed class FrameAllocationTests
{
    [WindowFact]
    public void A_frame_of_the_sandbox_allocates_nothing_once_warm()
    {
        // The sandbox in a small window, warmed up so fonts, meshes and caches exist.
        Engine engine = GameSetup.CreateEngine();
        using GameHost host = GameHost.Open(engine, new WindowOptions { Width = 320, Height = 180, FrameCap = 0, VSync = false, Resizable = false, Audio = false });
        host.ShowDebugLines = true;
        host.ShowColliders = true;
        engine.Scenes.LoadNow(GameScenes.Sandbox);
        for (int i = 0; i < 30; i++)
        {
            host.RunFrame(1f / 60f);
        }

        // Sixty more frames: input, fixed steps, UI, world, debug views, audio.
        long perFrame = Allocations.LeastPerRound(() =>
        {
            for (int i = 0; i < 60; i++)
            {
                host.RunFrame(1f / 60f);
            }
        }) / 60;
        Assert.Equal(0, perFrame);
    }
}
