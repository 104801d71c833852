using System.Diagnostics;
using Clamber.Platform.Application;
using Clamber.Platform.Diagnostics;

namespace Clamber.Desktop.Window;

/// <summary>
/// Opens a checked web link in the desktop's browser through xdg-open, started directly with the
/// link as its one argument: no shell ever sees the link, so nothing in it can run a command.
/// </summary>
internal sealed class BrowserLinkOpener(Log log) : ILinkOpener
{
    public const string Opener = "xdg-open";

    public void Open(Uri link)
    {
        try
        {
            using Process? process = Process.Start(StartInfo(link));
            log.Write($"Open link {link.AbsoluteUri}");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            log.Write($"Could not open link {link.AbsoluteUri}: {e.Message}");
        }
    }

    internal static ProcessStartInfo StartInfo(Uri link)
    {
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(link.AbsoluteUri);
        return start;
    }
}
