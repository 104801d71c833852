using Clamber.Platform.Diagnostics;

namespace Clamber.Platform.Application;

/// <summary>
/// What the game asks of the application around it: open a link, quit, forget what it keeps of
/// the player's progress, and whether the window has the input focus. The host wires the opener, reads <see cref="QuitRequested"/> and keeps
/// <see cref="HasFocus"/> current; headless runs leave the defaults.
/// </summary>
public sealed class AppServices(Log log)
{
    /// <summary>Opens links that passed the check; none in headless runs.</summary>
    public ILinkOpener? LinkOpener { get; set; }

    /// <summary>The address of a link that could not be opened, for the game to show; null when none waits.</summary>
    public string? UnopenedLink { get; private set; }

    /// <summary>Takes the waiting unopened link (the game shows it to the player once).</summary>
    public string? TakeUnopenedLink()
    {
        CollectFailedLinks();
        string? link = UnopenedLink;
        UnopenedLink = null;
        return link;
    }

    /// <summary>Set once something asked to quit; the host closes the window at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Whether the window has the input focus; the host updates it every frame.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>
    /// Opens <paramref name="link"/> when it is an absolute http or https address; anything else
    /// (other schemes, relative paths, file names, blanks) is refused and logged, because links
    /// come from settings and a file or custom scheme could start a program.
    /// </summary>
    /// <returns>Whether the link was handed to the opener.</returns>
    public bool OpenUrl(string? link)
    {
        if (!IsWebLink(link, out Uri? uri))
        {
            log.Write($"Refused to open link '{link}': only absolute http or https links are opened.");
            return false;
        }

        if (LinkOpener is null)
        {
            log.Write($"Open link {uri.AbsoluteUri}");
            // Nothing here can open it: the player gets the address to type in elsewhere.
            UnopenedLink = uri.AbsoluteUri;
            return false;
        }

        if (!LinkOpener.Open(uri))
        {
            UnopenedLink = uri.AbsoluteUri;
            return false;
        }

        return true;
    }

    private void CollectFailedLinks()
    {
        if (LinkOpener?.TakeFailed() is Uri failed)
        {
            UnopenedLink = failed.AbsoluteUri;
        }
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Raised when the player has had the game forget its progress: the host forgets the progress
    /// it keeps outside the preference store too (the best runs and their ghosts).
    /// </summary>
    public event Action? ProgressForgotten;

    /// <summary>Tells the host that the game forgot the player's progress (see <see cref="ProgressForgotten"/>).</summary>
    public void ReportProgressForgotten() => ProgressForgotten?.Invoke();

    private bool _pointerCaptureRequested;

    /// <summary>Asks, for this frame, that the host capture the pointer (hidden, its motion turning the camera); ask again every frame it is wanted.</summary>
    public void RequestPointerCapture() => _pointerCaptureRequested = true;

    /// <summary>Called by the host after the frame: whether capture was asked for, which the call then forgets.</summary>
    public bool TakePointerCaptureRequest()
    {
        bool requested = _pointerCaptureRequested;
        _pointerCaptureRequested = false;
        return requested;
    }

    /// <summary>An absolute http or https address with a host, and no blanks or control characters anywhere.</summary>
    public static bool IsWebLink(string? link, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(link) || link.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))
            || !Uri.TryCreate(link, UriKind.Absolute, out Uri? parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        uri = parsed;
        return true;
    }
}
