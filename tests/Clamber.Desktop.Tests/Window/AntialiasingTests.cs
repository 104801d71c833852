/*
 * Checks that a recognised setting, trimmed and in either case, beats the graphics device's own
 * answer, while a missing or unknown one such as "maybe" falls back to it.
 */
using Clamber.Desktop.Window;

namespace Clamber.Desktop.Tests.Window;

public sealed class AntialiasingTests
{
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData("0", true, false)]
    [InlineData("off", true, false)]
    [InlineData("1", false, true)]
    [InlineData(" ON ", false, true)]
    [InlineData("maybe", false, false)]
    public void Multisampling_follows_the_override_else_the_graphics_device(string? setting, bool gpu, bool expected) =>
        Assert.Equal(expected, Antialiasing.Wanted(setting, gpu));
}
