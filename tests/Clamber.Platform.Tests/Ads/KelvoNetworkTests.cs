/*
 * Follows the ads of one network from load to close: interstitials, the rewarded video and
 * banners, with the ad request builder at the end. A test gets an ad loaded, acts on it, moves the
 * rig's frames forward and compares the trace. Calls such as Show and Close change the state at
 * once, but their events arrive in the next frame, so a test runs one more frame before it reads
 * the trace. The helpers at the bottom initialise the network and hand back an ad that is ready to
 * show.
 */
using Clamber.Platform.Ads;

namespace Clamber.Platform.Tests.Ads;

public class KelvoNetworkTests
{
    /// <summary>
    /// A fill rate of 0 leaves real units empty while test units still fill. The rig is new for
    /// each test, so the frame numbers in the traces count from the start of that test.
    /// </summary>
    private readonly AdRig _rig = new(AdRig.Instant with { FillRate = 0 });

    private KelvoNetwork Kelvo => _rig.Ads.Kelvo;

    /// <summary>
    /// The first row uses a valid test unit, so the missing initialisation is the only thing that
    /// can fail it. Failures, like a loaded ad, are reported in frame 1 and not from within LoadAd.
    /// </summary>
    [Theory]
    [InlineData(false, "kelvo-test/interstitial-0001", "1: interstitial failed: The network is not initialised")]
    [InlineData(true, "", "1: interstitial failed: Invalid ad unit id")]
    [InlineData(true, "a-real-unit", "1: interstitial failed: No fill")]
    [InlineData(true, "kelvo-test/interstitial-0001", "1: interstitial loaded")]
    public void A_load_answers_with_the_reason_it_failed_or_the_ad(bool initialise, string unitId, string expected)
    {
        // Arrange: fill rate 0, so only test units fill.
        if (initialise)
        {
            Kelvo.Initialize("app");
        }

        InterstitialAd ad = Kelvo.CreateInterstitial(unitId);
        _rig.Watch(ad, "interstitial");

        // Act
        ad.LoadAd(AdRig.Request());
        // One frame is enough for the answer. The second would reveal a further event, as the
        // trace must hold exactly one line.
        _rig.Frames(2);

        // Assert
        Assert.Equal([expected], _rig.Trace);
    }

    [Fact]
    public void Showing_an_interstitial_uses_it_up_and_reports_open_and_close()
    {
        InterstitialAd ad = LoadedInterstitial();

        ad.Show();
        Assert.False(ad.IsLoaded);
        Assert.Equal(AdFormat.Interstitial, _rig.Ads.Showing?.Format);
        _rig.Frames(1);

        // The card counts down before it lets itself be closed.
        Assert.False(_rig.Ads.Showing!.Close());
        // The rig's close delay is 1 s, so ten more frames bring the card from frame 2 to frame
        // 12, where Close is accepted.
        _rig.Seconds(1f);
        Assert.True(_rig.Ads.Showing!.Close());
        Assert.Null(_rig.Ads.Showing);
        _rig.Frames(1);

        // Shown in frame 1 and closed in frame 12, the ad reports each of these one frame later,
        // in 2 and 13.
        Assert.Equal(["1: interstitial loaded", "2: interstitial opened", "13: interstitial closed"], _rig.Trace);
    }

    [Fact]
    public void A_destroyed_interstitial_drops_its_load_but_an_ad_on_screen_still_reports_its_close()
    {
        // Arrange: one interstitial on the screen, then destroyed, as a replacement request does.
        InterstitialAd shown = LoadedInterstitial();
        shown.Show();
        shown.Destroy();
        _rig.Seconds(1f);

        // Act
        _rig.Ads.Showing!.Close();
        _rig.Frames(1);

        // Assert
        Assert.Contains("interstitial closed", _rig.Trace[^1], StringComparison.Ordinal);

        // And a destroyed ad that was loading never answers.
        InterstitialAd loading = Kelvo.CreateInterstitial(KelvoTestIds.InterstitialUnitId);
        _rig.Watch(loading, "second");
        loading.LoadAd(AdRig.Request());
        // Destroyed before any frame has run, so the answer was still on its way.
        loading.Destroy();
        _rig.Frames(3);
        Assert.DoesNotContain(_rig.Trace, l => l.Contains("second", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_full_screen_ad_is_not_shown_over_the_first_and_stays_loaded()
    {
        InterstitialAd first = LoadedInterstitial();
        InterstitialAd second = LoadedInterstitial(watch: false);

        first.Show();
        second.Show();

        Assert.Equal(first.UnitId, _rig.Ads.Showing!.AdId);
        // Show clears IsLoaded on an ad that goes up, so a second ad that is still loaded was
        // turned away without being used up.
        Assert.True(second.IsLoaded);
    }

    [Fact]
    public void Handlers_added_twice_hear_each_event_twice()
    {
        Kelvo.Initialize("app");
        RewardedVideoAd video = Kelvo.RewardedVideo;
        _rig.Watch(video, "video");
        // RewardedVideo hands out the same object each time, so handlers pile up on it and are not
        // merged. Code that subscribes again for each load would hear, and reward, twice.
        _rig.Watch(video, "video");

        video.LoadAd(AdRig.Request(), KelvoTestIds.RewardedVideoUnitId);
        _rig.Frames(1);

        Assert.Equal(["1: video loaded", "1: video loaded"], _rig.Trace);
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_earns_the_reward_and_waits_to_be_closed()
    {
        RewardedVideoAd video = LoadedVideo();

        video.Show();
        // Twenty frames take the 2 s video from frame 1 to its end in frame 21. The reward is
        // reported in 22, and the close asked for in that frame in 23.
        _rig.Seconds(2f);
        Assert.True(_rig.Ads.Showing!.PlayedThrough);
        _rig.Frames(1);
        Assert.NotNull(_rig.Ads.Showing);
        _rig.Ads.Showing!.Close();
        _rig.Frames(1);

        Assert.Equal(
            ["1: video loaded", "2: video opened", "2: video started", "22: video rewarded 10 coins", "23: video closed"],
            _rig.Trace);
    }

    [Fact]
    public void A_skipped_rewarded_video_earns_nothing()
    {
        RewardedVideoAd video = LoadedVideo();
        video.Show();

        // Too early to skip, then skipped half-way.
        Assert.False(_rig.Ads.Showing!.Skip());
        _rig.Seconds(1f);
        Assert.True(_rig.Ads.Showing!.Skip());
        // Longer than the second that was left to play, so a reward still to come would show up in
        // the trace. The close is reported without a call to Close, since skipping ends the ad.
        _rig.Seconds(3f);

        Assert.DoesNotContain(_rig.Trace, l => l.Contains("rewarded", StringComparison.Ordinal));
        Assert.EndsWith("video closed", _rig.Trace[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_banner_shows_once_loaded_and_a_destroyed_banner_can_be_destroyed_again()
    {
        Kelvo.Initialize("app");
        BannerView banner = Kelvo.CreateBanner(KelvoTestIds.BannerUnitId, AdSize.Banner, AdPosition.TopLeft);
        banner.LoadAd(AdRig.Request());
        Assert.False(banner.IsVisible);
        _rig.Frames(1);
        Assert.True(banner.IsVisible);
        Assert.Equal([banner], Kelvo.Banners);

        // Hiding keeps the loaded ad, so Show brings the banner back without another load or
        // frame.
        banner.Hide();
        Assert.False(banner.IsVisible);
        banner.Show();
        Assert.True(banner.IsVisible);

        banner.Destroy();
        // The second call must do nothing, so an owner may destroy its banner without tracking
        // whether that has already happened.
        banner.Destroy();

        Assert.False(banner.IsVisible);
        Assert.Empty(Kelvo.Banners);
    }

    [Fact]
    public void The_banner_size_is_220_by_50_units()
    {
        Assert.Equal(new AdSize(220, 50), AdSize.Banner);
    }

    [Fact]
    public void The_ad_request_keeps_its_settings_in_the_order_given()
    {
        AdRequest request = new AdRequestBuilder()
            .AddTestDevice("SIMULATOR")
            .SetGender(Gender.Male)
            .AddExtra("color_bg", "9B30FF")
            .Build();

        // The gender is stored as text, and an extra holds its value first and its key last,
        // although AddExtra takes the key first.
        Assert.Equal(
            [
                new AdRequestSetting(AdRequestSettingKind.TestDevice, "SIMULATOR"),
                new AdRequestSetting(AdRequestSettingKind.Gender, "Male"),
                new AdRequestSetting(AdRequestSettingKind.Extra, "9B30FF", "color_bg"),
            ],
            request.Settings);
    }

    /// <summary>
    /// Calling this twice in a test is fine, as Initialize may be repeated. With watch false the
    /// ad's events stay out of the trace.
    /// </summary>
    private InterstitialAd LoadedInterstitial(bool watch = true)
    {
        Kelvo.Initialize("app");
        InterstitialAd ad = Kelvo.CreateInterstitial(KelvoTestIds.InterstitialUnitId);
        if (watch)
        {
            _rig.Watch(ad, "interstitial");
        }

        ad.LoadAd(AdRig.Request());
        _rig.Frames(1);
        return ad;
    }

    private RewardedVideoAd LoadedVideo()
    {
        Kelvo.Initialize("app");
        RewardedVideoAd video = Kelvo.RewardedVideo;
        _rig.Watch(video, "video");
        video.LoadAd(AdRig.Request(), KelvoTestIds.RewardedVideoUnitId);
        _rig.Frames(1);
        return video;
    }
}
