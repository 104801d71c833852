using Raylib_cs;

namespace Clamber.Desktop.Controls;

/// <summary>
/// Gives back the taps raylib loses. raylib reads a key's or button's state at each poll, so one
/// pressed and released between two polls (a quick tap, or keys and clicks sent through the X
/// server) never reads as down. Its queue of pressed keys, and X11's raw button events, still
/// have them: each is replayed into raylib as held for one frame and let go in the next, so
/// everything that reads raylib (game input, UI, window keys, host layers) sees an ordinary press.
/// </summary>
internal sealed class LostInputReplay : IDisposable
{
    // raylib's automation event kinds (rcore.c), with the key or button in the first parameter.
    private const uint KeyUp = 1, KeyDown = 2, MouseButtonUp = 5, MouseButtonDown = 6;

    private readonly X11ButtonPresses? _rawClicks = X11ButtonPresses.TryOpen();
    private readonly List<int> _keysHeldForATap = new(16);
    private bool _mouseHeldForATap;

    /// <summary>Call first in every frame, after raylib's poll and before anything reads input.</summary>
    public void BeginFrame()
    {
        LetGoOfLastFramesTaps();
        ReplayLostKeys();
        ReplayLostClick();
    }

    public void Dispose() => _rawClicks?.Dispose();

    private void LetGoOfLastFramesTaps()
    {
        foreach (int key in _keysHeldForATap)
        {
            Play(KeyUp, key);
        }

        _keysHeldForATap.Clear();
        if (_mouseHeldForATap)
        {
            Play(MouseButtonUp, (int)MouseButton.Left);
            _mouseHeldForATap = false;
        }
    }

    private void ReplayLostKeys()
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (!Raylib.IsKeyDown((KeyboardKey)key) && !_keysHeldForATap.Contains(key))
            {
                _keysHeldForATap.Add(key);
            }
        }

        // Replayed after draining: a replayed press joins the queue again, to be read this frame only.
        foreach (int key in _keysHeldForATap)
        {
            Play(KeyDown, key);
        }
    }

    private void ReplayLostClick()
    {
        int clicks = _rawClicks?.TakeLeftPresses() ?? 0;
        // Raw presses come from anywhere on the screen: only those over our focused window count.
        if (clicks > 0 && !Raylib.IsMouseButtonDown(MouseButton.Left) && !Raylib.IsMouseButtonReleased(MouseButton.Left)
            && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen())
        {
            Play(MouseButtonDown, (int)MouseButton.Left);
            _mouseHeldForATap = true;
        }
    }

    private static unsafe void Play(uint type, int parameter)
    {
        var e = new AutomationEvent { Type = type };
        e.Params[0] = parameter;
        Raylib.PlayAutomationEvent(e);
    }
}
