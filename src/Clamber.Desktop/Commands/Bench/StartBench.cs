using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Clamber.Game.Content;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;

namespace Clamber.Desktop.Commands.Bench;

/// <summary>
/// `clamber bench start`: how long the first level start in a process takes, from the game
/// scene's build to the end of its first fixed steps, as one JSON line. Only the first start in a
/// process pays for compiling what it runs, so each run of the command measures one.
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
        var command = new Command("start", "Time of the first level start in a process: building the game scene and its first second of play.")
        {
            level,
        };
        command.SetAction(parse => Run(parse.GetValue(level)));
        return command;
    }

    private static int Run(int level)
    {
        LevelSet levels = LevelSet.Shipped;
        if (levels.Level(level) is null)
        {
            throw new CommandException($"--level {level}: no shipped level");
        }

        long start = Stopwatch.GetTimestamp();
        Engine engine = GameSetup.CreateEngine(levels: levels);
        engine.Ads.AutoClose = true;
        new LevelChoice(levels, level).Select(engine);
        engine.Scenes.LoadNow(GameScenes.MyGame);
        double buildMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        double worstFrameMs = 0;
        for (int i = 0; i < FramesAfterBuild; i++)
        {
            long frame = Stopwatch.GetTimestamp();
            engine.RunFrame(FrameSeconds);
            worstFrameMs = Math.Max(worstFrameMs, Stopwatch.GetElapsedTime(frame).TotalMilliseconds);
        }

        double totalMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"start\",\"level\":{level},\"build_ms\":{buildMs:F1},\"first_second_ms\":{totalMs - buildMs:F1},\"worst_frame_ms\":{worstFrameMs:F1},\"total_ms\":{totalMs:F1}}}"));
        return 0;
    }
}
