using Clamber.Platform.Ads;

namespace Clamber.Game.Ads;

public partial class AdsManager
{
    public void ShowBanner()
    {
        string unitId = KelvoTestAds ? KelvoTestIds.BannerUnitId : BannerIDAndroid;
        bannerView?.Destroy();
        bannerView = Kelvo.CreateBanner(unitId, AdSize.Banner, AdPosition.TopLeft);
        bannerView.AdLoaded += HandleAdLoaded;
        bannerView.AdFailedToLoad += HandleAdFailedToLoad;
        bannerView.AdOpened += HandleAdOpened;
        bannerView.AdClosed += HandleAdClosed;
        bannerView.AdLeftApplication += HandleAdLeftApplication;
        bannerView.LoadAd(CreateAdRequest());
    }

    public void Showbanner() => ShowBanner();

    public void loadbanner() => _instance?.ShowBanner();

    /// <summary>Destroys the banner; the field keeps referring to it, and a later destroy of it is harmless.</summary>
    public void HideBanner() => bannerView?.Destroy();
}
