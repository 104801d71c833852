using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Clamber.Game.Content;
using Clamber.Game.Level;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.Input.Scripts;
using Clamber.Platform.Physics;

namespace Clamber.Desktop.Commands.Bench;

/// <summary>
/// `clamber bench step`: what one fixed step of the game scene costs, median, 99th percentile and
/// worst microseconds and bytes allocated, one JSON line per case: shipped levels playing their
/// routes, and made-up courses with woken companions or strewn static boxes.
/// </summary>
internal static class StepBench
{
    /// <summary>
    /// Wall-clock seconds a case runs, by default, before it is measured. The runtime first swaps
    /// the precompiled code of a hot method for instrumented code and only later for its final
    /// code, in waves that go on for seconds on a busy machine (a level 1 route played for one
    /// second still ran at four times its settled cost), so a short warm-up measures the runtime's
    /// progress rather than the step.
    /// </summary>
    private const double DefaultWarmUpSeconds = 6.0;

    private const double MaxWarmUpSeconds = 600.0;

    private const float FixedStepSeconds = 0.02f;

    /// <summary>Game seconds the death case's running script lasts before it starts again.</summary>
    private const double DeathRunSeconds = 600;

    private static readonly int[] CompanionCounts = [0, 5, 50];

    private static readonly int[] BoxCounts = [100, 1_000, 5_000];

    public static Command Create()
    {
        var levels = new Option<int[]>("--level")
        {
            Description = "Shipped levels whose routes are played (repeatable); 0 plays none.",
            DefaultValueFactory = _ => [1],
            AllowMultipleArgumentsPerToken = true,
            HelpName = "N",
        };
        var steps = new Option<int>("--steps")
        {
            Description = "Fixed steps measured per made-up course.",
            DefaultValueFactory = _ => 1500,
            HelpName = "N",
        };
        var warmUp = new Option<double>("--warm-up")
        {
            Description = $"Wall-clock seconds each case runs before it is measured (default {DefaultWarmUpSeconds}).",
            DefaultValueFactory = _ => DefaultWarmUpSeconds,
            HelpName = "SECONDS",
        };
        var only = new Option<string?>("--case")
        {
            Description = "Run only the cases whose name starts with this (route, companions, boxes, death).",
            HelpName = "NAME",
        };
        var command = new Command("step", "Cost of a fixed step of the game scene: shipped routes, companions (0, 5, 50), static boxes (100, 1000, 5000), deaths and retries.")
        {
            levels, steps, warmUp, only,
        };
        command.SetAction(parse => CommandException.Guard(parse.InvocationConfiguration.Error, "bench step", () =>
        {
            string filter = parse.GetValue(only) ?? "";
            int measured = Math.Max(1, parse.GetValue(steps));
            double warmUpSeconds = parse.GetValue(warmUp);
            if (!(warmUpSeconds >= 0 && warmUpSeconds <= MaxWarmUpSeconds))
            {
                throw new CommandException($"--warm-up {warmUpSeconds}: give 0 to {MaxWarmUpSeconds} seconds");
            }

            foreach (int level in parse.GetValue(levels) ?? [])
            {
                if (level != 0 && "route".StartsWith(filter, StringComparison.Ordinal))
                {
                    RouteFigures figures = Route(level, warmUpSeconds);
                    Print("route", "level", level, figures.Measured.Steps, figures.First, figures.Measured);
                }
            }

            foreach (int n in CompanionCounts)
            {
                if ("companions".StartsWith(filter, StringComparison.Ordinal))
                {
                    Print("companions", "companions", n, Course(BenchCourse.WithCompanions(n), measured, warmUpSeconds, wakeCompanions: true));
                }
            }

            foreach (int n in BoxCounts)
            {
                if ("boxes".StartsWith(filter, StringComparison.Ordinal))
                {
                    Print("boxes", "boxes", n, Course(BenchCourse.WithBoxes(n), measured, warmUpSeconds, wakeCompanions: false));
                }
            }

            if ("death".StartsWith(filter, StringComparison.Ordinal))
            {
                StepFigures deaths = Deaths(measured, warmUpSeconds);
                Print("death", "retries", deaths.Frames.Builds, deaths);
            }

            return 0;
        }));
        return command;
    }

    /// <summary>
    /// The level's route played once as a fresh `sim --route` would play it, timed whole; then
    /// replayed through the warm-up; then once more in a fresh engine, measured step by step.
    /// </summary>
    private static RouteFigures Route(int level, double warmUpSeconds)
    {
        LevelSet levels = LevelSet.Shipped;
        string route = levels.RouteFile(level) ?? throw new CommandException($"--level {level}: no shipped level with a route");
        InputScript script = InputScriptReader.ReadFile(route);
        long start = Stopwatch.GetTimestamp();
        RoutePlay first = PlayRoute(levels, level, script);
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < warmUpSeconds)
        {
            PlayRoute(levels, level, script);
        }

        return new RouteFigures(PlayRoute(levels, level, script), first);
    }

    private static RoutePlay PlayRoute(LevelSet levels, int level, InputScript script)
    {
        Engine engine = StartLevel(levels, level);
        var input = new ScriptedInputSource(script, engine);
        engine.Input.AddSource(input);
        var outcome = new LevelOutcome();
        long frames = ScriptedInputSource.CountFrames(script, FixedStepSeconds) + (long)Math.Ceiling(SimRun.LevelGraceSeconds / FixedStepSeconds);
        using var clock = new StepClock(engine, (int)frames * 2 + 16, afterSceneLoad: true) { Recording = true };
        long start = Stopwatch.GetTimestamp();
        for (long frame = 0; frame < frames && !outcome.IsDecided; frame++)
        {
            clock.MarkFrameStart();
            engine.RunFrame(input.NextFrameTimeSeconds ?? FixedStepSeconds);
            outcome.Poll(engine);
        }

        // Timed before the figures are made: sorting the step times is the bench's work, not the play's.
        double wallSeconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return new RoutePlay(clock.Figures(), wallSeconds, engine.Time.UnscaledTime);
    }

    /// <summary>
    /// A made-up course with the player lapping the spawn and jumping; companions, if any, woken to
    /// follow the same input. The laps restart through the warm-up; the measured steps play one
    /// script long enough for all of them, so that no restart falls among them.
    /// </summary>
    private static StepFigures Course(LevelDefinition course, int measured, double warmUpSeconds, bool wakeCompanions)
    {
        Engine engine = StartLevel(LevelSet.Single(course), 1);
        engine.RunFrame(FixedStepSeconds);
        if (wakeCompanions)
        {
            Wake(engine);
        }

        InputScript warmUpLaps = BenchCourse.Laps(10);
        var laps = new ScriptedInputSource(warmUpLaps, engine);
        engine.Input.AddSource(laps);
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < warmUpSeconds)
        {
            if (laps.IsFinished)
            {
                laps = Replace(engine, laps, warmUpLaps);
            }

            engine.RunFrame(FixedStepSeconds);
        }

        Replace(engine, laps, BenchCourse.Laps(measured * FixedStepSeconds));
        using var clock = new StepClock(engine, measured) { Recording = true };
        while (!clock.IsFull)
        {
            clock.MarkFrameStart();
            engine.RunFrame(FixedStepSeconds);
        }

        var outcome = new LevelOutcome();
        outcome.Poll(engine);
        if (outcome.IsDecided)
        {
            // A course won or failed measures the panels, not play.
            throw new InvalidOperationException($"the bench course '{course.Name}' ended ({outcome.Result}) while it was measured");
        }


        return clock.Figures();
    }

    /// <summary>
    /// The player running into a hurdle, over and over: it dies, the level fails two seconds later,
    /// and the failure panel's retry reloads the level, as a player would click it. The first runs
    /// warm up; the measured steps span as many deaths and retries as they last.
    /// </summary>
    private static StepFigures Deaths(int measured, double warmUpSeconds)
    {
        Engine engine = StartLevel(LevelSet.Single(BenchCourse.WithHurdle()), 1);
        var run = new ScriptedInputSource(BenchCourse.RunForward(DeathRunSeconds), engine);
        engine.Input.AddSource(run);
        using var clock = new StepClock(engine, measured);
        long start = Stopwatch.GetTimestamp();
        while (!clock.IsFull)
        {
            clock.MarkFrameStart();
            engine.RunFrame(run.NextFrameTimeSeconds ?? FixedStepSeconds);
            if (GameHandler.instance is { GameObject.IsDestroyed: false, FailedPanel.ActiveSelf: true } handler && handler.Engine == engine)
            {
                handler.LevelRetry();
                // Warm after a death, a retry and the warm-up's wall-clock time; measured from a retry on.
                clock.Recording = Stopwatch.GetElapsedTime(start).TotalSeconds >= warmUpSeconds;
            }

            if (run.IsFinished)
            {
                run = Replace(engine, run, BenchCourse.RunForward(DeathRunSeconds));
            }
        }

        return clock.Figures();
    }

    private static ScriptedInputSource Replace(Engine engine, ScriptedInputSource old, InputScript script)
    {
        engine.Input.RemoveSource(old);
        var next = new ScriptedInputSource(script, engine);
        engine.Input.AddSource(next);
        return next;
    }

    private static Engine StartLevel(LevelSet levels, int level)
    {
        Engine engine = GameSetup.CreateEngine(levels: levels);
        engine.Ads.AutoClose = true;
        new LevelChoice(levels, level).Select(engine);
        engine.Scenes.LoadNow(GameScenes.MyGame);
        return engine;
    }

    /// <summary>Wakes every companion as the player's touch would: its own controller starts following the input.</summary>
    private static void Wake(Engine engine)
    {
        foreach (GameObject o in engine.Objects)
        {
            if (o.ActiveInHierarchy && o.GetComponent<Companion>() is { scripttt: { } controller })
            {
                controller.Enabled = true;
            }
        }
    }

    private static void Print(string name, string countName, int count, StepFigures f, RoutePlay? first = null, RoutePlay? warm = null)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("bench", "step");
            json.WriteString("case", name);
            json.WriteNumber(countName, count);
            json.WriteBoolean("optimized", IsOptimized());
            json.WriteNumber("steps", f.Steps);
            json.WriteNumber("median_us", Math.Round(f.MedianMicros, 1));
            json.WriteNumber("p99_us", Math.Round(f.P99Micros, 1));
            json.WriteNumber("max_us", Math.Round(f.MaxMicros, 1));
            json.WriteNumber("bytesPerStep", Math.Round(f.BytesPerStep, 1));
            json.WriteNumber("maxBytesInStep", f.MaxBytesInStep);
            json.WriteNumber("frameBytesPerFrame", Math.Round(f.Frames.BytesPerFrame, 1));
            json.WriteNumber("maxBytesInFrame", f.Frames.MaxBytesInFrame);
            if (f.Frames.Builds > 0)
            {
                json.WriteNumber("bytesPerRebuild", Math.Round(f.Frames.BytesPerBuild));
            }

            if (first is RoutePlay play)
            {
                // The first play of the route in this process, frames and all, as `sim --route`
                // plays it after start-up: before the runtime has settled on its final code.
                json.WriteNumber("firstPlayMs", Math.Round(play.WallSeconds * 1e3, 1));
                json.WriteNumber("firstPlayGameSeconds", Math.Round(play.GameSeconds, 2));
                json.WriteNumber("firstPlaySpeedup", Math.Round(play.GameSeconds / play.WallSeconds, 1));
            }

            if (warm is RoutePlay measured)
            {
                // The measured play, frames and all: a route played once the runtime has settled.
                json.WriteNumber("playMs", Math.Round(measured.WallSeconds * 1e3, 1));
                json.WriteNumber("playSpeedup", Math.Round(measured.GameSeconds / measured.WallSeconds, 1));
            }

            json.WriteEndObject();
        }

        Console.Out.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }

    private static bool IsOptimized() =>
        typeof(PhysicsWorld).Assembly.GetCustomAttributes(typeof(DebuggableAttribute), false) is not [DebuggableAttribute { IsJITOptimizerDisabled: true }];
}

/// <summary>One play of a route: its steps, and how long its frames took on the wall clock and in game time.</summary>
internal readonly record struct RoutePlay(StepFigures Steps, double WallSeconds, double GameSeconds);

/// <summary>A route's measured play and its first play in the process.</summary>
internal readonly record struct RouteFigures(RoutePlay Measured, RoutePlay First);
