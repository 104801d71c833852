/*
 * Times the fixed steps of a climbing player in a small course built in code, one case after
 * another, and prints the results as one JSON object. The command's action calls Measure for each
 * case, which drives a BenchRun of its own through a warm-up and then through recorded frames.
 * Each Frame picks the stick input, notes the time, allocation and cast counters and runs the
 * engine; OnStepCompleted stores how far they moved in that step. Figures reduces the samples to a
 * LedgeFigures, which Write puts into the JSON.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Clamber.Game.Characters;
using Clamber.Game.Climbing;
using Clamber.Game.Player;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.Physics;

namespace Clamber.Desktop.Commands.Bench;

/// <summary>
/// `clamber bench ledge`: what a fixed step costs while the player climbs: hanging still,
/// climbing over, shimmying, and the worst case (hanging between neighbouring ledges, every
/// switching test running). One JSON line: per case median and 99th-percentile microseconds of
/// the whole step, the ledge probes cast per step (mean and most) and bytes allocated per step.
/// </summary>
internal static class LedgeBench
{
    /// <summary>Wall-clock seconds each case runs before it is measured, so the runtime's optimised code is what runs.</summary>
    private const double WarmUpSeconds = 1.0;

    /// <summary>
    /// Frame time handed to RunFrame, the same length as StepBench's fixed step.
    /// </summary>
    private const float StepSeconds = 0.02f;

    /// <summary>The ledge's top and face (z) on the bench course.</summary>
    private const float LedgeTop = 3f;

    private const float LedgeFaceZ = 1f;

    /// <summary>
    /// Works out at (0, 2.7, 0.5): 0.3 below the ledge's top and 0.5 in front of its face.
    /// </summary>
    private static readonly Vector3 Spawn = new(0f, LedgeTop - 0.3f, LedgeFaceZ - 0.5f);

    /// <summary>
    /// The order here is the order the cases run and print in, and the lower-cased names become
    /// JSON keys, so renaming one changes the output.
    /// </summary>
    private enum Case
    {
        Hanging,
        Climbing,
        Shimmying,
        /// <summary>
        /// Steered like Hanging, with the stick at rest once on the ledge; only the course differs.
        /// </summary>
        Worst,
    }

    public static Command Create()
    {
        var steps = new Option<int>("--steps")
        {
            Description = "Fixed steps measured per case.",
            DefaultValueFactory = _ => 2000,
            HelpName = "N",
        };
        var command = new Command("ledge", "Cost of a fixed step while the player hangs, climbs over, shimmies, and between neighbouring ledges with every switching test running.")
        {
            steps,
        };
        command.SetAction(parse =>
        {
            // Zero or a negative count becomes one step, so Figures has a sample to index and
            // divides by at least 1.
            int measured = Math.Max(1, parse.GetValue(steps));
            using var buffer = new MemoryStream();
            // The writer has its own block because disposing it flushes the last bytes into the
            // buffer, which is read right after.
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                json.WriteString("bench", "ledge");
                // An attached debugger counts as unoptimized too, since it can change how code is
                // compiled and run.
                json.WriteBoolean("optimized", !Debugger.IsAttached && IsOptimized());
                foreach (Case c in Enum.GetValues<Case>())
                {
                    Write(json, c, Measure(c, measured));
                }

                json.WriteEndObject();
            }

            Console.Out.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
            return 0;
        });
        return command;
    }

    /// <summary>
    /// Warms up and measures on the same BenchRun, so recording starts with the player wherever the
    /// warm-up left it. The second loop is bounded by recorded steps, not by frames: those spent
    /// getting back to the ledge lengthen the run without adding samples.
    /// </summary>
    private static LedgeFigures Measure(Case c, int measured)
    {
        var run = new BenchRun(c);
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < WarmUpSeconds)
        {
            run.Frame(record: false);
        }

        while (!run.Full(measured))
        {
            run.Frame(record: true);
        }

        return run.Figures(measured);
    }

    /// <summary>One case's engine, course, player and input, and what its steps cost.</summary>
    private sealed class BenchRun : IInputSource
    {
        private readonly Case _case;
        private readonly Engine _engine = GameSetup.CreateEngine();
        private readonly PlayerController _player;
        private readonly LedgeClimbController _climbing;
        /// <summary>
        /// The sample arrays are allocated up front, so storing a sample adds nothing to the
        /// allocation counter being read.
        /// </summary>
        private readonly long[] _ticks = new long[1 << 16];
        private readonly long[] _bytes = new long[1 << 16];
        private readonly long[] _casts = new long[1 << 16];
        /// <summary>
        /// Steer sets the two axes before each frame and Push hands them to the engine. When
        /// shimmying, the horizontal one flips between 0.8 and -0.8 about every 157 frames, as the
        /// sine of _frame * 0.02 changes sign at multiples of pi.
        /// </summary>
        private float _horizontal;
        private float _vertical;
        private bool _jump;
        private int _count;
        private int _frame;
        private bool _recording;
        /// <summary>
        /// Counter readings at the start of the step being measured. Frame sets them before the
        /// engine runs, and OnStepCompleted sets them again after each step.
        /// </summary>
        private long _markTicks;
        private long _markBytes;
        private long _markCasts;

        public BenchRun(Case c)
        {
            _case = c;
            _engine.Input.AddSource(this);
            using (_engine.BuildScope())
            {
                // The floor's top lies at y = 0, so the ledge's top is 3 above it.
                Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
                if (c == Case.Worst)
                {
                    // A short ledge between two higher ones reaching from 0.9 m to 3.7 m out on
                    // either side: the switching sets find tops on both sides.
                    Box("Ledge", new Vector3(0f, LedgeTop - 0.25f, LedgeFaceZ + 0.8f), new Vector3(1.6f, 0.5f, 1.6f));
                    // The side ledges' tops are at 3.4 against the middle one's 3, and the gap on
                    // either side is 0.1 wide, from x = 0.8 to 0.9.
                    Box("Left Ledge", new Vector3(-2.3f, LedgeTop + 0.4f - 0.25f, LedgeFaceZ + 0.8f), new Vector3(2.8f, 0.5f, 1.6f));
                    Box("Right Ledge", new Vector3(2.3f, LedgeTop + 0.4f - 0.25f, LedgeFaceZ + 0.8f), new Vector3(2.8f, 0.5f, 1.6f));
                }
                else
                {
                    // A long ledge to hang from, deep enough to climb onto.
                    Box("Ledge", new Vector3(0f, LedgeTop - 0.25f, LedgeFaceZ + 3f), new Vector3(20f, 0.5f, 6f));
                }

                GameObject camera = _engine.CreateObject("Camera");
                camera.Transform.Position = Spawn + new Vector3(0f, 3f, -6f);
                _player = PlayerFactory.Create(_engine, Spawn, camera);
                _climbing = _player.GetComponent<LedgeClimbController>()!;
                // Spawning copies of the climb's dust is a cost of its own, not of the step.
                _climbing.dustEffect = null;
            }

            // Subscribed after _climbing is assigned, because the handler reads it.
            _engine.FixedStepCompleted += OnStepCompleted;
        }

        public bool Full(int measured) => _count >= measured;

        /// <summary>
        /// Steer runs before the counters are read, so its cost stays out of the figures. A frame's
        /// first step is measured from here and therefore includes what RunFrame does ahead of it.
        /// </summary>
        public void Frame(bool record)
        {
            Steer();
            _recording = record;
            _markTicks = Stopwatch.GetTimestamp();
            _markBytes = GC.GetAllocatedBytesForCurrentThread();
            _markCasts = _climbing.CastCount;
            _engine.RunFrame(StepSeconds);
            _frame++;
        }

        /// <summary>Keeps the player in the case's state: back in front of the ledge whenever it is not.</summary>
        private void Steer()
        {
            bool onLedge = _climbing.IsHanging || _climbing.IsClimbingOver;
            // Off the ledge, the player gets the first 60 frames to reach it with the stick pushed
            // forward before being put back at the spawn. The count keeps running on the ledge, so
            // a player who leaves it later than that is put back at once.
            if (!onLedge && _frame > 60)
            {
                _player.Transform.Position = Spawn;
                _player.Transform.Teleported();
                // Starts the wait again; otherwise the player would be moved back on every frame
                // and never get to the ledge.
                _frame = 0;
            }

            (_horizontal, _vertical) = _case switch
            {
                _ when !onLedge => (0f, 1f),
                Case.Climbing => _frame % 4 < 2 ? (0f, 0f) : (0f, 1f),
                Case.Shimmying => (MathF.Sin(_frame * 0.02f) > 0f ? 0.8f : -0.8f, 0f),
                _ => (0f, 0f),
            };
        }

        public void Push(InputLayer input, float unscaledDeltaSeconds)
        {
            input.PushAxis(InputLayer.Horizontal, _horizontal, analog: true);
            input.PushAxis(InputLayer.Vertical, _vertical, analog: true);
            if (_jump)
            {
                input.PushTap(InputLayer.Jump);
                _jump = false;
            }
        }

        private void OnStepCompleted()
        {
            long now = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long casts = _climbing.CastCount;
            // Only steps that end in the case's own state count: climbing over for Climbing,
            // hanging for the others. Approaches and falls are dropped.
            bool counts = _case == Case.Climbing ? _climbing.IsClimbingOver : _climbing.IsHanging;
            if (_recording && counts && _count < _ticks.Length)
            {
                _ticks[_count] = now - _markTicks;
                _bytes[_count] = bytes - _markBytes;
                _casts[_count] = casts - _markCasts;
                _count++;
            }

            // Read again last, so that the storing above is not charged to the next step if one
            // frame runs several.
            _markCasts = _climbing.CastCount;
            _markBytes = GC.GetAllocatedBytesForCurrentThread();
            _markTicks = Stopwatch.GetTimestamp();
        }

        public LedgeFigures Figures(int measured)
        {
            int n = Math.Min(measured, _count);
            double[] micros = new double[n];
            long bytes = 0;
            long casts = 0;
            long maxCasts = 0;
            for (int i = 0; i < n; i++)
            {
                // Stopwatch ticks to microseconds: at 10,000,000 ticks a second, 250 ticks are 25.
                micros[i] = _ticks[i] * 1e6 / Stopwatch.Frequency;
                bytes += _bytes[i];
                casts += _casts[i];
                maxCasts = Math.Max(maxCasts, _casts[i]);
            }

            Array.Sort(micros);
            // With n = 2000 the median is micros[1000] and the 99th percentile micros[1980].
            return new LedgeFigures(n, micros[n / 2], micros[Math.Min(n - 1, (int)(n * 0.99))], (double)casts / n, maxCasts, (double)bytes / n);
        }

        private void Box(string name, Vector3 center, Vector3 size)
        {
            GameObject box = _engine.CreateObject(name);
            box.Transform.Position = center;
            box.AddComponent(new BoxCollider { Size = size });
        }
    }

    private readonly record struct LedgeFigures(int Steps, double MedianMicros, double P99Micros, double CastsPerStep, long MaxCastsInStep, double BytesPerStep);

    private static void Write(Utf8JsonWriter json, Case c, LedgeFigures f)
    {
        json.WriteStartObject(c.ToString().ToLowerInvariant());
        json.WriteNumber("steps", f.Steps);
        json.WriteNumber("median_us", Math.Round(f.MedianMicros, 1));
        json.WriteNumber("p99_us", Math.Round(f.P99Micros, 1));
        json.WriteNumber("castsPerStep", Math.Round(f.CastsPerStep, 1));
        json.WriteNumber("maxCastsInStep", f.MaxCastsInStep);
        json.WriteNumber("bytesPerStep", Math.Round(f.BytesPerStep, 1));
        json.WriteEndObject();
    }

    /// <summary>
    /// Looks at the assembly that holds PhysicsWorld, not at this one. It counts as optimized
    /// unless its DebuggableAttribute disables the JIT optimizer, so a missing attribute gives
    /// true.
    /// </summary>
    private static bool IsOptimized() =>
        typeof(PhysicsWorld).Assembly.GetCustomAttributes(typeof(DebuggableAttribute), false) is not [DebuggableAttribute { IsJITOptimizerDisabled: true }];
}
