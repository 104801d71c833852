/*
 * Turns the latest averaged readings into one cached line of text and draws it over a translucent
 * box when switched on.
 */
using System.Globalization;
using System.Numerics;
using Clamber.Desktop.Ui;
using Raylib_cs;
using SimColor = Clamber.Platform.Numerics.Color;

namespace Clamber.Desktop.Hosting;

/// <summary>The F2 overlay: frames per second, frame time and fixed-step time in the top-left corner.</summary>
internal sealed class FrameTimeLayer(UiDrawer drawer, FrameStats stats) : IHostLayer
{
    private const float TextPixels = 18f;

    private string _text = "";
    /// <summary>
    /// Starts below the stats' first version, 0, so the first shown frame builds the text even
    /// before any reading exists.
    /// </summary>
    private int _version = -1;

    public bool Shown { get; set; }

    public bool CapturesInput => false;

    public void Update(float unscaledDeltaSeconds)
    {
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        if (!Shown)
        {
            return;
        }

        if (stats.Version != _version)
        {
            _version = stats.Version;
            _text = string.Create(CultureInfo.InvariantCulture,
                $"{stats.FramesPerSecond:0} fps   frame {stats.FrameMilliseconds:0.0} ms   step {stats.StepMilliseconds:0.00} ms");
        }

        Vector2 size = drawer.Measure(_text, TextPixels);
        // The box starts 8 pixels left of and 5 above the text at (16, 13); adding 16 and 10 to
        // the measured size leaves the same margins opposite.
        Raylib.DrawRectangle(8, 8, (int)size.X + 16, (int)size.Y + 10, new Color(0, 0, 0, 170));
        drawer.DrawTextAt(_text, new Vector2(16f, 13f), TextPixels, SimColor.White);
    }
}
