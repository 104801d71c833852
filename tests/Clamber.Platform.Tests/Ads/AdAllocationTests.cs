/*
 * Measures that ad frames allocate no memory while an ad is up and an event is still waiting. It
 * first brings both networks into a steady state, then runs long rounds of frames and takes the
 * smallest allocation of a round.
 */
using Clamber.Platform.Ads;
using Clamber.Platform.Diagnostics;

namespace Clamber.Platform.Tests.Ads;

public class AdAllocationTests
{
    [Fact]
    public void Frames_with_nothing_due_and_an_ad_playing_allocate_nothing()
    {
        // Arrange: a video on the screen, a placement refetch waiting, a banner up.
        var rig = new AdRig(AdRig.Instant with { VideoSeconds = 1000f }, AdRig.Instant with { RetrySeconds = 1000f, FillRate = 0 });
        rig.Ads.Kelvo.Initialize(KelvoTestIds.ApplicationId);
        rig.Ads.Orbex.Initialize("game", testMode: false);
        BannerView banner = rig.Ads.Kelvo.CreateBanner(KelvoTestIds.BannerUnitId, AdSize.Banner, AdPosition.TopLeft);
        banner.LoadAd(AdRig.Request());
        rig.Ads.Kelvo.RewardedVideo.LoadAd(AdRig.Request(), KelvoTestIds.RewardedVideoUnitId);
        // The answers to both loads arrive in a later frame, and the video can only be shown once
        // its own is in.
        rig.Frames(2);
        rig.Ads.Kelvo.RewardedVideo.Show();
        rig.Frames(2);
        // Proves that the frames measured below have a queue to look through, not an empty one.
        Assert.True(rig.Ads.PendingEvents > 0);

        // Act
        long allocated = Allocations.LeastPerRound(() => rig.Frames(500));

        // Assert
        Assert.Equal(0, allocated);
        Assert.NotNull(rig.Ads.Showing);
    }
}
