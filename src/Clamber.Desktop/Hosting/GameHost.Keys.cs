using Clamber.Desktop.Controls;
using Clamber.Desktop.Window;
using Clamber.Platform.Storage;
using Raylib_cs;

namespace Clamber.Desktop.Hosting;

internal sealed partial class GameHost
{
    private readonly LostInputReplay _lostInput = new();
    private bool _hadFocus = true;
    private bool _shotRequested;

    /// <summary>The host's own keys: fullscreen (F11, Alt+Enter), screenshot (F12), frame times (F2), debug lines (F3), colliders (F4).</summary>
    private void HandleWindowKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            // Borderless at the desktop's resolution: no video-mode switch, and alt-tab keeps working.
            if (Options.FollowSettings)
            {
                DisplaySettings.ToggleFullscreen(_engine);
            }
            else
            {
                Raylib.ToggleBorderlessWindowed();
            }
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            ShowDebugLines = !ShowDebugLines;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F4))
        {
            ShowColliders = !ShowColliders;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            _shotRequested = true;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F2))
        {
            _frameTimes.Shown = !_frameTimes.Shown;
        }
    }

    /// <summary>Keeps the game's focus flag current; keys and on-screen controls held when focus goes would otherwise stay held.</summary>
    private void TrackFocus()
    {
        bool focused = Raylib.IsWindowFocused();
        _engine.Application.HasFocus = focused;
        if (_hadFocus && !focused)
        {
            _engine.Input.Reset();
            _interaction.ReleaseAll();
        }

        _hadFocus = focused;
    }

    private string? TakePendingShotPath()
    {
        if (!_shotRequested)
        {
            return null;
        }

        _shotRequested = false;
        string name = $"clamber-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png";
        string path = Path.Combine(ScreenCapture.ShotFolder(UserDirectories.Data()), name);
        _engine.Log.Write($"Screenshot {path}");
        return path;
    }
}
