using Clamber.Game.Menus;
using Clamber.Platform.Ads;

namespace Clamber.Game.Ads;

public partial class AdsManager
{
    /// <summary>The placement-based network's placement for rewarded videos.</summary>
    public const string RewardedPlacement = OrbexNetwork.RewardedPlacementId;

    /// <summary>"rewardvdo" after a rewarded video watched to the end.</summary>
    public const int RewardWatched = 1;

    /// <summary>"rewardvdo" after a rewarded video that failed or was not ready.</summary>
    public const int RewardFailedOrNotReady = 2;

    public void RequestOrbexAds()
    {
        if (!Orbex.IsInitialized)
        {
            Orbex.Initialize(OrbexID, OrbexTestAds);
        }
    }

    public void ShoworbexAds()
    {
        Log.Write("hello");
        if (Orbex.IsReady())
        {
            Orbex.Show();
        }
        else
        {
            RequestOrbexAds();
        }
    }

    public void ShowOrbexRewardedvideo()
    {
        if (Orbex.IsReady(RewardedPlacement))
        {
            Orbex.Show(RewardedPlacement, HandleShowResult);
            Log.Write("rewardready");
        }
        else
        {
            Engine.Preferences.SetInt(ProgressKeys.Rewardvdo, RewardFailedOrNotReady);
            Log.Write("rewardnotready");
        }
    }

    public void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                Engine.Preferences.SetInt(ProgressKeys.Rewardvdo, RewardWatched);
                break;
            case ShowResult.Failed:
                Engine.Preferences.SetInt(ProgressKeys.Rewardvdo, RewardFailedOrNotReady);
                break;
            case ShowResult.Skipped:
                break;
        }
    }
}
