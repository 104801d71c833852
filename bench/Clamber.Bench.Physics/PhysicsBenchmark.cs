using System.Diagnostics;
using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Clamber.Bench.Physics;

/// <summary>What one run of the physics benchmark measured.</summary>
/// <param name="CastCostRatio">Our time per line cast over raw Jitter's: 1.15 is the bar.</param>
/// <param name="Optimized">Whether this layer ran as optimised code; a Debug build's figures overstate our share.</param>
public readonly record struct PhysicsBenchmarkResult(
    bool Optimized,
    int Colliders,
    double CastsPerSecond,
    double RawCastsPerSecond,
    double CastCostRatio,
    double MovesPerSecond,
    double BytesPerCast,
    double BytesPerMove);

/// <summary>
/// Times line casts through this layer and through raw Jitter2 on the same level and lines, and
/// capsule moves through the course. Best of several rounds, alternating the two cast paths, so
/// that a noisy machine disturbs both alike. Allocations are the least of the rounds too: the
/// runtime may allocate once while it swaps in optimised code, while an allocation per call would
/// show in every round.
/// </summary>
public static class PhysicsBenchmark
{
    private const int Rounds = 7;

    /// <summary>Capsule moves per round: a walk of this many fixed steps through the course.</summary>
    private const int MovesPerRound = 2000;

    public static PhysicsBenchmarkResult Run(int castsPerRound = 200_000)
    {
        var engine = new Engine();
        BenchmarkLevel.Build(engine);
        (Vector3 From, Vector3 To)[] probes = BenchmarkLevel.Probes();
        CharacterMover mover = AddMover(engine);
        engine.Physics.SyncTransforms();

        // Warm-up: JIT and the tree's first walks.
        OurCasts(engine.Physics, probes, probes.Length);
        RawCasts(engine.Physics, probes, probes.Length);
        Walk(mover, MovesPerRound / 4);

        double ours = double.MaxValue;
        double raw = double.MaxValue;
        double moves = double.MaxValue;
        long castBytes = long.MaxValue;
        long moveBytes = long.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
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
            (double)moveBytes / MovesPerRound);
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
