using Clamber.Platform.Diagnostics;
using Clamber.Platform.Storage;
using Raylib_cs;

namespace Clamber.Desktop.Controls;

/// <summary>
/// A player's own gamepad mappings, in the SDL format (one "GUID,name,a:b0,..." line per pad), from
/// gamecontrollerdb.txt in the config folder, loaded at start-up when the file is there.
/// </summary>
internal static class GamepadMappings
{
    public const string FileName = "gamecontrollerdb.txt";

    /// <summary>Larger files are refused unread: the whole community list is about half of this.</summary>
    public const long MaxBytes = 2 * 1024 * 1024;

    public static string DefaultPath() => Path.Combine(UserDirectories.Config(), FileName);

    /// <summary>Hands the file to the gamepad layer; one log line says what came of it. Call after the window opened.</summary>
    public static void Load(string path, Log log)
    {
        FileKind kind = FileKinds.Of(path);
        if (kind == FileKind.Missing)
        {
            return;
        }

        if (kind != FileKind.Regular)
        {
            log.Write($"{path}: not a regular file; gamepad mappings not loaded.");
            return;
        }

        try
        {
            if (new FileInfo(path).Length > MaxBytes)
            {
                log.Write($"{path}: larger than {MaxBytes} bytes; gamepad mappings not loaded.");
                return;
            }

            string text = File.ReadAllText(path);
            int lines = text.Split('\n').Count(l => l.Trim() is { Length: > 0 } t && !t.StartsWith('#'));
            bool taken = Raylib.SetGamepadMappings(text) > 0;
            log.Write(taken
                ? $"Gamepad mappings loaded from {path} ({lines} lines)"
                : $"{path}: the gamepad layer refused the mappings (SDL format expected: GUID,name,a:b0,...); using the built-in ones.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"{path}: could not be read ({e.Message}); gamepad mappings not loaded.");
        }
    }
}
