using Clamber.Game.Ads;
using Clamber.Platform.Ads;
using Clamber.Platform.Core;

namespace Clamber.Game.Tests.Ads;

/// <summary>An engine with one ad manager over networks whose chances the test sets.</summary>
internal sealed class AdsRig
{
    public const float FrameSeconds = 0.1f;

    /// <summary>Identifiers that are not the networks' test ones, so the fill rates decide.</summary>
    public static readonly AdsConfig LiveIds = new()
    {
        KelvoAppID = "clamber-app",
        BannerIDAndroid = "clamber/banner",
        IntestetialIDAndroid = "clamber/interstitial",
        RewardedvideoIDAndroid = "clamber/rewarded",
        OrbexID = "clamber-game",
    };

    public AdsRig(AdsConfig? config = null, bool kelvoFills = true, bool orbexFills = true, Action<Engine>? alsoBuild = null)
    {
        Engine = new Engine();
        Engine.Ads.Configure(Network(kelvoFills), Network(orbexFills));
        using (Engine.BuildScope())
        {
            alsoBuild?.Invoke(Engine);
            Manager = AdsSetup.CreateManager(Engine, config ?? LiveIds);
        }
    }

    public Engine Engine { get; }

    public AdsManager Manager { get; }

    public AdNetworks Ads => Engine.Ads;

    public ShownAd? Showing => Engine.Ads.Showing;

    public int Rewardvdo => Engine.Preferences.GetInt("rewardvdo");

    /// <summary>Answers within a frame, a 1 s card countdown, 2 s videos skippable after 0.5 s.</summary>
    public static AdSimulationSettings Network(bool fills) => new()
    {
        FillRate = fills ? 1 : 0,
        LoadLatencySeconds = 0f,
        LoadLatencyJitterSeconds = 0f,
        CloseDelaySeconds = 1f,
        VideoSeconds = 2f,
        SkipDelaySeconds = 0.5f,
        RewardAmount = 10,
        RewardType = "coins",
    };

    public void Frames(int count) => TestKit.Frames.Step(Engine, count, FrameSeconds);

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> have passed (rounded up, not to the nearest frame).</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    public int Logged(string line) => Engine.Log.Count(line);

    /// <summary>Plays the full-screen ad that is up to its end and closes it, then lets the close arrive.</summary>
    public void WatchAndClose()
    {
        Seconds(Showing!.SecondsUntilClose);
        Assert.True(Showing!.Close());
        Frames(1);
    }
}
