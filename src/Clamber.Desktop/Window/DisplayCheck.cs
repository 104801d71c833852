namespace Clamber.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all. raylib crashes inside window creation when there is no
/// display, so this is asked first and answered with a message instead.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Null when a display looks reachable, else a one-line reason.</summary>
    public static string? Problem() =>
        Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), File.Exists);

    internal static string? Problem(string? display, string? waylandDisplay, Func<string, bool> socketExists)
    {
        if (!string.IsNullOrWhiteSpace(waylandDisplay))
        {
            return null;
        }

        if (string.IsNullOrWhiteSpace(display))
        {
            return "clamber: no display (DISPLAY is not set); run it on a desktop or under xvfb-run.";
        }

        // A local display ":N" (or ":N.S") is a socket we can look for; remote ones are trusted as given.
        if (display.StartsWith(':'))
        {
            string number = display[1..].Split('.')[0];
            if (number.Length == 0 || !number.All(char.IsAsciiDigit) || !socketExists($"/tmp/.X11-unix/X{number}"))
            {
                return $"clamber: no X server answers at DISPLAY={display}; start one or run under xvfb-run.";
            }
        }

        return null;
    }
}
