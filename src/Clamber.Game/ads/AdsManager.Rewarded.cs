/*
 * Loads and shows the unit-based network's rewarded video; showing does not request the next load.
 */
using Clamber.Platform.Ads;

namespace Clamber.Game.Ads;

public partial class AdsManager
{
    public void RequestRewardBasedVideo()
    {
        string unitId = KelvoTestAds ? KelvoTestIds.RewardedVideoUnitId : RewardedvideoIDAndroid;
        // Skipped while rewardBasedVideo is null, so start-up registers the handlers, which sets
        // it, first.
        rewardBasedVideo?.LoadAd(CreateAdRequest(), unitId);
    }

    public void ShowRewardBasedVideo()
    {
        if (rewardBasedVideo is { IsLoaded: true })
        {
            rewardBasedVideo.Show();
        }
        else
        {
            Log.Write("Reward based video ad is not ready yet");
        }
    }
}
