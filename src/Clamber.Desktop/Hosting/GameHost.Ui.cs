using System.Numerics;
using Clamber.Desktop.Ads;
using Clamber.Desktop.Controls;
using Clamber.Desktop.Ui;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.UI;

namespace Clamber.Desktop.Hosting;

internal sealed partial class GameHost
{
    private readonly UiScreen _ui = new();
    private readonly UiInteraction _interaction = new();
    private readonly PointerReader _pointers = new();
    private readonly StickFlicks _stickFlicks = new();
    private GameFont _font = null!;
    private TextureCache _textures = null!;
    private UiDrawer _uiDrawer = null!;
    private RaylibOverlay _overlay = null!;
    private KeyboardMouseSource _keyboard = null!;
    private GamepadSource _gamepads = null!;
    private ControlBindings _bindings = null!;
    private int _bindingsVersion;
    private bool _pointerCaptured;
    private bool _pointerWasDown;
    private readonly FrameStats _frameStats = new();
    private AdLayer _ads = null!;
    private ToastLayer _toasts = null!;
    private FrameTimeLayer _frameTimes = null!;

    /// <summary>Textures the UI has put on the GPU, for checks that nothing piles up.</summary>
    internal int GpuTextureCount => _textures.Count;

    /// <summary>Whether the frame-time overlay shows (F2 switches it).</summary>
    internal bool ShowFrameTimes
    {
        get => _frameTimes.Shown;
        set => _frameTimes.Shown = value;
    }

    /// <summary>The short notes at the bottom of the window.</summary>
    internal ToastLayer Toasts => _toasts;

    /// <summary>The game's font as loaded now (it grows when new characters are shown), for layers that draw text.</summary>
    public Raylib_cs.Font Font => _font.Font;

    private void OpenUiAndDevices(ControlBindings bindings)
    {
        _font = new GameFont();
        _textures = new TextureCache();
        _uiDrawer = new UiDrawer(_font, _textures);
        _overlay = new RaylibOverlay(_uiDrawer, _textures);
        _bindings = bindings;
        ControlMapBridge.Fill(_engine.Input.Controls, bindings);
        _bindingsVersion = _engine.Input.Controls.Version;
        _keyboard = new KeyboardMouseSource(bindings);
        _gamepads = new GamepadSource(_engine.Log, bindings);
        _engine.Input.AddSource(_keyboard);
        _engine.Input.AddSource(_gamepads);
        _engine.Input.AddSource(_interaction);
        // Shown ads cover everything and take the input while a full-screen one is up.
        _ads = new AdLayer(_engine.Ads, () => _font.Font);
        _layers.Add(_ads);
        _toasts = new ToastLayer(_uiDrawer);
        _frameTimes = new FrameTimeLayer(_uiDrawer, _frameStats);
        _layers.Add(_toasts);
        _layers.Add(_frameTimes);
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

    /// <summary>
    /// Pointers, focus moves and presses reach the UI before the engine's frame reads the input.
    /// While a screen waits for a control to bind, the press goes to it instead.
    /// </summary>
    private void HandleUiInput(int width, int height, bool captured)
    {
        _keyboard.Suspended = captured;
        _gamepads.Suspended = captured;
        _ui.Build(_engine, width, height);
        // Read while the input is taken too: a pointer held through that presses nothing after it.
        ReadOnlySpan<PointerContact> pointers = _pointers.Read(suspended: captured);
        if (captured || ControlCapture.Offer(_engine.Input.Controls))
        {
            _interaction.ReleaseAll();
            return;
        }

        // A captured pointer sits hidden in the window's middle: it presses nothing there.
        if (_pointerCaptured)
        {
            pointers = [];
        }

        NotePointerPress(pointers);
        _interaction.Update(_ui, pointers);
        Vector2 move = UiNavigationKeys.ReadMove(_stickFlicks);
        if (move != Vector2.Zero)
        {
            _interaction.Move(_ui, move);
        }

        if (UiNavigationKeys.ReadSubmit())
        {
            _interaction.Submit(_ui);
        }
    }

    /// <summary>A finger or the mouse went down this frame: the player uses the pointer, so the on-screen controls may show.</summary>
    private void NotePointerPress(ReadOnlySpan<PointerContact> pointers)
    {
        bool down = false;
        foreach (PointerContact contact in pointers)
        {
            down |= contact.Down;
        }

        if (down && !_pointerWasDown)
        {
            _engine.Input.NoteControls(Platform.Input.ControlsUsed.Pointer);
        }

        _pointerWasDown = down;
    }

    /// <summary>After the frame: sources follow bindings a screen changed, and the controls file is written at once.</summary>
    private void FollowBindings()
    {
        ControlMap map = _engine.Input.Controls;
        if (map.Version == _bindingsVersion)
        {
            return;
        }

        _bindingsVersion = map.Version;
        _bindings = ControlMapBridge.ToBindings(map, _bindings);
        _keyboard.Rebind(_bindings);
        _gamepads.Rebind(_bindings);
        if (ControlsPath is not null && ControlsFile.Save(ControlsPath, _bindings) is string error)
        {
            _engine.Log.Write(error);
        }
    }

    /// <summary>The pointer is captured while the game asks for it and the window has the focus; released otherwise (paused, menus).</summary>
    private void FollowPointerCapture()
    {
        bool wanted = _engine.Application.TakePointerCaptureRequest() && Raylib_cs.Raylib.IsWindowFocused();
        if (wanted != _pointerCaptured)
        {
            if (wanted)
            {
                Raylib_cs.Raylib.DisableCursor();
            }
            else
            {
                Raylib_cs.Raylib.EnableCursor();
            }

            _pointerCaptured = wanted;
        }

        _keyboard.PointerCaptured = _pointerCaptured;
    }

    private void DrawUi(int width, int height) => DrawUi(_engine, _ui, _interaction, width, height);

    /// <summary>The overlay and the UI of <paramref name="engine"/>, laid out again into <paramref name="ui"/> (the frame may have shown, hidden or moved elements).</summary>
    private void DrawUi(Engine engine, UiScreen ui, UiInteraction interaction, int width, int height)
    {
        ui.Build(engine, width, height);
        // The overlay belongs to the view (lock-on bars, confetti): drawn first, so every button
        // and panel stays above it, visible and clickable.
        _overlay.ScreenWidth = width;
        _overlay.ScreenHeight = height;
        engine.DrawOverlay(_overlay);
        _uiDrawer.Draw(ui, interaction);
        _textures.UnloadForgotten();
    }
}
