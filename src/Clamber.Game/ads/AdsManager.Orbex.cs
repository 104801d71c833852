/*
 * Starts the placement-based network and shows its ads, storing a rewarded video's outcome in the
 * Rewardvdo preference.
 */
using Clamber.Game.Menus;
using Clamber.Platform.Ads;

namespace Clamber.Game.Ads;

public partial class AdsManager
{
    /// <summary>The placement-based network's placement for rewarded videos.</summary>
    public const string RewardedPlacement = OrbexNetwork.RewardedPlacementId;

    public void RequestOrbexAds()
    {
        // Start-up runs twice per manager, so this skips Initialize once the network reports
        // itself initialized.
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
            // Nothing is shown on this call, and an already initialized network is left as it is.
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
            // Stores the same value as a failed show, so the preference alone cannot tell the two
            // apart.
            Engine.Preferences.SetInt(ProgressKeys.Rewardvdo, ProgressKeys.RewardFailedOrNotReady);
            Log.Write("rewardnotready");
        }
    }

    public void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                Engine.Preferences.SetInt(ProgressKeys.Rewardvdo, ProgressKeys.RewardWatched);
                break;
            case ShowResult.Failed:
                Engine.Preferences.SetInt(ProgressKeys.Rewardvdo, ProgressKeys.RewardFailedOrNotReady);
                break;
            // Skipping writes nothing, so the preference keeps its earlier value.
            case ShowResult.Skipped:
                break;
        }
    }
}
