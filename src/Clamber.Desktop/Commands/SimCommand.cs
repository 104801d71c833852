/*
 * Defines the `sim` verb, turns its command line into a SimSettings and hands that to a SimRun,
 * which does the run and writes to the command's output. The SimOptions instance made in Create
 * both declares the options and serves as the lookup keys when ReadSettings reads the parse
 * result. Check then refuses numbers out of range and options that contradict each other, so
 * SimRun starts only with settings that passed. All of this happens inside CommandException.Guard.
 */
using System.CommandLine;
using System.Globalization;

namespace Clamber.Desktop.Commands;

/// <summary>`clamber sim`: runs a scene headless with a scripted input and reports what happened.</summary>
internal static class SimCommand
{
    private const string Verb = "sim";

    /// <summary>The verb's options; a fresh set per command, as an option belongs to one command.</summary>
    private sealed class SimOptions
    {
        public Option<string> Scene { get; } = new("--scene")
        {
            Description = "The registered scene to run.",
            DefaultValueFactory = _ => Clamber.Game.Scenes.GameScenes.Sandbox,
            HelpName = "NAME",
        };

        /// <summary>
        /// Null when absent, which keeps "not given" apart from 0; `--frames 0` builds the scene
        /// and prints the summary without running a frame.
        /// </summary>
        public Option<long?> Frames { get; } = new("--frames")
        {
            Description = "Run this many rendered frames.",
            HelpName = "N",
        };

        /// <summary>
        /// The run stops after the first frame that reaches the limit. At the default frame time
        /// `--seconds 1` takes 60 frames, as 59 reach only about 0.983.
        /// </summary>
        public Option<double?> Seconds { get; } = new("--seconds")
        {
            Description = "Run until this many seconds of frame time have passed. Without --frames or --seconds the input script runs to its end.",
            HelpName = "S",
        };

        public Option<float> FrameTime { get; } = new("--dt")
        {
            Description = "Frame time in seconds of every frame whose input script names none.",
            DefaultValueFactory = _ => SimSettings.DefaultFrameTimeSeconds,
            HelpName = "SECONDS",
        };

        public Option<string?> Input { get; } = new("--input")
        {
            Description = "The input script to play (JSON; see docs/input-scripts.md).",
            HelpName = "SCRIPT",
        };

        public Option<string?> Trace { get; } = new("--trace")
        {
            Description = "Write one JSON line per fixed step to FILE: step, frame, time, the tracked objects' poses and the watched values.",
            HelpName = "FILE",
        };

        /// <summary>
        /// One token per use: `--track A,B` and `--track A --track B` both name two objects, but in
        /// `--track A B` the B is not taken as a value. The commas are split later, by SplitList.
        /// </summary>
        public Option<string[]> Track { get; } = new("--track")
        {
            Description = "Objects whose position, rotation and active flag go into the trace, by name (comma-separated or repeated); " +
                          "each must exist once the scene is built; of several with a name, the active one is followed.",
            HelpName = "NAME,...",
            AllowMultipleArgumentsPerToken = false,
        };

        public Option<string[]> Watch { get; } = new("--watch")
        {
            Description = "Values that go into the trace, as Object.Component.field, private and nested fields included " +
                          "(e.g. Player.PlayerController.movement.forwardSpeed; comma-separated or repeated). Vectors are written as arrays, " +
                          "lists as arrays of their items, other objects as their text.",
            HelpName = "PATH,...",
            AllowMultipleArgumentsPerToken = false,
        };

        /// <summary>
        /// The help text differs from the `prefs` verb's because ReadSettings calls Chosen, which
        /// has no fallback to the player's own file.
        /// </summary>
        public Option<string?> Prefs { get; } = PrefsOption.Create("preferences kept in memory for the run, starting empty");

        public Option<string?> Level { get; } = LevelChoice.CreateOption();

        public Option<string?> Log { get; } = LogOption.Create();

        public Option<bool> Route { get; } = new("--route")
        {
            Description = "With --level N: play the level's own route, the input script that wins it. The summary says whether the level was won or failed and when.",
        };
    }

    public static Command Create()
    {
        var o = new SimOptions();
        var command = new Command(Verb,
            "Run a scene headless at a fixed frame time with a scripted input. Prints each log line as " +
            "'frame N: text' and ends with one JSON summary line (frames, fixedSteps, scene, gameTime; with --level also " +
            "level, outcome and outcomeTime). With --level the game scene plays that level, and the run ends once it is won or failed. " +
            "Preferences stay in memory unless --prefs or $CLAMBER_PREFS names a file.")
        {
            o.Scene, o.Frames, o.Seconds, o.FrameTime, o.Input, o.Trace, o.Track, o.Watch, o.Prefs, o.Level, o.Route, o.Log,
        };
        command.SetAction(parse => CommandException.Guard(parse.InvocationConfiguration.Error, Verb, () =>
        {
            // Run has already written the summary line, so its return value is dropped; a level
            // that ends in failure still exits with 0.
            new SimRun(ReadSettings(parse, o), parse.InvocationConfiguration.Output).Run();
            return 0;
        }));
        return command;
    }

    private static SimSettings ReadSettings(ParseResult parse, SimOptions o)
    {
        // Scene has a default, so its value cannot show whether the user typed it; SceneGiven asks
        // the parse result instead, where Implicit marks a value filled in from the default. A
        // null PrefsPath is kept as it is and means preferences in memory.
        var settings = new SimSettings
        {
            Scene = parse.GetValue(o.Scene)!,
            Frames = parse.GetValue(o.Frames),
            Seconds = parse.GetValue(o.Seconds),
            FrameTimeSeconds = parse.GetValue(o.FrameTime),
            InputPath = parse.GetValue(o.Input),
            TracePath = parse.GetValue(o.Trace),
            Track = SplitList(parse.GetValue(o.Track)),
            Watch = SplitList(parse.GetValue(o.Watch)),
            PrefsPath = PrefsOption.Chosen(parse, o.Prefs),
            LogPath = parse.GetValue(o.Log),
            Level = parse.GetValue(o.Level),
            Route = parse.GetValue(o.Route),
            SceneGiven = parse.GetResult(o.Scene) is { Implicit: false },
        };
        Check(settings);
        return settings;
    }

    private static void Check(SimSettings s)
    {
        // SimRun looks at Frames first and would silently ignore Seconds if both got through.
        if (s.Frames is not null && s.Seconds is not null)
        {
            throw new CommandException("give --frames or --seconds, not both");
        }

        // Null matches neither pattern, so a missing --frames passes; both 0 and MaxFrames itself
        // are allowed.
        if (s.Frames is < 0 or > SimSettings.MaxFrames)
        {
            throw new CommandException($"--frames {s.Frames} is outside 0 to {SimSettings.MaxFrames}");
        }

        // Written as a negated range so that NaN is refused too: each comparison with NaN is
        // false, which makes the negation true.
        if (s.Seconds is double seconds && !(seconds >= 0 && seconds <= SimSettings.MaxSeconds))
        {
            throw new CommandException($"--seconds {seconds.ToString(CultureInfo.InvariantCulture)} is outside 0 to {SimSettings.MaxSeconds.ToString(CultureInfo.InvariantCulture)}");
        }

        // NaN is refused here by the same negation. Zero is excluded because elapsed time would
        // not advance, and a --seconds run could not reach its end.
        if (!(s.FrameTimeSeconds > 0f && s.FrameTimeSeconds <= Clamber.Platform.Input.Scripts.InputScriptReader.MaxFrameTimeSeconds))
        {
            throw new CommandException($"--dt {s.FrameTimeSeconds.ToString(CultureInfo.InvariantCulture)} is not a frame time (more than 0, at most 1 s)");
        }

        // SimRun finds the route file through the parsed level and dereferences it without a null
        // check, so this rule must hold before the run starts.
        if (s.Route && s.Level is null)
        {
            throw new CommandException("--route plays a level's route: give --level N too");
        }

        // Only one script is played, and the route would win over the --input path without a word.
        if (s.Route && s.InputPath is not null)
        {
            throw new CommandException("give --route or --input, not both");
        }

        // Refused even when the scene named is the default one, since SceneGiven records that the
        // option was typed, not what it said.
        if (s.Level is not null && s.SceneGiven)
        {
            throw new CommandException("--level plays in the game scene: leave out --scene");
        }

        // Without a trace path the names would not even be resolved, so a misspelt one would go
        // unnoticed.
        if (s.TracePath is null && (s.Track.Count > 0 || s.Watch.Count > 0))
        {
            throw new CommandException("--track and --watch write into the trace: give --trace FILE too");
        }
    }

    /// <summary>
    /// Flattens repeated options and comma lists into one list, trimming names and dropping empty
    /// ones: "A, B" and "C,," give A, B, C. A lone "," gives an empty list, which Check treats as
    /// nothing asked for. Duplicates stay.
    /// </summary>
    private static string[] SplitList(string[]? values) =>
        values is null ? [] : [.. values.SelectMany(v => v.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))];
}
