using System.Numerics;
using Clamber.Desktop.Ads;
using Clamber.Desktop.Controls;
using Clamber.Desktop.Ui;
using Clamber.Platform.UI;

namespace Clamber.Desktop.Hosting;

internal sealed partial class GameHost
{
    private readonly UiScreen _ui = new();
    private readonly UiInteraction _interaction = new();
    private readonly PointerReader _pointers = new();
    private GameFont _font = null!;
    private TextureCache _textures = null!;
    private UiDrawer _uiDrawer = null!;
    private RaylibOverlay _overlay = null!;
    private KeyboardMouseSource _keyboard = null!;
    private GamepadSource _gamepads = null!;

    /// <summary>Textures the UI has put on the GPU, for checks that nothing piles up.</summary>
    internal int GpuTextureCount => _textures.Count;

    /// <summary>The game's font as loaded now (it grows when new characters are shown), for layers that draw text.</summary>
    public Raylib_cs.Font Font => _font.Font;

    private void OpenUiAndDevices(ControlBindings bindings)
    {
        _font = new GameFont();
        _textures = new TextureCache();
        _uiDrawer = new UiDrawer(_font, _textures);
        _overlay = new RaylibOverlay(_uiDrawer, _textures);
        _keyboard = new KeyboardMouseSource(bindings);
        _gamepads = new GamepadSource(_engine.Log);
        _engine.Input.AddSource(_keyboard);
        _engine.Input.AddSource(_gamepads);
        _engine.Input.AddSource(_interaction);
        // Shown ads cover everything and take the input while a full-screen one is up.
        _layers.Add(new AdLayer(_engine.Ads, () => _font.Font));
    }

    private void CloseUiAndDevices()
    {
        _engine.Input.RemoveSource(_keyboard);
        _engine.Input.RemoveSource(_gamepads);
        _engine.Input.RemoveSource(_interaction);
        _lostInput.Dispose();
        _textures.Dispose();
        _font.Dispose();
    }

    /// <summary>Pointers, focus moves and presses reach the UI before the engine's frame reads the input.</summary>
    private void HandleUiInput(int width, int height, bool captured)
    {
        _keyboard.Suspended = captured;
        _gamepads.Suspended = captured;
        _ui.Build(_engine, width, height);
        if (captured)
        {
            _interaction.ReleaseAll();
            return;
        }

        _interaction.Update(_ui, _pointers.Read());
        Vector2 move = UiNavigationKeys.ReadMove();
        if (move != Vector2.Zero)
        {
            _interaction.Navigate(_ui, move);
        }

        if (UiNavigationKeys.ReadSubmit())
        {
            _interaction.Submit(_ui);
        }
    }

    private void DrawUi(int width, int height)
    {
        // Laid out again: the frame may have shown, hidden or moved elements.
        _ui.Build(_engine, width, height);
        _uiDrawer.Draw(_ui, _interaction);
        _textures.UnloadForgotten();
        _overlay.ScreenWidth = width;
        _overlay.ScreenHeight = height;
        _engine.DrawOverlay(_overlay);
    }
}
