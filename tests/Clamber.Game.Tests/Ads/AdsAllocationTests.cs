using Clamber.Game.Tests.Flow;
using Clamber.Platform.Diagnostics;

namespace Clamber.Game.Tests.Ads;

// The manager is the game's one running manager (a static), as in the other ad tests.
[Collection(FlowCollection.Name)]
public sealed class AdsAllocationTests
{
    private const string InterstitialNoFill = "HandleInterstitialFailedToLoad event received with message: No fill";
    private const string RewardedNoFill = "HandleRewardBasedVideoFailedToLoad event received with message: No fill";

    [Fact]
    public void A_load_that_finds_no_ad_is_logged_without_a_new_line_made()
    {
        // A retry's interstitial and the rewarded video are asked for again in play; without a
        // fill their answers come at the start of a frame, and each is logged.
        var rig = new AdsRig(kelvoFills: false);
        rig.Frames(2);
        int interstitialLines = rig.Logged(InterstitialNoFill);
        int rewardedLines = rig.Logged(RewardedNoFill);
        long least = long.MaxValue;
        for (int i = 0; i < Allocations.DefaultRounds; i++)
        {
            rig.Manager.RequestInterstitial();
            rig.Manager.RequestRewardBasedVideo();
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Frames(1);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        Assert.Equal(interstitialLines + Allocations.DefaultRounds, rig.Logged(InterstitialNoFill));
        Assert.True(rig.Logged(RewardedNoFill) > rewardedLines);
    }
}
