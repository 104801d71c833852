/*
 * Measures the cost of one line cast, raw and through the physics layer, and of one capsule move.
 * Setup builds the level, probe lines and mover once, and the three benchmarks share them, handing
 * the loops to PhysicsBenchmark. OperationsPerInvoke divides each loop's time by its count, so
 * results read per cast or per move.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;
using Clamber.Bench.Physics;

namespace Clamber.Bench;

/// <summary>Line casts through our layer against raw Jitter2, and capsule moves, on the shared benchmark level.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    /// <summary>Casts per invocation, so one call is long enough to time well.</summary>
    private const int CastsPerInvocation = 1024;

    private const int MovesPerInvocation = 100;

    private Engine _engine = null!;
    private (Vector3 From, Vector3 To)[] _probes = [];
    private CharacterMover _mover = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        BenchmarkLevel.Build(_engine);
        _probes = BenchmarkLevel.Probes();
        GameObject player = _engine.CreateObject("Player");
        player.Layer = LayerMask.IgnoreCastsLayer;
        player.Transform.Position = BenchmarkLevel.MoverStart;
        _mover = player.AddComponent<CharacterMover>();
        // Comes last, once everything is placed: the benchmarks query physics directly and run no
        // engine frame first.
        _engine.Physics.SyncTransforms();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = CastsPerInvocation)]
    public int RawJitterLineCasts() => PhysicsBenchmark.RawCasts(_engine.Physics, _probes, CastsPerInvocation);

    [Benchmark(OperationsPerInvoke = CastsPerInvocation)]
    public int LineCasts() => PhysicsBenchmark.OurCasts(_engine.Physics, _probes, CastsPerInvocation);

    [Benchmark(OperationsPerInvoke = MovesPerInvocation)]
    public Vector3 CapsuleMoves()
    {
        // Walk counts from zero on each call, so 100 moves use only headings 0 and 1.3 radians,
        // while the mover's position carries over between invocations.
        PhysicsBenchmark.Walk(_mover, MovesPerInvocation);
        return _mover.Transform.Position;
    }
}
