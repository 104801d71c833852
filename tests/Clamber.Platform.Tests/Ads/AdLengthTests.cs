using Clamber.Platform.Ads;

namespace Clamber.Platform.Tests.Ads;

/// <summary>Simulated ads respect the player: short interstitials that can be skipped, rewarded videos of a bounded length, and a clock that stops at the end.</summary>
public sealed class AdLengthTests
{
    // The networks as shipped ask for long ads: a 5 s countdown card, 15 s videos skippable after 3 s, or longer.
    private static readonly AdSimulationSettings Long = AdRig.Instant with { CloseDelaySeconds = 5f, VideoSeconds = 30f, SkipDelaySeconds = 3f };

    private readonly AdRig _rig = new(Long, Long);

    [Fact]
    public void An_interstitial_card_can_be_closed_after_two_seconds_and_goes_by_itself_at_five()
    {
        ShownAd card = ShowInterstitial();

        _rig.Seconds(1.9f);
        Assert.False(card.CanClose);
        _rig.Seconds(0.2f);
        Assert.True(card.CanClose);
        _rig.Seconds(2.8f);
        Assert.Same(card, _rig.Ads.Showing);
        _rig.Seconds(0.2f);

        Assert.True(card.HasEnded);
        Assert.Null(_rig.Ads.Showing);
    }

    [Fact]
    public void A_placement_video_between_levels_lasts_five_seconds_and_can_be_skipped_after_two()
    {
        _rig.Ads.Orbex.Initialize("game", testMode: true);
        _rig.Frames(2);
        _rig.Ads.Orbex.Show();
        ShownAd video = _rig.Ads.Showing!;

        Assert.Equal(ShownAd.MaxInterstitialSeconds, video.LengthSeconds);
        _rig.Seconds(1.9f);
        Assert.False(video.CanSkip);
        _rig.Seconds(0.2f);
        Assert.True(video.CanSkip);
        _rig.Seconds(3.1f);
        Assert.True(video.HasEnded);
    }

    [Theory]
    [InlineData(30f, 15f)]
    [InlineData(8f, 8f)]
    public void A_rewarded_video_is_at_most_fifteen_seconds_and_its_clock_never_counts_past_its_length(float asked, float length)
    {
        var rig = new AdRig(Long with { VideoSeconds = asked });
        rig.Ads.Kelvo.Initialize("app");
        RewardedVideoAd video = rig.Ads.Kelvo.RewardedVideo;
        video.LoadAd(AdRig.Request(), KelvoTestIds.RewardedVideoUnitId);
        rig.Frames(1);
        video.Show();
        ShownAd shown = rig.Ads.Showing!;

        Assert.Equal(length, shown.DurationSeconds);
        rig.Seconds(length + 9f);

        // Played through and waiting to be closed: the clock stands at the length, not 0:24 / 0:15.
        Assert.True(shown.PlayedThrough);
        Assert.Same(shown, rig.Ads.Showing);
        Assert.Equal(length, shown.ClockSeconds);
    }

    private ShownAd ShowInterstitial()
    {
        _rig.Ads.Kelvo.Initialize("app");
        InterstitialAd ad = _rig.Ads.Kelvo.CreateInterstitial(KelvoTestIds.InterstitialUnitId);
        ad.LoadAd(AdRig.Request());
        _rig.Frames(1);
        ad.Show();
        return _rig.Ads.Showing!;
    }
}
