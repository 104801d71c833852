using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Clamber.Desktop.Hosting;
using Clamber.Game.Content;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;

namespace Clamber.Desktop.Commands.Bench;

/// <summary>
/// `clamber bench start`: the first level start in a process, headless, as one JSON line. The
/// first level start is what the player waits through once the loading pause is over: building
/// the game scene and playing the level's first second (<see cref="FramesAfterBuild"/> frames at
/// 60 Hz), `level_start_ms`, with the worst of those frames. Before it come the process's
/// start-up (an engine with every scene registered, `startup_ms`) and, as the window does it
/// while the loading pause shows, the warm-up of the level start (<see cref="LevelWarmUp"/>,
/// `warm_up_ms`; `--cold` leaves it out, to show what it buys). Only the first start in a process
/// pays for compiling what it runs, so each run of the command measures one.
/// </summary>
internal static class StartBench
{
    /// <summary>Frames played after the build: the first second of a level, where first calls still compile.</summary>
    private const int FramesAfterBuild = 60;

    private const float FrameSeconds = 1f / 60f;

    public static Command Create()
    {
        var level = new Option<int>("--level")
        {
            Description = "The shipped level to start.",
            DefaultValueFactory = _ => 1,
            HelpName = "N",
        };
        var cold = new Option<bool>("--cold") { Description = "Leave out the warm-up that the window does while the loading pause shows." };
        var command = new Command("start", "Time of the first level start in a process: building the game scene and its first second of play, after the start-up and the loading pause's warm-up.")
        {
            level,
            cold,
        };
        command.SetAction(parse => Run(parse.GetValue(level), parse.GetValue(cold)));
        return command;
    }

    private static int Run(int level, bool cold)
    {
        LevelSet levels = LevelSet.Shipped;
        if (levels.Level(level) is null)
        {
            throw new CommandException($"--level {level}: no shipped level");
        }

        long start = Stopwatch.GetTimestamp();
        var source = new LevelSource(levels);
        Engine engine = GameSetup.CreateEngine(source);
        engine.Ads.AutoClose = true;
        new LevelChoice(levels, level).Select(engine);
        double startupMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        long warmUp = Stopwatch.GetTimestamp();
        if (!cold)
        {
            new LevelWarmUp(source).Run(level, engine.Log);
        }

        double warmUpMs = Stopwatch.GetElapsedTime(warmUp).TotalMilliseconds;

        long build = Stopwatch.GetTimestamp();
        engine.Scenes.LoadNow(GameScenes.MyGame);
        double buildMs = Stopwatch.GetElapsedTime(build).TotalMilliseconds;
        double worstFrameMs = 0;
        for (int i = 0; i < FramesAfterBuild; i++)
        {
            long frame = Stopwatch.GetTimestamp();
            engine.RunFrame(FrameSeconds);
            worstFrameMs = Math.Max(worstFrameMs, Stopwatch.GetElapsedTime(frame).TotalMilliseconds);
        }

        double levelStartMs = Stopwatch.GetElapsedTime(build).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"start\",\"level\":{level},\"warmed\":{(cold ? "false" : "true")},\"startup_ms\":{startupMs:F1},\"warm_up_ms\":{warmUpMs:F1},\"build_ms\":{buildMs:F1},\"first_second_ms\":{levelStartMs - buildMs:F1},\"worst_frame_ms\":{worstFrameMs:F1},\"level_start_ms\":{levelStartMs:F1}}}"));
        return 0;
    }
}
