using Clamber.Platform.Core;

namespace Clamber.Game.Ads;

/// <summary>
/// What the ad buttons call: each operation forwards to the running <see cref="AdsManager"/> of
/// this scene, if there is one; a manager left from a scene that is gone is not asked.
/// </summary>
public class CallAds : Component
{
    public void ShowIntestetial() => Running()?.ShowInterstitial();

    public void ShowBaner() => Running()?.ShowBanner();

    public void HideBaner() => Running()?.HideBanner();

    public void Showorbex() => Running()?.ShoworbexAds();

    private AdsManager? Running() => AdsManager._instance.LiveIn(Engine);
}
