namespace Clamber.Platform.Ads;

/// <summary>
/// The unit-based network's single rewarded-video object. A video watched to its end earns the
/// reward of the network's settings; skipping it forfeits the reward.
/// </summary>
public sealed class RewardedVideoAd : KelvoAd, IShownAdOwner
{
    internal RewardedVideoAd(KelvoNetwork network)
        : base(network, string.Empty)
    {
    }

    /// <summary>The video began to play.</summary>
    public event Action? AdStarted;

    /// <summary>The video was watched to its end: the reward of the network's settings is earned.</summary>
    public event Action<AdReward>? AdRewarded;

    /// <summary>Loads a video for <paramref name="unitId"/>; the events follow in a later frame.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="request"/> or <paramref name="unitId"/> is null.</exception>
    public void LoadAd(AdRequest request, string unitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(unitId);
        StartLoad(unitId);
    }

    /// <summary>Shows the loaded video; nothing happens when none is loaded or another full-screen ad is up.</summary>
    public void Show()
    {
        var ad = new ShownAd(this, AdFormat.RewardedVideo, UnitId, Creative, KelvoTestIds.IsTestUnit(UnitId), Network.Settings, isInterstitial: false);
        if (TryPresent(ad))
        {
            PostOpened();
            Network.Host.Post(0f, () => AdStarted?.Invoke());
        }
    }

    void IShownAdOwner.OnPlayedThrough(ShownAd ad)
    {
        var reward = new AdReward(Network.Settings.RewardAmount, Network.Settings.RewardType);
        Network.Host.Post(0f, () => AdRewarded?.Invoke(reward));
    }

    void IShownAdOwner.OnEnded(ShownAd ad, bool skipped)
    {
        Network.Host.Dismiss(ad);
        PostClosed();
    }

    void IShownAdOwner.OnClicked(ShownAd ad) => PostLeftApplication();
}
