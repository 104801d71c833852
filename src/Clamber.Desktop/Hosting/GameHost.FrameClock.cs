using Clamber.Desktop.Rendering;
using Clamber.Platform.Scenes;
using Raylib_cs;

namespace Clamber.Desktop.Hosting;

internal sealed partial class GameHost
{
    /// <summary>Whether work done in this frame after its engine frame began (a build, a warm-up) is still in the frame clock.</summary>
    private bool _frameClockOwed;

    /// <summary>
    /// Every scene is built in one place, the end of an engine frame (a level after its loading
    /// pause, Retry, Next level, a menu): that frame lasts the build longer, and the frame clock
    /// would hand the build to the scene's first frame as game time, a jump of some 20-25 ms on a
    /// level. The clock restarts once that frame's picture is drawn.
    /// </summary>
    private void OnSceneBuilt(SceneDefinition scene) => _frameClockOwed = true;

    /// <summary>After the frame's picture: restarts the frame clock when a build or a warm-up went into this frame.</summary>
    private void RestartFrameClockIfOwed()
    {
        if (!_frameClockOwed)
        {
            return;
        }

        _frameClockOwed = false;
        RestartFrameClock(DrawPictureAgain);
    }

    /// <summary>
    /// raylib's frame clock times each frame from the end of the one before, and the loop hands a
    /// frame the time of the frame before it: work done between two frames (a level's warm-up, a
    /// scene built before the first frame) would reach the second frame after it as game time, a
    /// jump of up to <see cref="MaxFrameSeconds"/>. Showing a picture twice restarts the clock: the
    /// first showing is timed with the work, the second is not, and the next frame is handed the
    /// second's time, that of a frame.
    /// </summary>
    private static void RestartFrameClock(Action drawPicture)
    {
        ShowPicture(drawPicture);
        ShowPicture(drawPicture);
    }

    private static void ShowPicture(Action drawPicture)
    {
        Raylib.BeginDrawing();
        drawPicture();
        Raylib.EndDrawing();
    }

    /// <summary>This frame's picture once more, as the frame drew it: nothing of the game has moved since.</summary>
    private void DrawPictureAgain() => Unprofiled(() => DrawPicture(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

    /// <summary>Draws what is not a frame of the game, kept out of a frame profile that may be running.</summary>
    private void Unprofiled(Action draw)
    {
        FrameProfile? profile = _world.Profile;
        _world.Profile = null;
        try
        {
            draw();
        }
        finally
        {
            _world.Profile = profile;
        }
    }
}
