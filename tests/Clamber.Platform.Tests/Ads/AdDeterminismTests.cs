/*
 * Checks that simulated ad chance depends only on the seed. Play runs one fixed script of loads
 * and polls against a fresh rig and returns its trace, whose lines start with the frame number.
 * The tests compare whole traces, so a difference in timing counts as much as one in outcome.
 */
using Clamber.Platform.Ads;

namespace Clamber.Platform.Tests.Ads;

public class AdDeterminismTests
{
    /// <summary>
    /// Middling chances let fills, missing fills and errors all turn up in one short run. The
    /// jitter of 2 s is longer than the second between two loads, so latency matters to the trace
    /// as well.
    /// </summary>
    private static readonly AdSimulationSettings Chancy = new()
    {
        FillRate = 0.5,
        ErrorRate = 0.2,
        LoadLatencySeconds = 0.2f,
        LoadLatencyJitterSeconds = 2f,
        RetrySeconds = 3f,
    };

    [Fact]
    public void The_same_seed_gives_the_same_events_in_the_same_frames()
    {
        List<string> first = Play(seed: 7);
        List<string> second = Play(seed: 7);

        // Two empty traces would also be equal, so the run must first show that something
        // happened.
        Assert.True(first.Count > 10, "the script should produce a good number of events");
        Assert.Equal(first, second);
    }

    [Fact]
    public void Another_seed_gives_another_run()
    {
        Assert.NotEqual(Play(seed: 7), Play(seed: 8));
    }

    [Fact]
    public void The_chance_settings_show_in_the_outcomes()
    {
        List<string> trace = Play(seed: 7);

        Assert.Contains(trace, l => l.EndsWith("failed: No fill", StringComparison.Ordinal));
        Assert.Contains(trace, l => l.EndsWith("failed: Network error", StringComparison.Ordinal));
        Assert.Contains(trace, l => l.EndsWith("loaded", StringComparison.Ordinal));
    }

    /// <summary>Loads an interstitial every second for 20 s, on real (non-test) units, and polls a placement.</summary>
    private static List<string> Play(int seed)
    {
        // The networks get different seeds, 7 and 107 for example, both derived from the one
        // argument.
        var rig = new AdRig(Chancy with { Seed = seed }, Chancy with { Seed = seed + 100 });
        rig.Ads.Kelvo.Initialize("app");
        rig.Ads.Orbex.Initialize("game", testMode: false);
        InterstitialAd ad = rig.Ads.Kelvo.CreateInterstitial("unit");
        rig.Watch(ad, "interstitial");
        bool wasReady = false;
        for (int second = 0; second < 20; second++)
        {
            ad.LoadAd(AdRig.Request());
            // Ten frames of 0.1 s make one second, so the script covers 200 frames in all.
            for (int f = 0; f < 10; f++)
            {
                rig.Frames(1);
                // Readiness is polled in each frame but noted only when it flips, which puts the
                // frame of the change into the trace.
                if (rig.Ads.Orbex.IsReady() != wasReady)
                {
                    wasReady = !wasReady;
                    rig.Note($"placement ready {wasReady}");
                }
            }
        }

        return rig.Trace;
    }
}
