using System.Collections.Concurrent;
using System.Diagnostics;
using Clamber.Platform.Application;
using Clamber.Platform.Diagnostics;

namespace Clamber.Desktop.Window;

/// <summary>
/// Opens a checked web link in the desktop's browser through xdg-open, started directly with the
/// link as its one argument: no shell ever sees the link, so nothing in it can run a command.
/// An opener that is missing fails at once; one that finds no browser exits with an error a
/// moment later, and the link is handed back through <see cref="TakeFailed"/>.
/// </summary>
internal sealed class BrowserLinkOpener(Log log) : ILinkOpener
{
    public const string Opener = "xdg-open";

    // Filled from the opener's exit, on another thread; emptied by the game's thread.
    private readonly ConcurrentQueue<Uri> _failed = new();

    public bool Open(Uri link)
    {
        var process = new Process { StartInfo = StartInfo(link), EnableRaisingEvents = true };
        try
        {
            process.Exited += (_, _) =>
            {
                if (process.ExitCode != 0)
                {
                    _failed.Enqueue(link);
                }

                process.Dispose();
            };
            process.Start();
            log.Write($"Open link {link.AbsoluteUri}");
            return true;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            process.Dispose();
            log.Write($"Could not open link {link.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    public Uri? TakeFailed() => _failed.TryDequeue(out Uri? link) ? link : null;

    internal static ProcessStartInfo StartInfo(Uri link)
    {
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(link.AbsoluteUri);
        return start;
    }
}
