/*
 * Checks what the ad manager does as it starts, before any button is pressed. Its start-up runs
 * twice, and the tests pin down what follows from that: video events are logged twice, while the
 * second interstitial and the second automatic banner replace the first. Other tests cover the
 * static instance, the choice between test and live identifiers, and a second manager in the same
 * engine. Time moves only when the rig steps frames of 0.1 s, so the expected counts depend on how
 * many frames each test runs.
 */
using Clamber.Game.Ads;
using Clamber.Game.Tests.Flow;
using Clamber.Platform.Ads;
using Clamber.Platform.Core;

namespace Clamber.Game.Tests.Ads;

/// <summary>
/// Test classes of one xUnit collection do not run in parallel. These tests need that, because
/// AdsManager._instance is static and each new rig brings another manager.
/// </summary>
[Collection(FlowCollection.Name)]
public class AdsManagerStartUpTests
{
    [Fact]
    public void Every_rewarded_video_event_is_logged_twice_because_the_start_up_runs_twice()
    {
        // Arrange: a started manager whose rewarded video has loaded.
        var rig = new AdsRig();
        rig.Frames(2);
        Assert.Equal(2, rig.Logged("HandleRewardBasedVideoLoaded event received"));

        // Act: watch it to the end and close it.
        rig.Manager.ShowRewardBasedVideo();
        rig.Frames(1);
        rig.WatchAndClose();

        // Assert
        Assert.Equal(2, rig.Logged("HandleRewardBasedVideoOpened event received"));
        Assert.Equal(2, rig.Logged("HandleRewardBasedVideoStarted event received"));
        // The amount and the type come from the rig's network settings, RewardAmount 10 and
        // RewardType "coins".
        Assert.Equal(2, rig.Logged("HandleRewardBasedVideoRewarded event received for 10 coins"));
        Assert.Equal(2, rig.Logged("HandleRewardBasedVideoClosed event received"));
    }

    [Fact]
    public void A_manager_gone_with_its_scene_hears_no_more_so_the_count_stays_at_two_per_event()
    {
        var rig = new AdsRig();
        rig.Frames(2);

        // The scene goes and the next one brings its own manager, as every scene load does.
        rig.Engine.Destroy(rig.Manager.GameObject);
        rig.Frames(1);
        using (rig.Engine.BuildScope())
        {
            AdsSetup.CreateManager(rig.Engine, AdsRig.LiveIds);
        }

        rig.Frames(2);

        // Two lines come from the first manager's load and two from the second's. If the destroyed
        // manager still listened, the second load would be logged by its handlers as well and the
        // count would pass four.
        Assert.Equal(2 + 2, rig.Logged("HandleRewardBasedVideoLoaded event received"));
    }

    [Fact]
    public void The_second_run_replaces_the_first_interstitial_before_it_answers()
    {
        var rig = new AdsRig();

        rig.Frames(3);

        // Both runs request an interstitial, but the first is replaced before its answer arrives,
        // so one line is logged where the rewarded video logs two.
        Assert.Equal(1, rig.Logged("HandleInterstitialLoaded event received"));
        Assert.True(rig.Manager.interstitial!.IsLoaded);
    }

    [Fact]
    public void The_singleton_is_there_when_the_other_components_of_the_scene_start()
    {
        // Arrange: a component created before the manager looks for it at its own start.
        AdsManager? seen = null;
        // The rig runs alsoBuild before it creates the manager, so the probe is the older
        // component. It can see the manager only if _instance is set before the components start.
        var rig = new AdsRig(alsoBuild: engine => engine.CreateObject("Probe").AddComponent(new StartProbe(() => seen = AdsManager._instance)));

        // Act
        rig.Frames(1);

        // Assert
        Assert.Same(rig.Manager, seen);
    }

    [Fact]
    public void The_automatic_banner_comes_after_three_seconds_of_game_time_and_the_second_replaces_the_first()
    {
        var rig = new AdsRig(AdsRig.LiveIds with { AutoloadBanner = true });

        // 2.9 s is 29 frames of 0.1 s, and the next call adds the thirtieth, which reaches 3.0 s.
        // The banner must appear in exactly that frame.
        rig.Seconds(2.9f);
        Assert.Empty(rig.Ads.Kelvo.Banners);
        rig.Seconds(0.1f);
        BannerView first = Assert.Single(rig.Ads.Kelvo.Banners);

        // The second start-up's call comes a frame later and destroys the first banner.
        rig.Seconds(0.2f);
        // The list again holds a single banner, so the count alone would not reveal the swap; the
        // comparison with the first one does.
        BannerView banner = Assert.Single(rig.Ads.Kelvo.Banners);
        Assert.NotSame(first, banner);
        Assert.True(first.IsDestroyed);
        Assert.Same(rig.Manager.bannerView, banner);
        Assert.True(banner.IsVisible);
        Assert.Equal(AdPosition.TopLeft, banner.Position);
        Assert.Equal(new AdSize(220, 50), banner.Size);
    }

    [Theory]
    [InlineData(true, KelvoTestIds.ApplicationId, KelvoTestIds.InterstitialUnitId, KelvoTestIds.RewardedVideoUnitId, KelvoTestIds.BannerUnitId)]
    [InlineData(false, "clamber-app", "clamber/interstitial", "clamber/rewarded", "clamber/banner")]
    public void Test_ads_replace_the_four_identifiers_of_the_unit_based_network(bool testAds, string app, string interstitial, string video, string banner)
    {
        var rig = new AdsRig(AdsRig.LiveIds with { KelvoTestAds = testAds });
        rig.Frames(1);

        // After one frame there is no banner yet, as even the automatic one takes three seconds,
        // so it is requested here to have a unit id to read.
        rig.Manager.ShowBanner();

        Assert.Equal(app, rig.Ads.Kelvo.ApplicationId);
        Assert.Equal(interstitial, rig.Manager.interstitial!.UnitId);
        Assert.Equal(video, rig.Manager.rewardBasedVideo!.UnitId);
        Assert.Equal(banner, rig.Manager.bannerView!.UnitId);
        Assert.True(rig.Ads.Kelvo.PauseAppInBackground);
    }

    [Fact]
    public void The_placement_based_network_is_initialised_once_with_the_game_id_and_test_mode()
    {
        var rig = new AdsRig(AdsRig.LiveIds with { OrbexTestAds = true });
        rig.Frames(1);

        // A second manager of a later scene asks again with other settings.
        using (rig.Engine.BuildScope())
        {
            // The second manager brings another game id and leaves OrbexTestAds unset. The values
            // checked below can therefore only come from the first initialisation.
            AdsSetup.CreateManager(rig.Engine, AdsRig.LiveIds with { OrbexID = "other" });
        }

        rig.Frames(1);

        Assert.Equal("clamber-game", rig.Ads.Orbex.GameId);
        Assert.True(rig.Ads.Orbex.TestMode);
    }

    /// <summary>
    /// Calls back from OnStart, which lets a test record what a component sees at the moment it
    /// starts.
    /// </summary>
    private sealed class StartProbe(Action onStart) : Component
    {
        protected override void OnStart() => onStart();
    }
}
