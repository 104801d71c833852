/*
 * Creates, loads and shows the ads of one network through three fields that hold the current ad
 * objects. The banner and interstitial are rebuilt on each request, whereas the rewarded video
 * object is reused and given its unit id at load time. Test switches are read at every request, so
 * a change takes effect with the next one.
 */
using Clamber.Platform.Ads;

namespace Clamber.Game.Ads;

// The unit-based network (Kelvo): the banner, the interstitial and the rewarded video.
public partial class AdsManager
{
    public void ShowBanner()
    {
        string unitId = KelvoTestAds ? KelvoTestIds.BannerUnitId : BannerIDAndroid;
        // Destroys the previous banner first, as the field is about to lose the only reference
        // this method has to it.
        bannerView?.Destroy();
        bannerView = Kelvo.CreateBanner(unitId, AdSize.Banner, AdPosition.TopLeft);
        // Handlers are attached before LoadAd so that no event of the load can be missed.
        bannerView.AdLoaded += HandleAdLoaded;
        bannerView.AdFailedToLoad += HandleAdFailedToLoad;
        bannerView.AdOpened += HandleAdOpened;
        bannerView.AdClosed += HandleAdClosed;
        bannerView.AdLeftApplication += HandleAdLeftApplication;
        bannerView.LoadAd(CreateAdRequest());
    }

    public void Showbanner() => ShowBanner();

    /// <summary>
    /// Acts on the registered manager, which may differ from this one, and does nothing when that
    /// manager is unset, destroyed or of another engine.
    /// </summary>
    public void loadbanner() => _instance.LiveIn(Engine)?.ShowBanner();

    /// <summary>Destroys the banner; the field keeps referring to it, and a later destroy of it is harmless.</summary>
    public void HideBanner() => bannerView?.Destroy();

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

        RequestInterstitial();
    }

    public void RequestRewardBasedVideo()
    {
        string unitId = KelvoTestAds ? KelvoTestIds.RewardedVideoUnitId : RewardedvideoIDAndroid;
        // Without a rewarded video object the request is silently dropped.
        rewardBasedVideo?.LoadAd(CreateAdRequest(), unitId);
    }

    public void ShowRewardBasedVideo()
    {
        // A missing object and an unfinished load both end in the log line; neither starts a new
        // request.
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
