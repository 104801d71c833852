using Clamber.Platform.Ads;
using Clamber.Platform.Core;

namespace Clamber.Platform.Tests.Ads;

public class AdEventTimingTests
{
    [Fact]
    public void An_answer_without_latency_still_arrives_in_the_next_frame()
    {
        // Arrange: a network that answers at once.
        var rig = new AdRig();
        rig.Ads.Kelvo.Initialize(KelvoTestIds.ApplicationId);
        InterstitialAd ad = rig.Ads.Kelvo.CreateInterstitial(KelvoTestIds.InterstitialUnitId);
        rig.Watch(ad, "interstitial");
        rig.Frames(1);

        // Act: ask in frame 1.
        ad.LoadAd(AdRig.Request());

        // Assert: nothing before the next frame, then the answer.
        Assert.False(ad.IsLoaded);
        Assert.Empty(rig.Trace);
        rig.Frames(1);
        Assert.Equal(["2: interstitial loaded"], rig.Trace);
        Assert.True(ad.IsLoaded);
    }

    [Fact]
    public void Latency_is_counted_in_frames_of_unscaled_time()
    {
        var rig = new AdRig(AdRig.Instant with { LoadLatencySeconds = 1f });
        rig.Ads.Kelvo.Initialize(KelvoTestIds.ApplicationId);
        InterstitialAd ad = rig.Ads.Kelvo.CreateInterstitial(KelvoTestIds.InterstitialUnitId);

        ad.LoadAd(AdRig.Request());
        rig.Frames(9);
        Assert.False(ad.IsLoaded);
        rig.Frames(1);
        Assert.True(ad.IsLoaded);
    }

    [Fact]
    public void The_engine_delivers_ad_events_while_a_pause_holds_game_time()
    {
        // Arrange: an engine paused the way the pause panel pauses it.
        var engine = new Engine();
        engine.Ads.Configure(AdRig.Instant with { LoadLatencySeconds = 0.5f }, AdRig.Instant);
        engine.Time.TimeScale = 0f;
        engine.Ads.Kelvo.Initialize(KelvoTestIds.ApplicationId);
        InterstitialAd ad = engine.Ads.Kelvo.CreateInterstitial(KelvoTestIds.InterstitialUnitId);
        long loadedInFrame = 0;
        ad.AdLoaded += () => loadedInFrame = engine.Time.FrameCount;

        // Act: ten frames of 0.1 s.
        ad.LoadAd(AdRig.Request());
        Frames.Step(engine, 10, 0.1f);

        // Assert: the ad arrived on this thread after half a second of unscaled time.
        Assert.Equal(5, loadedInFrame);
    }

    [Fact]
    public void Answers_reach_components_after_their_start_in_the_same_frame()
    {
        // Arrange: a component that asks when it is created and listens only from its start.
        var engine = new Engine();
        engine.Ads.Configure(AdRig.Instant, AdRig.Instant);
        AsksThenListens asker;
        using (engine.BuildScope())
        {
            asker = engine.CreateObject("Asker").AddComponent<AsksThenListens>();
        }

        // Act: the first frame runs the start, then delivers the answer.
        engine.RunFrame(0.1f);

        // Assert
        Assert.Equal(1, asker.HeardInFrame);
    }

    private sealed class AsksThenListens : Component
    {
        private InterstitialAd? _ad;

        public long HeardInFrame { get; private set; }

        protected internal override void OnCreated()
        {
            Engine.Ads.Kelvo.Initialize(KelvoTestIds.ApplicationId);
            _ad = Engine.Ads.Kelvo.CreateInterstitial(KelvoTestIds.InterstitialUnitId);
            _ad.LoadAd(AdRig.Request());
        }

        protected internal override void OnStart() => _ad!.AdLoaded += () => HeardInFrame = Engine.Time.FrameCount;
    }
}
