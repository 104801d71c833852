using Raylib_cs;

namespace Clamber.Desktop.Window;

/// <summary>Writes what has been drawn this frame to a PNG file.</summary>
internal static class ScreenCapture
{
    /// <summary>Call after the frame is drawn and before it is shown; returns whether the file was written.</summary>
    public static bool Write(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        // Pending batched shapes must reach the framebuffer before it is read.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            // TakeScreenshot would write under the working folder whatever path it is given.
            return Raylib.ExportImage(image, Path.GetFullPath(path));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The folder for F12 shots: $XDG_PICTURES_DIR or ~/Pictures when it exists, else the data folder.</summary>
    public static string ShotFolder(string dataFolder)
    {
        string? pictures = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (string.IsNullOrWhiteSpace(pictures) || !Path.IsPathRooted(pictures))
        {
            pictures = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        }

        return Directory.Exists(pictures) ? Path.Combine(pictures, "Clamber") : Path.Combine(dataFolder, "screenshots");
    }
}
