using System.CommandLine;
using Clamber.Desktop.Controls;
using Clamber.Desktop.Editing;
using Clamber.Desktop.Hosting;
using Clamber.Desktop.Logging;
using Clamber.Desktop.Replay;
using Clamber.Game.Content;
using Clamber.Platform.Input.Scripts;
using Clamber.Desktop.Window;
using Clamber.Game.Scenes;
using Clamber.Game.Settings;
using Clamber.Platform.Content;
using Clamber.Platform.Core;
using Clamber.Platform.Storage;

namespace Clamber.Desktop.Commands;

/// <summary>
/// `clamber [--scene NAME]` opens the game in a window, on the main menu unless a scene is named;
/// `clamber --level N|FILE` opens the game scene on one level (a level file played on its own),
/// `--route`/`--replay FILE` play a script there, `--edit` rebuilds a level file on every save;
/// `clamber --screenshot FILE --frames N [--scene NAME] [--size WxH]` draws N frames at a fixed
/// 60 Hz and writes the last one as a PNG.
/// </summary>
internal static class PlayOptions
{
    /// <summary>Frame time of a screenshot run, so the same command draws the same picture.</summary>
    public const float ScreenshotFrameSeconds = 1f / 60f;

    /// <summary>Most frames a screenshot run draws (ten minutes at 60 Hz).</summary>
    public const int MaxScreenshotFrames = 36_000;

    public static void AddTo(RootCommand root)
    {
        var scene = new Option<string>("--scene") { Description = "Open this registered scene.", DefaultValueFactory = _ => GameScenes.MainMenu };
        var screenshot = new Option<FileInfo?>("--screenshot") { Description = "Draw --frames frames, write the last one to this PNG and exit." };
        var frames = new Option<int>("--frames") { Description = "Frames to draw before the screenshot.", DefaultValueFactory = _ => 60 };
        var size = new Option<string?>("--size") { Description = "Window size as WIDTHxHEIGHT, e.g. 1280x720." };
        var debugView = new Option<bool>("--debug-view") { Description = "Start with the debug lines (F3) and collider outlines (F4) shown." };
        var route = new Option<bool>("--route") { Description = "With --level: play the level's route, the input script that wins it, in the window." };
        var replay = new Option<FileInfo?>("--replay") { Description = "Play an input script in the window (a recorded run, a route); the level is the one the script was recorded on, or --level.", HelpName = "FILE" };
        var edit = new Option<bool>("--edit") { Description = "With --level FILE: rebuild the level whenever the file (or its route) is saved; F5 restarts, F6 plays the route, F7 writes your attempt as the route." };
        Option<string?> prefs = PrefsOption.Create();
        Option<string?> log = LogOption.Create();
        log.Description = "Write the log lines to FILE, made anew, instead of the player's own log (a screenshot run: as well as stderr).";
        Option<string?> level = LevelChoice.CreateOption();
        level.Description += " Progress made there stays out of the saved game.";
        root.Options.Add(scene);
        root.Options.Add(screenshot);
        root.Options.Add(frames);
        root.Options.Add(size);
        root.Options.Add(debugView);
        root.Options.Add(level);
        root.Options.Add(route);
        root.Options.Add(replay);
        root.Options.Add(edit);
        root.Options.Add(prefs);
        root.Options.Add(log);
        root.SetAction(parse => CommandException.Guard(parse.InvocationConfiguration.Error, "", () => Run(
            parse.GetValue(scene) ?? GameScenes.MainMenu,
            parse.GetValue(screenshot),
            parse.GetValue(frames),
            parse.GetValue(size),
            parse.GetValue(debugView),
            parse.GetValue(level),
            WatchChoice.From(parse.GetValue(route), parse.GetValue(replay)),
            parse.GetValue(edit),
            PrefsOption.ChosenOrDefault(parse, prefs),
            parse.GetValue(log))));
    }

    private static int Run(string scene, FileInfo? screenshot, int frames, string? size, bool debugView, string? levelOption, WatchChoice? watch, bool edit, string prefsPath, string? logPath)
    {
        if (!WindowSize.TryParse(size, out int width, out int height))
        {
            throw new CommandException($"--size must look like 1280x720 (each side 64 to 8192), not '{TextExcerpt.Of(size ?? "")}'");
        }

        if (screenshot is not null && frames is < 1 or > MaxScreenshotFrames)
        {
            throw new CommandException($"--frames {frames} is outside 1 to {MaxScreenshotFrames}");
        }

        InputScript? replayScript = watch?.ReadReplay();
        levelOption ??= replayScript?.Level?.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LevelChoice? level = levelOption is null ? null : LevelChoice.Parse(levelOption);
        ScriptToWatch? watched = watch?.Resolve(level, replayScript);
        if (edit && level?.File is null)
        {
            throw new CommandException("--edit works on a level file: clamber --level FILE --edit");
        }

        var levels = new LevelSource(level?.Levels ?? LevelSet.Shipped);
        Engine engine = GameSetup.CreateEngine(levels);
        if (level is not null)
        {
            level.Select(engine);
            scene = GameScenes.MyGame;
        }

        if (engine.Scenes.Registry.Find(scene) is null)
        {
            throw new CommandException($"no scene is named '{TextExcerpt.Of(scene)}'. Known: {string.Join(", ", engine.Scenes.Registry.All.Select(s => s.Name))}");
        }

        if (DisplayCheck.Problem() is string problem)
        {
            Console.Error.WriteLine(problem);
            return 3;
        }

        var view = new HostView(scene, debugView, level is null ? prefsPath : null, watched, level, levels, edit ? levels : null, logPath);
        return screenshot is null
            ? Play(engine, view, new WindowOptions { Width = width, Height = height, FollowSettings = true })
            : Shoot(engine, view, screenshot.FullName, frames, new WindowOptions { Width = width, Height = height, FrameCap = 0, VSync = false, Resizable = false, Audio = false });
    }

    /// <summary>What the window opens on, and the preference file; a single level keeps its progress in memory, apart from the saved game.</summary>
    private sealed record HostView(string Scene, bool DebugView, string? PrefsPath, ScriptToWatch? Watched, LevelChoice? Level, LevelSource Levels, LevelSource? Edited, string? LogPath);

    private static int Play(Engine engine, HostView view, WindowOptions options)
    {
        using GameLogSinks logs = view.LogPath is string logPath ? GameLogSinks.AttachToFile(engine.Log, Console.Error, logPath) : GameLogSinks.AttachForUser(engine.Log);
        if (view.PrefsPath is not null)
        {
            engine.Preferences = PreferenceStore.Open(view.PrefsPath, engine.Log);
        }

        SettingsFile.Open(engine, SettingsFile.PathBeside(view.PrefsPath ?? PreferenceStore.DefaultPath()));

        engine.Application.LinkOpener = new BrowserLinkOpener(engine.Log);
        ControlBindings bindings = ControlsFile.Load(ControlsFile.DefaultPath(), out string? controlsError);
        if (controlsError is not null)
        {
            Console.Error.WriteLine($"clamber: {controlsError}");
        }

        using GameHost host = GameHost.Open(engine, options, bindings);
        // A file that was refused stays as the player wrote it: nothing is saved over it this run.
        host.ControlsPath = controlsError is null ? ControlsFile.DefaultPath() : null;
        // An editing session reloads the level at every save: those are no attempts of the player's.
        host.RecordAttempts(RunsFolder.Default(), view.Level?.Levels ?? LevelSet.Shipped, view.Level?.File, write: view.Edited is null);
        Prepare(host, view);
        host.Run();
        return 0;
    }

    private static int Shoot(Engine engine, HostView view, string path, int frames, WindowOptions options)
    {
        engine.Log.LineWritten += line => Console.Error.WriteLine(line.Text);
        using GameLogSinks? logFile = view.LogPath is string logPath ? GameLogSinks.AttachToFile(engine.Log, null, logPath) : null;
        // A picture of a given progress (times, coins, open levels) reads a named file; the
        // player's own file is never touched by a screenshot run.
        if (view.PrefsPath is not null && view.PrefsPath != PreferenceStore.DefaultPath())
        {
            engine.Preferences = PreferenceStore.Open(view.PrefsPath, engine.Log);
        }

        using GameHost host = GameHost.Open(engine, options);
        // The ghost shows in pictures too; a screenshot run writes no attempt.
        host.RecordAttempts(RunsFolder.Default(), view.Level?.Levels ?? LevelSet.Shipped, view.Level?.File, write: false);
        Prepare(host, view);
        for (int i = 1; i < frames; i++)
        {
            host.RunFrame(ScreenshotFrameSeconds);
        }

        if (!host.RunFrame(ScreenshotFrameSeconds, path))
        {
            Console.Error.WriteLine($"clamber: could not write the screenshot to {path}.");
            return 1;
        }

        Console.WriteLine(path);
        return 0;
    }

    private static void Prepare(GameHost host, HostView view)
    {
        host.ShowDebugLines = view.DebugView;
        host.ShowColliders = view.DebugView;
        host.LevelWarmUp = new LevelWarmUp(view.Levels);
        host.OpenScene(view.Scene);
        if (view.Level is not null)
        {
            // Leaving a replay hands the level to the player, from its start.
            host.Replay.Left += () => host.Engine.Scenes.LoadNow(GameScenes.MyGame);
        }

        if (view.Watched is { } watched)
        {
            host.Replay.Start(watched.Script, watched.Title);
        }

        if (view.Edited is { } levels)
        {
            host.Layers.Add(new LevelEditSession(host, levels, view.Level!.File!));
        }
    }
}
