using Clamber.Platform.Ads;
using Clamber.Platform.Core;

namespace Clamber.Game.Ads;

/// <summary>
/// The game's single entry point to advertising, over the unit-based network (Kelvo: banner,
/// interstitial, rewarded video) and the placement-based network (Orbex). Its start-up sequence
/// runs twice: when its object is created, so that <see cref="_instance"/> is there before any
/// other component of the scene starts, and again at its own start.
/// </summary>
public partial class AdsManager : Component
{
    /// <summary>Seconds after start-up before the automatic banner, in scaled time.</summary>
    public const float AutoloadBannerDelaySeconds = 3f;

    public string KelvoAppID = "";
    public string BannerIDAndroid = "";
    public string IntestetialIDAndroid = "";
    public string RewardedvideoIDAndroid = "";
    public string OrbexID = "";
    public bool AutoloadBanner;
    public bool KelvoTestAds;
    public bool OrbexTestAds;

    public BannerView? bannerView;
    public InterstitialAd? interstitial;
    public RewardedVideoAd? rewardBasedVideo;

    /// <summary>The last manager started; never cleared.</summary>
    public static AdsManager? _instance;

    /// <summary>The test device the unit-based network gives to emulators.</summary>
    public const string SimulatorTestDevice = AdRequest.SimulatorDevice;

    public const string TestDeviceId = "0123456789ABCDEF0123456789ABCDEF";
    public const string RequestKeyword = "game";
    public static readonly DateOnly RequestBirthday = new(1985, 1, 1);
    public const string BackgroundColourExtraKey = "color_bg";
    public const string BackgroundColourExtraValue = "9B30FF";

    /// <summary>The request every load of the unit-based network sends, built fresh each time.</summary>
    public static AdRequest CreateAdRequest() =>
        new AdRequestBuilder()
            .AddTestDevice(SimulatorTestDevice)
            .AddTestDevice(TestDeviceId)
            .AddKeyword(RequestKeyword)
            .SetGender(Gender.Male)
            .SetBirthday(RequestBirthday)
            .TagForChildDirectedTreatment(false)
            .AddExtra(BackgroundColourExtraKey, BackgroundColourExtraValue)
            .Build();

    private KelvoNetwork Kelvo => Engine.Ads.Kelvo;

    private OrbexNetwork Orbex => Engine.Ads.Orbex;

    /// <summary>How many times this manager's handlers are on the shared rewarded video: one per start-up run.</summary>
    private int _rewardedRegistrations;

    protected override void OnCreated() => StartUp();

    protected override void OnStart() => StartUp();

    /// <summary>
    /// The rewarded video outlives the scenes: a manager that goes with its scene takes its
    /// handlers along, so the next scene's manager does not hear every event once more.
    /// </summary>
    protected override void OnDestroyed()
    {
        for (; _rewardedRegistrations > 0 && rewardBasedVideo is not null; _rewardedRegistrations--)
        {
            rewardBasedVideo.AdLoaded -= HandleRewardBasedVideoLoaded;
            rewardBasedVideo.AdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
            rewardBasedVideo.AdOpened -= HandleRewardBasedVideoOpened;
            rewardBasedVideo.AdStarted -= HandleRewardBasedVideoStarted;
            rewardBasedVideo.AdRewarded -= HandleRewardBasedVideoRewarded;
            rewardBasedVideo.AdClosed -= HandleRewardBasedVideoClosed;
            rewardBasedVideo.AdLeftApplication -= HandleRewardBasedVideoLeftApplication;
        }
    }

    public void requestads()
    {
        if (AutoloadBanner)
        {
            Invoke(nameof(ShowBanner), AutoloadBannerDelaySeconds);
        }

        RequestInterstitial();
        RequestRewardBasedVideo();
        RequestOrbexAds();
    }

    private void StartUp()
    {
        _instance = this;
        InitialiseKelvo();
        RegisterRewardedVideoHandlers();
        requestads();
    }

    private void InitialiseKelvo()
    {
        string appId = KelvoTestAds ? KelvoTestIds.ApplicationId : KelvoAppID;
        Kelvo.PauseAppInBackground = true;
        Kelvo.Initialize(appId);
    }

    private void RegisterRewardedVideoHandlers()
    {
        rewardBasedVideo = Kelvo.RewardedVideo;
        rewardBasedVideo.AdLoaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideo.AdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.AdOpened += HandleRewardBasedVideoOpened;
        rewardBasedVideo.AdStarted += HandleRewardBasedVideoStarted;
        rewardBasedVideo.AdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.AdClosed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.AdLeftApplication += HandleRewardBasedVideoLeftApplication;
        _rewardedRegistrations++;
    }
}
