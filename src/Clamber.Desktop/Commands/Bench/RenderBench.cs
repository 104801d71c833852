using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Clamber.Desktop.Hosting;
using Clamber.Desktop.Rendering;
using Clamber.Desktop.Window;
using Clamber.Game.Content;
using Clamber.Game.Level;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;
using Clamber.Platform.Input.Scripts;

namespace Clamber.Desktop.Commands.Bench;

/// <summary>
/// `clamber bench render`: frame times of the sandbox at 1280×720 with the frame cap off, as one
/// JSON line with the median and the 99th percentile. With `--level N`, every frame of level N's
/// route played in the window from the level's first frame, with the slowest frame and how many
/// took longer than <see cref="SlowFrameMs"/>. With `--passes`, a second line breaks the frames
/// down by <see cref="FramePhase"/> (see <see cref="FrameProfile"/>).
/// </summary>
internal static class RenderBench
{
    public const int MeasuredFrames = 600;

    /// <summary>Frames drawn before measuring, so shader compiles and first uploads do not count.</summary>
    public const int WarmUpFrames = 30;

    /// <summary>A frame slower than this, in milliseconds, drops below 30 frames a second.</summary>
    public const double SlowFrameMs = 33.0;

    /// <summary>Most frames a route is played for: a minute and a half at 60 Hz past any shipped route's end.</summary>
    public const int MaxRouteFrames = 60 * 150;

    public static Command Create()
    {
        var level = new Option<int?>("--level") { Description = "Play this level's route in the window and time every frame of it." };
        var passes = new Option<bool>("--passes") { Description = "Also time each part of the frame (engine, shadow, world, UI, present...), finishing the GL after each; slower overall." };
        var command = new Command("render", "Frame times of the sandbox at 1280x720, uncapped; with --level N, of level N's route.");
        command.Options.Add(level);
        command.Options.Add(passes);
        command.SetAction(parse => CommandException.Guard(parse.InvocationConfiguration.Error, "bench render", () =>
        {
            FrameProfile? profile = parse.GetValue(passes) ? new FrameProfile() : null;
            return parse.GetValue(level) is int n ? RunRoute(n, profile) : Run(profile);
        }));
        return command;
    }

    private static int RunRoute(int number, FrameProfile? profile)
    {
        LevelChoice choice = LevelChoice.Parse(number.ToString(CultureInfo.InvariantCulture));
        string route = choice.Levels.RouteFile(number) ?? throw new CommandException($"--level {number}: the level names no route");
        InputScript script = InputScriptReader.ReadFile(route);
        if (DisplayCheck.Problem() is string problem)
        {
            Console.Error.WriteLine(problem);
            return 3;
        }

        Engine engine = GameSetup.CreateEngine();
        choice.Select(engine);
        var options = new WindowOptions { FrameCap = 0, VSync = false, Resizable = false, Audio = false };
        var frameMs = new List<double>(MaxRouteFrames);
        var frameBytes = new List<long>(MaxRouteFrames);
        var outcome = new LevelOutcome();
        using (GameHost host = GameHost.Open(engine, options))
        {
            // As the window does when it opens on a level: the first-use work before the first frame.
            host.LevelWarmUp = new LevelWarmUp(new LevelSource(choice.Levels));
            host.OpenScene(GameScenes.MyGame);
            host.Replay.Start(script, "route");
            host.Profile = profile;
            var clock = new Stopwatch();
            while (!outcome.IsDecided && frameMs.Count < MaxRouteFrames)
            {
                long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                clock.Restart();
                host.RunFrame(1f / 60f);
                frameMs.Add(clock.Elapsed.TotalMilliseconds);
                frameBytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
                outcome.Poll(engine);
            }
        }

        double[] sorted = [.. frameMs];
        Array.Sort(sorted);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"render\",\"level\":{number},\"width\":{options.Width},\"height\":{options.Height},\"frames\":{sorted.Length},\"median_ms\":{sorted[sorted.Length / 2]:F3},\"p99_ms\":{sorted[(int)(sorted.Length * 0.99)]:F3},\"max_ms\":{sorted[^1]:F3},\"slower_than_33ms\":{sorted.Count(ms => ms > SlowFrameMs)},\"bytes_per_frame\":{frameBytes.Average():F1},\"frames_allocating\":{frameBytes.Count(b => b > 0)},\"outcome\":\"{outcome.Result.ToString().ToLowerInvariant()}\"}}"));
        if (profile is not null)
        {
            Console.WriteLine(FrameProfileReport.Json($"\"level\":{number.ToString(CultureInfo.InvariantCulture)}", profile, frameMs));
        }

        return 0;
    }

    private static int Run(FrameProfile? profile)
    {
        if (DisplayCheck.Problem() is string problem)
        {
            Console.Error.WriteLine(problem);
            return 3;
        }

        Engine engine = GameSetup.CreateEngine();
        var options = new WindowOptions { FrameCap = 0, VSync = false, Resizable = false, Audio = false };
        var frameMs = new List<double>(MeasuredFrames);
        using (GameHost host = GameHost.Open(engine, options))
        {
            engine.Scenes.LoadNow(GameScenes.Sandbox);
            var clock = new Stopwatch();
            for (int i = -WarmUpFrames; i < MeasuredFrames; i++)
            {
                host.Profile = i >= 0 ? profile : null;
                clock.Restart();
                host.RunFrame(1f / 60f);
                if (i >= 0)
                {
                    frameMs.Add(clock.Elapsed.TotalMilliseconds);
                }
            }
        }

        double[] sorted = [.. frameMs];
        Array.Sort(sorted);
        double median = sorted[MeasuredFrames / 2];
        double p99 = sorted[(int)(MeasuredFrames * 0.99)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"render\",\"scene\":\"{GameScenes.Sandbox}\",\"width\":{options.Width},\"height\":{options.Height},\"frames\":{MeasuredFrames},\"median_ms\":{median:F3},\"p99_ms\":{p99:F3},\"median_fps\":{1000.0 / median:F1}}}"));
        if (profile is not null)
        {
            Console.WriteLine(FrameProfileReport.Json($"\"scene\":\"{GameScenes.Sandbox}\"", profile, frameMs));
        }

        return 0;
    }
}
