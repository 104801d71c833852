namespace Clamber.Platform.Application;

/// <summary>
/// Opens a checked web link in the system browser. The host supplies it; it must start the
/// browser directly with the link as a single argument, never through a shell.
/// </summary>
public interface ILinkOpener
{
    /// <summary>Starts opening <paramref name="link"/>; false when it plainly cannot (no opener on this system).</summary>
    bool Open(Uri link);

    /// <summary>A link that turned out not to open after <see cref="Open"/> returned (the opener found no browser), or null; each is given once.</summary>
    Uri? TakeFailed();
}
