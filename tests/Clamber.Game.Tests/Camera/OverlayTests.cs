/*
 * Checks the letterbox bars by drawing them on a recording overlay and measuring the rectangles it
 * kept. The bar height is set by hand and the overlay drawn without a step, so the easing of the
 * height cannot disturb the numbers.
 */
using Clamber.Game.Cameras;

namespace Clamber.Game.Tests.Cameras;

public class OverlayTests
{
    [Theory]
    [InlineData(70f, 0f)] // at rest both bars lie just off screen
    [InlineData(140f, 70f)] // fully locked on each bar shows 28 / 200 of 500 px
    [InlineData(105f, 35f)]
    public void Each_bar_shows_the_band_its_height_reaches_onto_the_screen(float barHeight, float visiblePixels)
    {
        var rig = new CameraRig(c => c.barTexture = LetterboxBar.CreateTexture());
        rig.Controller.barHeight = barHeight;
        var overlay = new RecordingOverlay(1000f, 500f);

        rig.Engine.DrawOverlay(overlay);

        Assert.Equal(2, overlay.Textures.Count);
        (System.Drawing.RectangleF top, _) = overlay.Textures[0];
        (System.Drawing.RectangleF bottom, _) = overlay.Textures[1];
        Assert.Equal((0f, 1000f), (top.X, top.Width));
        Assert.Equal((0f, 1000f), (bottom.X, bottom.Width));
        // At height 140 the top bar spans -70 to 70 and the bottom one 430 to 570, so each shows
        // 70 px.
        Assert.Equal(visiblePixels, Math.Max(0f, top.Bottom), 3);
        Assert.Equal(visiblePixels, Math.Max(0f, 500f - bottom.Top), 3);

        // Both bars start or end 70 px beyond the screen edge.
        Assert.Equal(-70f, top.Top, 3);
        Assert.Equal(570f, bottom.Bottom, 3);
    }

    [Fact]
    public void Without_a_bar_texture_nothing_is_drawn()
    {
        var rig = new CameraRig();
        rig.Controller.barHeight = 140f;
        var overlay = new RecordingOverlay(1000f, 500f);

        rig.Engine.DrawOverlay(overlay);

        Assert.Empty(overlay.Textures);
    }
}
