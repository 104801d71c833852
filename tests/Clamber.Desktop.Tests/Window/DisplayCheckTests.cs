/*
 * Checks the display test and the parsing of window sizes. The socket lookup is passed in as a
 * function, so no real display is needed.
 */
using Clamber.Desktop.Window;

namespace Clamber.Desktop.Tests.Window;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// The last two rows report every socket as present, so they can fail only because the display
    /// has no usable number.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, "DISPLAY is not set")]
    [InlineData("", "", false, "DISPLAY is not set")]
    [InlineData(":77", null, false, "no X server answers at DISPLAY=:77")]
    [InlineData(":x", null, true, "no X server answers")]
    [InlineData(":", null, true, "no X server answers")]
    public void Unusable_displays_are_named(string? display, string? wayland, bool socketExists, string expected)
    {
        string? problem = DisplayCheck.Problem(display, wayland, _ => socketExists);

        Assert.NotNull(problem);
        Assert.Contains(expected, problem);
    }

    /// <summary>
    /// ":1.0" must lead to socket X1, with the screen number after the dot dropped. A Wayland
    /// display passes with DISPLAY unset.
    /// </summary>
    [Theory]
    [InlineData(":0", null)]
    [InlineData(":1.0", null)]
    [InlineData("otherhost:0", null)]
    [InlineData(null, "wayland-0")]
    public void Reachable_displays_pass(string? display, string? wayland)
    {
        // Only the local socket of display 0 or 1 exists in this story.
        Assert.Null(DisplayCheck.Problem(display, wayland, path => path is "/tmp/.X11-unix/X0" or "/tmp/.X11-unix/X1"));
    }

    /// <summary>
    /// No text is valid and gives the default of 1280x720; the separator may be either case.
    /// </summary>
    [Theory]
    [InlineData(null, 1280, 720)]
    [InlineData("800x600", 800, 600)]
    [InlineData("1920X1080", 1920, 1080)]
    public void Window_sizes_parse(string? text, int width, int height)
    {
        Assert.True(WindowSize.TryParse(text, out int w, out int h));
        Assert.Equal((width, height), (w, h));
    }

    /// <summary>
    /// "10x10" and "99999x600" are well formed, so they are refused for their range alone.
    /// </summary>
    [Theory]
    [InlineData("800")]
    [InlineData("800x")]
    [InlineData("-800x600")]
    [InlineData("10x10")]
    [InlineData("99999x600")]
    [InlineData("800x600x2")]
    public void Bad_window_sizes_are_refused(string text) => Assert.False(WindowSize.TryParse(text, out _, out _));
}
