using System.Diagnostics;
using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Clamber.Bench.Physics;

/// <summary>What one run of the physics benchmark measured.</summary>
/// <param name="CastCostRatio">Our time per line cast over raw Jitter's: 1.15 is the bar.</param>
/// <param name="SweepCostRatio">Our time per capsule sweep over raw Jitter's on the same lines: 1.15 is the bar.</param>
/// <param name="Optimized">Whether this layer ran as optimised code; a Debug build's figures overstate our share.</param>
public readonly record struct PhysicsBenchmarkResult(
    bool Optimized,
    int Colliders,
    double CastsPerSecond,
    double RawCastsPerSecond,
    double CastCostRatio,
    double MovesPerSecond,
    double BytesPerCast,
    double BytesPerMove,
    double SweepsPerSecond,
    double RawSweepsPerSecond,
    double SweepCostRatio,
    double BytesPerSweep);

/// <summary>
/// Times line casts and capsule sweeps through this layer and through raw Jitter2 on the same
/// level and lines, and capsule moves through the course. Best of several rounds, alternating the two cast paths, so
/// that a noisy machine disturbs both alike. Allocations are the least of the rounds too: the
/// runtime may allocate once while it swaps in optimised code, while an allocation per call would
/// show in every round.
/// </summary>
public static class PhysicsBenchmark
{
    private const int Rounds = 7;

    /// <summary>Capsule moves per round: a walk of this many fixed steps through the course.</summary>
    private const int MovesPerRound = 2000;

    /// <summary>A character's capsule, swept along the probe lines: radius and half length of the straight part, in metres.</summary>
    private const float SweepRadiusMetres = 0.3f;

    private const float SweepHalfLengthMetres = 0.6f;

    /// <summary>Longest sweep, in metres: a fixed step's move is well under this.</summary>
    private const float SweepMaxMetres = 1f;

    public static PhysicsBenchmarkResult Run(int castsPerRound = 200_000)
    {
        var engine = new Engine();
        BenchmarkLevel.Build(engine);
        (Vector3 From, Vector3 To)[] probes = BenchmarkLevel.Probes();
        CharacterMover mover = AddMover(engine);
        engine.Physics.SyncTransforms();
        (Vector3 From, Vector3 To)[] sweepLines = ClearOfColliders(engine.Physics, mover.GameObject, probes);

        // Warm-up: JIT and the tree's first walks.
        OurCasts(engine.Physics, probes, probes.Length);
        RawCasts(engine.Physics, probes, probes.Length);
        OurSweeps(engine.Physics, mover.GameObject, sweepLines, probes.Length);
        RawSweeps(engine.Physics, sweepLines, probes.Length);
        Walk(mover, MovesPerRound / 4);
        int sweepsPerRound = Math.Max(1, castsPerRound / 4);

        double ours = double.MaxValue;
        double raw = double.MaxValue;
        double moves = double.MaxValue;
        long castBytes = long.MaxValue;
        long moveBytes = long.MaxValue;
        double sweeps = double.MaxValue;
        double rawSweeps = double.MaxValue;
        long sweepBytes = long.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            rawSweeps = Math.Min(rawSweeps, Time(() => RawSweeps(engine.Physics, sweepLines, sweepsPerRound), out _));
            sweeps = Math.Min(sweeps, Time(() => OurSweeps(engine.Physics, mover.GameObject, sweepLines, sweepsPerRound), out long swept));
            sweepBytes = Math.Min(sweepBytes, swept);
            raw = Math.Min(raw, Time(() => RawCasts(engine.Physics, probes, castsPerRound), out _));
            ours = Math.Min(ours, Time(() => OurCasts(engine.Physics, probes, castsPerRound), out long bytes));
            castBytes = Math.Min(castBytes, bytes);
            moves = Math.Min(moves, Time(() => Walk(mover, MovesPerRound), out long walkBytes));
            moveBytes = Math.Min(moveBytes, walkBytes);
        }

        return new PhysicsBenchmarkResult(
            IsOptimized(),
            engine.Physics.Colliders.Count,
            castsPerRound / ours,
            castsPerRound / raw,
            ours / raw,
            MovesPerRound / moves,
            (double)castBytes / castsPerRound,
            (double)moveBytes / MovesPerRound,
            sweepsPerRound / sweeps,
            sweepsPerRound / rawSweeps,
            sweeps / rawSweeps,
            (double)sweepBytes / sweepsPerRound);
    }

    private static bool IsOptimized() =>
        typeof(PhysicsWorld).Assembly.GetCustomAttributes(typeof(DebuggableAttribute), false) is not [DebuggableAttribute { IsJITOptimizerDisabled: true }];

    private static CharacterMover AddMover(Engine engine)
    {
        GameObject player = engine.CreateObject("Player");
        player.Layer = LayerMask.IgnoreCastsLayer;
        player.Transform.Position = BenchmarkLevel.MoverStart;
        return player.AddComponent<CharacterMover>();
    }

    private static double Time(Action body, out long allocatedBytes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        body();
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        allocatedBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return seconds;
    }

    /// <summary>Line casts through <see cref="PhysicsWorld.Linecast"/>; returns the hits so nothing is optimised away.</summary>
    public static int OurCasts(PhysicsWorld physics, (Vector3 From, Vector3 To)[] probes, int count)
    {
        var hit = new RayHit();
        int hits = 0;
        for (int i = 0; i < count; i++)
        {
            (Vector3 from, Vector3 to) = probes[i % probes.Length];
            if (physics.Linecast(from, to, ref hit, LayerMask.Default))
            {
                hits++;
            }
        }

        return hits;
    }

    /// <summary>The same lines straight through Jitter's tree, without filters or records.</summary>
    public static int RawCasts(PhysicsWorld physics, (Vector3 From, Vector3 To)[] probes, int count)
    {
        DynamicTree tree = physics.JitterWorld.DynamicTree;
        int hits = 0;
        for (int i = 0; i < count; i++)
        {
            (Vector3 from, Vector3 to) = probes[i % probes.Length];
            Vector3 line = to - from;
            float length = line.Length();
            JVector direction = (line / length).ToJitter();
            if (tree.RayCast(from.ToJitter(), direction, length, null, null, out _, out _, out _))
            {
                hits++;
            }
        }

        return hits;
    }

    /// <summary>
    /// The probe lines whose start leaves a character's capsule clear of every solid collider, as a
    /// mover's sweeps start once it has stepped out of what it overlaps. A sweep that starts inside
    /// a shape is one the two paths treat differently (Jitter stops there at once, a mover looks
    /// past it), so such starts would compare different work.
    /// </summary>
    private static (Vector3 From, Vector3 To)[] ClearOfColliders(PhysicsWorld physics, GameObject self, (Vector3 From, Vector3 To)[] probes)
    {
        var size = new CapsuleSize(SweepRadiusMetres, SweepHalfLengthMetres);
        var touched = new SweepHit[8];
        var clear = new List<(Vector3, Vector3)>();
        foreach ((Vector3 from, Vector3 to) in probes)
        {
            Vector3 start = from;
            if (physics.Depenetrate(self, ref start, size, touched) == 0)
            {
                clear.Add((from, to));
            }
        }

        return [.. clear];
    }

    /// <summary>Capsule sweeps through the mover's own path (<see cref="PhysicsWorld.SweepCapsule"/>) along the probe lines, at most <see cref="SweepMaxMetres"/> long.</summary>
    public static int OurSweeps(PhysicsWorld physics, GameObject self, (Vector3 From, Vector3 To)[] probes, int count)
    {
        var size = new CapsuleSize(SweepRadiusMetres, SweepHalfLengthMetres);
        int hits = 0;
        for (int i = 0; i < count; i++)
        {
            (Vector3 from, Vector3 to) = probes[i % probes.Length];
            Vector3 line = to - from;
            float length = line.Length();
            if (physics.SweepCapsule(self, from, size, 0f, line / length, MathF.Min(length, SweepMaxMetres), out _))
            {
                hits++;
            }
        }

        return hits;
    }

    /// <summary>The same sweeps straight through Jitter's tree, without filters or records.</summary>
    public static int RawSweeps(PhysicsWorld physics, (Vector3 From, Vector3 To)[] probes, int count)
    {
        DynamicTree tree = physics.JitterWorld.DynamicTree;
        int hits = 0;
        for (int i = 0; i < count; i++)
        {
            (Vector3 from, Vector3 to) = probes[i % probes.Length];
            Vector3 line = to - from;
            float length = line.Length();
            if (tree.SweepCastCapsule(SweepRadiusMetres, SweepHalfLengthMetres, JQuaternion.Identity, from.ToJitter(), (line / length).ToJitter(),
                    MathF.Min(length, SweepMaxMetres), null, null, out _, out _, out _, out _, out _))
            {
                hits++;
            }
        }

        return hits;
    }

    /// <summary>A character's walk: forward with gravity, turning every second, as a fixed step would move it.</summary>
    public static void Walk(CharacterMover mover, int moves)
    {
        const float stepSeconds = 0.02f;
        const float speed = 6f;
        const float fall = 2f;
        for (int i = 0; i < moves; i++)
        {
            float heading = i / 50 * 1.3f;
            var displacement = new Vector3(MathF.Sin(heading) * speed, -fall, MathF.Cos(heading) * speed) * stepSeconds;
            mover.Move(displacement);
            if (mover.Transform.Position.Y < -5f || MathF.Abs(mover.Transform.Position.X) > BenchmarkLevel.WidthMetres)
            {
                mover.Transform.Position = BenchmarkLevel.MoverStart;
            }
        }
    }
}
