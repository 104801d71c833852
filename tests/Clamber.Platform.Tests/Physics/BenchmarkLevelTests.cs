/*
 * Guards the physics benchmark itself, so that its figures stay meaningful. One test builds the
 * level and casts its probes directly; the other makes a short full run and checks that the
 * reported figures agree with each other.
 */
using Clamber.Platform.Core;
using Clamber.Platform.Physics;
using Clamber.Bench.Physics;

namespace Clamber.Platform.Tests.Physics;

public class BenchmarkLevelTests
{
    [Fact]
    public void The_level_holds_about_500_colliders_and_its_probes_hit_something()
    {
        var engine = new Engine();
        BenchmarkLevel.Build(engine);
        (System.Numerics.Vector3 From, System.Numerics.Vector3 To)[] probes = BenchmarkLevel.Probes();

        int hits = PhysicsBenchmark.OurCasts(engine.Physics, probes, probes.Length);

        Assert.InRange(engine.Physics.Colliders.Count, 450, 550);
        Assert.Equal(BenchmarkLevel.ProbeCount, probes.Length);
        // At least a fifth of the probes must hit and at least one must miss, so both outcomes are
        // timed.
        Assert.InRange(hits, probes.Length / 5, probes.Length - 1);
        // A second call must give the same probes, or runs could not be compared.
        Assert.Equal(probes, BenchmarkLevel.Probes());
    }

    [Fact]
    public void A_short_run_reports_every_figure_and_no_allocation()
    {
        PhysicsBenchmarkResult result = PhysicsBenchmark.Run(castsPerRound: 2000);

        Assert.InRange(result.Colliders, 450, 550);
        Assert.True(result.CastsPerSecond > 0 && result.RawCastsPerSecond > 0 && result.MovesPerSecond > 0);
        // The ratio is raw speed over ours: 2,000,000 raw casts at a ratio of 2 mean 1,000,000.
        Assert.Equal(result.CastsPerSecond, result.RawCastsPerSecond / result.CastCostRatio, 1e-6 * result.CastsPerSecond);
        // An allocation per call would be tens of bytes each; a one-off by the runtime while it
        // swaps in optimised code spreads to almost nothing.
        Assert.InRange(result.BytesPerCast, 0, 0.01);
        Assert.InRange(result.BytesPerMove, 0, 0.1);
    }
}
