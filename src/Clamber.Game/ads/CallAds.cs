using Clamber.Platform.Core;

namespace Clamber.Game.Ads;

/// <summary>What the ad buttons call: each operation forwards to the running <see cref="AdsManager"/>, if there is one.</summary>
public class CallAds : Component
{
    public void ShowIntestetial() => AdsManager._instance?.ShowInterstitial();

    public void ShowBaner() => AdsManager._instance?.ShowBanner();

    public void HideBaner() => AdsManager._instance?.HideBanner();

    public void Showorbex() => AdsManager._instance?.ShoworbexAds();
}
