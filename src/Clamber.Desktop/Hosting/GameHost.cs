using Clamber.Desktop.Audio;
using Clamber.Desktop.Controls;
using Clamber.Desktop.Rendering;
using Clamber.Desktop.Window;
using Clamber.Platform.Core;
using Clamber.Platform.Storage;
using Raylib_cs;

namespace Clamber.Desktop.Hosting;

/// <summary>
/// The desktop around the engine: one raylib window, the frame loop it drives, the drawing of the
/// world, the UI and the overlays, the window keys, sound and devices.
/// </summary>
internal sealed partial class GameHost : IDisposable
{
    private readonly Engine _engine;
    private readonly SceneContents _contents = new();
    private readonly WorldRenderer _world;
    private readonly List<IHostLayer> _layers = [];
    private readonly AudioOutput _audio;
    private readonly DisplaySettings _display = new();

    private GameHost(Engine engine, WindowOptions options, ControlBindings bindings)
    {
        _engine = engine;
        Options = options;
        _world = new WorldRenderer();
        _audio = AudioOutput.Open(options.Audio, engine.Audio, engine.Log);
        OpenUiAndDevices(bindings);
        OpenReplay();
        FollowLevelStarts();
    }

    public WindowOptions Options { get; }

    public Engine Engine => _engine;

    /// <summary>Drawn over everything, in order; see <see cref="IHostLayer"/>.</summary>
    public IList<IHostLayer> Layers => _layers;

    /// <summary>Where changed bindings are saved; null keeps them for the run (screenshots, tests).</summary>
    public string? ControlsPath { get; set; }

    public bool ShowDebugLines { get; set; }

    public bool ShowColliders { get; set; }

    /// <summary>Opens the window; the caller has checked <see cref="DisplayCheck"/> first.</summary>
    public static GameHost Open(Engine engine, WindowOptions options, ControlBindings? bindings = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = 0;
        if (options.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }

        if (options.Antialiasing)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        MoveIntoScratchFolder(engine.Log);
        Raylib.InitWindow(options.Width, options.Height, WindowOptions.Title);
        // Esc belongs to the game (pause, back); only the close button or a quit ends the loop.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.FrameCap);
        Raylib.SetWindowMinSize(320, 180);
        if (options.FollowSettings)
        {
            GamepadMappings.Load(GamepadMappings.DefaultPath(), engine.Log);
        }

        try
        {
            return new GameHost(engine, options, bindings ?? ControlBindings.Defaults);
        }
        catch
        {
            // Shaders, the shadow target, audio or the font failed: no host owns the window yet.
            Raylib.CloseWindow();
            throw;
        }
    }

    /// <summary>
    /// Longest frame the game is given, in seconds: a stall (a dragged window, a slow disk) plays
    /// as a moment of slow motion instead of a jump, and every recorded frame stays replayable.
    /// </summary>
    public const float MaxFrameSeconds = 0.25f;

    /// <summary>
    /// Shortest frame the game is given, in seconds: raylib reports 0 for its first frame, and a
    /// recording can only hold frames that move time.
    /// </summary>
    public const float MinFrameSeconds = 1e-4f;

    /// <summary>Runs frames until the window is closed or the game quits.</summary>
    public void Run()
    {
        while (!Raylib.WindowShouldClose() && !_engine.Application.QuitRequested)
        {
            RunFrame(Math.Clamp(Raylib.GetFrameTime(), MinFrameSeconds, MaxFrameSeconds));
        }
    }

    public void Dispose()
    {
        Attempts?.Dispose();
        StopFollowingLevelStarts();
        CloseUiAndDevices();
        _audio.Dispose();
        _world.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// raylib writes its own screenshotNNN.png into the working folder whenever F12 goes down, and
    /// cannot be told not to; a scratch folder of ours keeps those out of the player's folders.
    /// Our F12 shot goes to the pictures folder under a unique name. A state folder that cannot be
    /// written (read-only, full) costs only that: the window opens where it was started.
    /// </summary>
    private static void MoveIntoScratchFolder(Platform.Diagnostics.Log log)
    {
        string scratch = Path.Combine(UserDirectories.State(), "scratch");
        try
        {
            Directory.CreateDirectory(scratch);
            Environment.CurrentDirectory = scratch;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"No scratch folder ({e.Message}): the window stays in {Environment.CurrentDirectory}");
        }
    }
}
