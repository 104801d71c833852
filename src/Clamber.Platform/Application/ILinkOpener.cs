namespace Clamber.Platform.Application;

/// <summary>
/// Opens a checked web link in the system browser. The host supplies it; it must start the
/// browser directly with the link as a single argument, never through a shell.
/// </summary>
public interface ILinkOpener
{
    /// <summary>Opens <paramref name="link"/>, already checked to be a web address, in the system browser.</summary>
    void Open(Uri link);
}
