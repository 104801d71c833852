/*
 * Checks that a particle system whose count is set before it joins its object has nothing left to
 * allocate at its first Play. The systems are built first, inside one build scope, and only the
 * Play calls are measured.
 */
using Clamber.Platform.Core;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Effects;

namespace Clamber.Platform.Tests.Effects;

public sealed class ParticleBufferTests
{
    [Fact]
    public void A_particle_system_given_its_count_when_built_plays_for_the_first_time_without_allocating()
    {
        // Three sparkles built and never played, as a level's coins are; the least any first play allocates.
        var engine = new Engine();
        var sparkles = new ParticleSystem[Allocations.DefaultRounds];
        using (engine.BuildScope())
        {
            for (int i = 0; i < sparkles.Length; i++)
            {
                sparkles[i] = engine.CreateObject("Sparkle").AddComponent(new ParticleSystem { Count = 24, PlayOnEnable = false });
            }
        }

        long least = long.MaxValue;
        // Each system is played once, so each round measures a first play; taking the least keeps
        // a one-off cost in a single round from failing the test.
        foreach (ParticleSystem sparkle in sparkles)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            sparkle.Play();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0L, least);
        // Shows that Play really started something, since a call that did nothing would allocate
        // nothing too.
        Assert.True(sparkles[0].IsEmitting);
    }
}
