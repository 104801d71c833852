namespace Clamber.Platform.Ads;

/// <summary>An interstitial of the unit-based network: a full-screen card, used up by showing it.</summary>
public sealed class InterstitialAd : KelvoAd, IShownAdOwner
{
    internal InterstitialAd(KelvoNetwork network, string unitId)
        : base(network, unitId)
    {
    }

    /// <summary>Loads an interstitial for the unit; <see cref="KelvoAd.AdLoaded"/> or <see cref="KelvoAd.AdFailedToLoad"/> follows in a later frame.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="request"/> is null.</exception>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        StartLoad(UnitId);
    }

    /// <summary>Shows the loaded ad; nothing happens when none is loaded or another full-screen ad is up.</summary>
    public void Show()
    {
        var ad = new ShownAd(this, AdFormat.Interstitial, UnitId, Creative, KelvoTestIds.IsTestUnit(UnitId), Network.Settings, isInterstitial: true);
        if (TryPresent(ad))
        {
            PostOpened();
        }
    }

    void IShownAdOwner.OnPlayedThrough(ShownAd ad)
    {
    }

    void IShownAdOwner.OnEnded(ShownAd ad, bool skipped)
    {
        Network.Host.Dismiss(ad);
        PostClosed();
    }

    void IShownAdOwner.OnClicked(ShownAd ad) => PostLeftApplication();
}
