/*
 * Writes a log line for each event of the banner, the interstitial and the rewarded video.
 * ShowBanner and RequestInterstitial attach the banner and interstitial handlers to each ad object
 * they create, before loading it. The handlers only log: they keep no state and start no further
 * load, so showing and requesting ads is decided elsewhere in the class.
 */
using System.Globalization;
using Clamber.Platform.Ads;

namespace Clamber.Game.Ads;

public partial class AdsManager
{
    // Shared by the managers of every scene: each scene's manager hears the same few messages.
    private static readonly MessageLines BannerFailedLines = new("HandleFailedToReceiveAd event received with message: ");
    private static readonly MessageLines InterstitialFailedLines = new("HandleInterstitialFailedToLoad event received with message: ");
    private static readonly MessageLines RewardedFailedLines = new("HandleRewardBasedVideoFailedToLoad event received with message: ");

    public void HandleAdLoaded() => Log.Write("HandleAdLoaded event received");

    public void HandleAdFailedToLoad(string message) => Log.Write(BannerFailedLines.With(message));

    public void HandleAdOpened() => Log.Write("HandleAdOpened event received");

    public void HandleAdClosed() => Log.Write("HandleAdClosed event received");

    public void HandleAdLeftApplication() => Log.Write("HandleAdLeftApplication event received");

    /// <summary>
    /// Sets no ready flag, because ShowInterstitial reads IsLoaded from the ad itself.
    /// </summary>
    public void HandleInterstitialLoaded() => Log.Write("HandleInterstitialLoaded event received");

    /// <summary>
    /// Does not request again; the next RequestInterstitial call, direct or through
    /// ShowInterstitial, replaces the ad object.
    /// </summary>
    public void HandleInterstitialFailedToLoad(string message) => Log.Write(InterstitialFailedLines.With(message));

    public void HandleInterstitialOpened() => Log.Write("HandleInterstitialOpened event received");

    /// <summary>
    /// No reload is needed here, since ShowInterstitial already requests the next ad right after
    /// showing one.
    /// </summary>
    public void HandleInterstitialClosed() => Log.Write("HandleInterstitialClosed event received");

    public void HandleInterstitialLeftApplication() => Log.Write("HandleInterstitialLeftApplication event received");

    public void HandleRewardBasedVideoLoaded() => Log.Write("HandleRewardBasedVideoLoaded event received");

    /// <summary>
    /// The failed load leaves no mark in the manager; ShowRewardBasedVideo looks at IsLoaded when
    /// it is called.
    /// </summary>
    public void HandleRewardBasedVideoFailedToLoad(string message) => Log.Write(RewardedFailedLines.With(message));

    public void HandleRewardBasedVideoOpened() => Log.Write("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted() => Log.Write("HandleRewardBasedVideoStarted event received");

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every system: an amount of 2.5 is
    /// logged as "2.5", not "2,5".
    /// </summary>
    public void HandleRewardBasedVideoRewarded(AdReward reward) =>
        Log.Write("HandleRewardBasedVideoRewarded event received for " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);

    public void HandleRewardBasedVideoClosed() => Log.Write("HandleRewardBasedVideoClosed event received");

    public void HandleRewardBasedVideoLeftApplication() => Log.Write("HandleRewardBasedVideoLeftApplication event received");
}
