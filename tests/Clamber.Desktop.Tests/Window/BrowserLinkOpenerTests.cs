/*
 * Checks how a web link becomes the start information for xdg-open, without starting any process.
 */
using System.Diagnostics;
using Clamber.Desktop.Window;
using Clamber.Platform.Application;

namespace Clamber.Desktop.Tests.Window;

public sealed class BrowserLinkOpenerTests
{
    [Theory]
    [InlineData("https://example.org/privacy")]
    [InlineData("https://example.org/a;b$(touch%20x)`id`&c=|d")]
    public void A_link_goes_to_xdg_open_as_one_argument_without_a_shell(string link)
    {
        // Whatever shell characters a checked link holds, it reaches the browser as one argument.
        Assert.True(AppServices.IsWebLink(link, out Uri? uri));

        ProcessStartInfo start = BrowserLinkOpener.StartInfo(uri);

        Assert.False(start.UseShellExecute);
        Assert.Equal("xdg-open", start.FileName);
        Assert.Equal([uri.AbsoluteUri], start.ArgumentList);
        // Arguments must stay empty: it is a single string that gets split into arguments, whereas
        // ArgumentList keeps the link whole.
        Assert.Equal("", start.Arguments);
    }
}
