using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Clamber.Desktop.Hosting;
using Clamber.Desktop.Window;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;

namespace Clamber.Desktop.Commands.Bench;

/// <summary>
/// `clamber bench render`: frame times of the sandbox at 1280×720 with the frame cap off, as one
/// JSON line with the median and the 99th percentile.
/// </summary>
internal static class RenderBench
{
    public const int MeasuredFrames = 600;

    /// <summary>Frames drawn before measuring, so shader compiles and first uploads do not count.</summary>
    public const int WarmUpFrames = 30;

    public static Command Create()
    {
        var command = new Command("render", "Frame times of the sandbox at 1280x720, uncapped.");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        if (DisplayCheck.Problem() is string problem)
        {
            Console.Error.WriteLine(problem);
            return 3;
        }

        Engine engine = GameSetup.CreateEngine();
        var options = new WindowOptions { FrameCap = 0, VSync = false, Resizable = false, Audio = false };
        double[] frameMs = new double[MeasuredFrames];
        using (GameHost host = GameHost.Open(engine, options))
        {
            engine.Scenes.LoadNow(GameScenes.Sandbox);
            var clock = new Stopwatch();
            for (int i = -WarmUpFrames; i < MeasuredFrames; i++)
            {
                clock.Restart();
                host.RunFrame(1f / 60f);
                if (i >= 0)
                {
                    frameMs[i] = clock.Elapsed.TotalMilliseconds;
                }
            }
        }

        Array.Sort(frameMs);
        double median = frameMs[MeasuredFrames / 2];
        double p99 = frameMs[(int)(MeasuredFrames * 0.99)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"render\",\"scene\":\"{GameScenes.Sandbox}\",\"width\":{options.Width},\"height\":{options.Height},\"frames\":{MeasuredFrames},\"median_ms\":{median:F3},\"p99_ms\":{p99:F3},\"median_fps\":{1000.0 / median:F1}}}"));
        return 0;
    }
}
