/*
 * Opens a small real window, draws one frame and reads its pixels back to check the clear and the
 * sky gradient. Both tests pass their drawing to DrawAndRead and must unload the image it returns,
 * which they do in a finally block so that a failed assertion does not leak it.
 */
using Clamber.Desktop.Hosting;
using Clamber.Desktop.Rendering;
using Clamber.Desktop.Tests.Smoke;
using Clamber.Desktop.Window;
using Clamber.Game.Scenes;
using Raylib_cs;

namespace Clamber.Desktop.Tests.Rendering;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because
/// raylib keeps a single window per process.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class FrameClearAndSkyTests
{
    private const int Width = 64, Height = 48;

    [WindowFact]
    public void The_frame_clears_through_raylibs_own_gl_entry_point_and_fills_the_colour()
    {
        using GameHost host = GameHost.Open(GameSetup.CreateEngine(), new WindowOptions { Width = Width, Height = Height, FrameCap = 0, VSync = false, Resizable = false, Audio = false });
        // Without the entry point every frame would still be drawn, through the slower clear.
        Assert.True(GlEntryPoints.CanClearStencil);

        // Three different channel values, so a swapped channel would show.
        var colour = new Color(12, 200, 90, 255);
        Image picture = DrawAndRead(() => GlEntryPoints.ClearColourDepthAndStencil(colour));
        try
        {
            // Opposite corners, so a clear that covers only part of the frame fails.
            Assert.Equal(colour, Raylib.GetImageColor(picture, 0, 0));
            Assert.Equal(colour, Raylib.GetImageColor(picture, Width - 1, Height - 1));
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

    [WindowFact]
    public void The_sky_runs_from_its_top_colour_to_the_horizon_where_nothing_was_drawn()
    {
        using GameHost host = GameHost.Open(GameSetup.CreateEngine(), new WindowOptions { Width = Width, Height = Height, FrameCap = 0, VSync = false, Resizable = false, Audio = false });
        // Declared after the host and so disposed before it, while the window's GL context still
        // exists.
        using var shaders = new WorldShaders();
        var lighting = new WorldLighting();
        Image picture = DrawAndRead(() =>
        {
            GlEntryPoints.ClearColourDepthAndStencil(Color.Black);
            SkyGradient.Draw(lighting, shaders.Sky, Width, Height);
        });
        try
        {
            Color top = RaylibConvert.ToRaylib(lighting.SkyTop);
            Color horizon = RaylibConvert.ToRaylib(lighting.SkyHorizon);
            AssertNear(top, Raylib.GetImageColor(picture, 0, 0));
            AssertNear(horizon, Raylib.GetImageColor(picture, Width - 1, Height - 1));
            Color middle = Raylib.GetImageColor(picture, Width / 2, Height / 2);
            // Strictly between the two ends: with blues of 100 and 200, only 101 to 199 pass, so a
            // flat fill in either colour fails.
            Assert.InRange(middle.B, Math.Min(top.B, horizon.B) + 1, Math.Max(top.B, horizon.B) - 1);
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

    private static Image DrawAndRead(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        // raylib queues its draws in a batch; without this flush the queued ones would be missing
        // from the picture.
        Rlgl.DrawRenderBatchActive();
        // Read before EndDrawing swaps the buffers, while the frame just drawn is still the one
        // being read.
        Image picture = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return picture;
    }

    /// <summary>Within the step of one pixel row of the gradient.</summary>
    private static void AssertNear(Color expected, Color actual)
    {
        // The bounds are computed as int, so an expected 2 gives -2 to 6 instead of wrapping
        // around as a byte.
        Assert.InRange(actual.R, expected.R - 4, expected.R + 4);
        Assert.InRange(actual.G, expected.G - 4, expected.G + 4);
        Assert.InRange(actual.B, expected.B - 4, expected.B + 4);
    }
}
