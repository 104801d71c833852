using System.Drawing;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Cameras;

public sealed partial class CameraController
{
    /// <summary><see cref="barHeight"/> and the bar offset are in 500ths of the screen height.</summary>
    private const float BarUnitsPerScreenHeight = 500f;

    /// <summary>
    /// Two letterbox bars: the top one hangs from above the screen, the bottom one rises from
    /// below it; both sit just off screen at rest and show <see cref="barCoverage"/> / 200 of the
    /// screen height each when fully locked on.
    /// </summary>
    protected override void OnOverlay(IOverlay overlay)
    {
        if (barTexture is null)
        {
            return;
        }

        float width = overlay.ScreenWidth;
        float height = overlay.ScreenHeight;
        float offset = barCoverage * RestingBarHeightPerCoverage / BarUnitsPerScreenHeight * height;
        float barSize = barHeight / BarUnitsPerScreenHeight * height;
        overlay.DrawTexture(new RectangleF(0f, -offset, width, barSize), barTexture);

        // The bottom bar extends upwards from y = height + offset; it is handed over with a
        // positive height so every host draws it the same way.
        overlay.DrawTexture(new RectangleF(0f, height + offset - barSize, width, barSize), barTexture);
    }
}
