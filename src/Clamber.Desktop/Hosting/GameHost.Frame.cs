using Clamber.Desktop.Rendering;
using Clamber.Desktop.Window;
using Clamber.Platform.Rendering;
using Raylib_cs;

namespace Clamber.Desktop.Hosting;

internal sealed partial class GameHost
{
    /// <summary>Times every phase of each frame when set; see <see cref="FrameProfile"/>.</summary>
    internal FrameProfile? Profile
    {
        get => _world.Profile;
        set => _world.Profile = value;
    }

    /// <summary>One frame: window keys, layers, the engine's frame, then drawing; with a path, the frame is also written as a PNG.</summary>
    public bool RunFrame(float unscaledDeltaSeconds, string? capturePath = null)
    {
        Profile?.BeginFrame();
        _lostInput.BeginFrame();
        HandleWindowKeys();
        if (Options.FollowSettings)
        {
            _display.Follow(_engine);
        }

        TrackFocus();
        HandleRunKeys();
        UpdateLayers(unscaledDeltaSeconds);
        // While a replay plays, the player's devices and clicks reach nothing.
        HandleUiInput(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), InputCaptured() || _replay.IsPlaying);
        Profile?.End(FramePhase.Input);
        long stepsBefore = _engine.Time.FixedStepCount;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        RunEngineFrames(unscaledDeltaSeconds);
        _frameStats.Add(unscaledDeltaSeconds, System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds, _engine.Time.FixedStepCount - stepsBefore);
        Profile?.End(FramePhase.Engine);
        FollowBindings();
        FollowPointerCapture();
        _contents.Gather(_engine);
        _audio.Update(_contents.AudioSources, _engine.Audio.ListenerVolume, unscaledDeltaSeconds);
        Profile?.End(FramePhase.Gather);
        string? shot = capturePath is null ? TakePendingShotPath() : null;
        bool written = Draw(capturePath ?? shot);
        if (shot is not null)
        {
            // Shown from the next frame on, so the note never appears in the picture itself.
            _toasts.Show(written ? $"Screenshot saved to {shot}" : "The screenshot could not be saved");
        }

        WarmUpIfAnnounced();
        RestartFrameClockIfOwed();
        return written;
    }

    private void UpdateLayers(float unscaledDeltaSeconds)
    {
        for (int i = 0; i < _layers.Count; i++)
        {
            _layers[i].Update(unscaledDeltaSeconds);
        }
    }

    private bool InputCaptured()
    {
        for (int i = 0; i < _layers.Count; i++)
        {
            if (_layers[i].CapturesInput)
            {
                return true;
            }
        }

        return false;
    }

    private bool Draw(string? capturePath)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        DrawPicture(width, height);
        bool written = capturePath is not null && ScreenCapture.Write(capturePath);
        Raylib.EndDrawing();
        Profile?.End(FramePhase.Present);
        return written;
    }

    /// <summary>The world, the UI and the layers, into the picture begun.</summary>
    private void DrawPicture(int width, int height)
    {
        DrawWorld(width, height);
        DrawUi(width, height);
        Profile?.End(FramePhase.Ui);
        DrawLayers(width, height);
        Profile?.End(FramePhase.Layers);
    }

    private void DrawWorld(int width, int height)
    {
        Camera? camera = _engine.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(Color.Black);
            return;
        }

        float interpolation = _engine.Time.InterpolationFactor;
        _lastAspect = width / (float)Math.Max(1, height);
        // A replay keeps the view shape it was recorded in: the camera's wall checks depend on it.
        camera.Aspect = _replay.Aspect ?? _lastAspect;
        DrawScene(_contents, camera, interpolation, width, height, _engine.Time.UnscaledTime);
        Profile?.End(FramePhase.Particles);
        DrawDebugViews();
        WorldRenderer.EndView();
        Profile?.End(FramePhase.Debug);
    }

    /// <summary>The world and its particles as <paramref name="camera"/> sees them; the 3D view stays open for the debug lines.</summary>
    private void DrawScene(SceneContents contents, Camera camera, float interpolation, int width, int height, double seconds)
    {
        _world.Draw(contents, camera, interpolation, width, height, seconds);
        ParticleDrawer.Draw(contents.Particles, _world.View, interpolation);
    }

    /// <summary>
    /// F3 shows the lines the game drew this frame (probes, paths); F4 adds every collider as the
    /// physics sees it, appended to the same list after the game's own lines.
    /// </summary>
    private void DrawDebugViews()
    {
        int gameLines = _engine.DebugLines.Lines.Count;
        if (ShowDebugLines)
        {
            // Probes mostly start inside the character, so they are drawn through everything.
            DebugDrawer.DrawLines(_engine.DebugLines, 0, gameLines, throughGeometry: true);
        }

        if (ShowColliders)
        {
            _engine.Physics.DrawColliders();
            DebugDrawer.DrawLines(_engine.DebugLines, gameLines, _engine.DebugLines.Lines.Count, throughGeometry: false);
        }
    }

    private void DrawLayers(int width, int height)
    {
        for (int i = 0; i < _layers.Count; i++)
        {
            _layers[i].Draw(width, height);
        }
    }
}
