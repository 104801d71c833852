/*
 * Keeps one interstitial at a time in a shared field: a request replaces it and starts loading,
 * and a show uses it if loaded, then requests the next.
 */
using Clamber.Platform.Ads;

namespace Clamber.Game.Ads;

public partial class AdsManager
{
    public void RequestInterstitial()
    {
        string unitId = KelvoTestAds ? KelvoTestIds.InterstitialUnitId : IntestetialIDAndroid;
        interstitial?.Destroy();
        interstitial = Kelvo.CreateInterstitial(unitId);
        interstitial.AdLoaded += HandleInterstitialLoaded;
        interstitial.AdFailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.AdOpened += HandleInterstitialOpened;
        interstitial.AdClosed += HandleInterstitialClosed;
        interstitial.AdLeftApplication += HandleInterstitialLeftApplication;
        interstitial.LoadAd(CreateAdRequest());
    }

    public void ShowInterstitial()
    {
        if (interstitial is { IsLoaded: true })
        {
            interstitial.Show();
        }

        // Runs even when nothing was shown, so a first call without an ad only starts a load.
        RequestInterstitial();
    }
}
