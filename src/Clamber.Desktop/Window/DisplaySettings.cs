using Clamber.Game.Settings;
using Clamber.Platform.Core;
using Raylib_cs;

namespace Clamber.Desktop.Window;

/// <summary>
/// Keeps the window as the settings say: fullscreen (borderless at the desktop's resolution),
/// vsync and the frame cap, applied when a value changes. F11 and Alt+Enter switch fullscreen
/// through the setting, so the choice is remembered.
/// </summary>
internal sealed class DisplaySettings
{
    private int _frameCap = -1;
    private bool? _vsync;
    private bool? _fullscreen;

    /// <summary>Applies what changed since the last call (everything at the first).</summary>
    public void Follow(Engine engine)
    {
        int cap = GameSettings.Get(engine, SettingKeys.FrameCap);
        if (cap != _frameCap)
        {
            Raylib.SetTargetFPS(cap);
            _frameCap = cap;
        }

        bool vsync = GameSettings.IsOn(engine, SettingKeys.VSync);
        if (vsync != _vsync)
        {
            if (vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }

            _vsync = vsync;
        }

        bool fullscreen = GameSettings.IsOn(engine, SettingKeys.Fullscreen);
        if (fullscreen != _fullscreen)
        {
            if (fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            _fullscreen = fullscreen;
        }
    }

    /// <summary>The fullscreen keys: the setting flips, and <see cref="Follow"/> switches the window.</summary>
    public static void ToggleFullscreen(Engine engine) =>
        GameSettings.Set(engine, SettingKeys.Fullscreen, GameSettings.IsOn(engine, SettingKeys.Fullscreen) ? 0 : 1);
}
