/*
 * Checks how the ad manager shows, hides and re-shows its banner, and what it logs when no ad is
 * found or the banner is clicked. Each test builds a rig, calls the manager and steps a frame,
 * because the network's answer arrives during a frame and not inside the call. Results are read
 * from the banner, the network's banner list and the engine's log.
 */
using Clamber.Game.Tests.Flow;
using Clamber.Platform.Ads;

namespace Clamber.Game.Tests.Ads;

[Collection(FlowCollection.Name)]
public class AdsBannerTests
{
    [Fact]
    public void HideBanner_destroys_the_banner_and_keeps_the_handle()
    {
        var rig = new AdsRig();
        rig.Manager.ShowBanner();
        rig.Frames(1);
        BannerView banner = rig.Manager.bannerView!;
        Assert.True(banner.IsVisible);

        rig.Manager.HideBanner();

        // The field still points at the destroyed banner, so a non-null bannerView does not prove
        // that one is on screen.
        Assert.Same(banner, rig.Manager.bannerView);
        Assert.True(banner.IsDestroyed);
        Assert.Empty(rig.Ads.Kelvo.Banners);
    }

    [Fact]
    public void A_banner_can_be_shown_again_after_it_was_hidden_and_hiding_twice_is_harmless()
    {
        var rig = new AdsRig();
        rig.Manager.ShowBanner();
        rig.Frames(1);
        rig.Manager.HideBanner();
        rig.Manager.HideBanner();

        rig.Manager.ShowBanner();
        rig.Frames(1);

        BannerView banner = Assert.Single(rig.Ads.Kelvo.Banners);
        Assert.True(banner.IsVisible);
        Assert.Equal(2, rig.Logged("HandleAdLoaded event received"));
    }

    [Fact]
    public void A_banner_that_finds_no_ad_logs_the_message()
    {
        var rig = new AdsRig(kelvoFills: false);

        rig.Manager.ShowBanner();
        rig.Frames(1);

        Assert.Equal(1, rig.Logged("HandleFailedToReceiveAd event received with message: No fill"));
    }

    [Fact]
    public void A_clicked_banner_reports_opened_left_and_closed()
    {
        var rig = new AdsRig();
        rig.Manager.ShowBanner();
        rig.Frames(1);

        rig.Manager.bannerView!.Click();
        rig.Frames(1);

        // The sequences must match in order and length, so a repeated or swapped event fails too.
        Assert.Equal(
            ["HandleAdOpened event received", "HandleAdLeftApplication event received", "HandleAdClosed event received"],
            rig.Engine.Log.Lines.Select(l => l.Text).Where(t => t.StartsWith("HandleAd", StringComparison.Ordinal) && t != "HandleAdLoaded event received"));
    }
}
