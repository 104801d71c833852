/*
 * Wraps the few Xlib calls needed to find a window by its title and to move the input focus to it
 * or to no window. The connection opens with the object and closes in Dispose. Check Available
 * before the lookup and focus methods, because they hand the display to Xlib without testing it.
 */
using System.Runtime.InteropServices;

namespace Clamber.Desktop.Tests.Settings;

/// <summary>Moves the X server's input focus, as a window manager does when the player clicks another window.</summary>
internal sealed partial class X11Focus : IDisposable
{
    private const int RevertToParent = 2;
    /// <summary>
    /// X's None: while the focus is set to it, key events reach no window.
    /// </summary>
    private const nint NoWindow = 0;

    private readonly nint _display = XOpenDisplay(null);

    public bool Available => _display != 0;

    /// <summary>The window that has the focus now.</summary>
    public nint Focused()
    {
        XGetInputFocus(_display, out nint window, out _);
        return window;
    }

    public void GiveTo(nint window)
    {
        // The last argument, 0, is X's CurrentTime.
        XSetInputFocus(_display, window, RevertToParent, 0);
        // Xlib buffers requests; XSync sends them and waits until the server has handled them.
        // False keeps events already queued.
        XSync(_display, false);
    }

    /// <summary>Takes the focus away from every window.</summary>
    public void TakeAway() => GiveTo(NoWindow);

    /// <summary>The first top-level window named <paramref name="title"/>.</summary>
    public nint FindWindow(string title)
    {
        nint root = XDefaultRootWindow(_display);
        // Lists only the direct children of the root window, not windows nested deeper.
        XQueryTree(_display, root, out _, out _, out nint children, out uint count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                nint window = Marshal.ReadIntPtr(children, i * nint.Size);
                // XFetchName returns 0 for a window without a name, and such windows are passed
                // over.
                if (XFetchName(_display, window, out nint name) != 0 && name != 0)
                {
                    string? text = Marshal.PtrToStringUTF8(name);
                    // The text is already copied into a managed string, so Xlib's buffer can go
                    // before the comparison and the early return.
                    XFree(name);
                    if (text == title)
                    {
                        return window;
                    }
                }
            }
        }
        finally
        {
            // Runs on the early return too; the list is null when the root has no children.
            if (children != 0)
            {
                XFree(children);
            }
        }

        return NoWindow;
    }

    public void Dispose()
    {
        if (_display != 0)
        {
            XCloseDisplay(_display);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(nint display, nint window, int revertTo, nint time);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetInputFocus(nint display, out nint window, out int revertTo);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFetchName(nint display, nint window, out nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);
}
