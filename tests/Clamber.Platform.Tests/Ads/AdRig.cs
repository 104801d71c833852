using Clamber.Platform.Ads;

namespace Clamber.Platform.Tests.Ads;

/// <summary>Ad networks driven by hand: frames of a fixed length, and a trace of what arrived in which frame.</summary>
internal sealed class AdRig
{
    public const float FrameSeconds = 0.1f;

    /// <summary>Loads that always fill at once (within one frame of latency), for tests about flow rather than chance.</summary>
    public static readonly AdSimulationSettings Instant = new()
    {
        FillRate = 1,
        LoadLatencySeconds = 0f,
        LoadLatencyJitterSeconds = 0f,
        CloseDelaySeconds = 1f,
        VideoSeconds = 2f,
        SkipDelaySeconds = 0.5f,
    };

    public AdRig(AdSimulationSettings? kelvo = null, AdSimulationSettings? orbex = null) =>
        Ads = new AdNetworks(kelvo ?? Instant, orbex ?? Instant);

    public AdNetworks Ads { get; }

    public List<string> Trace { get; } = [];

    public void Note(string what) => Trace.Add($"{Ads.Frame}: {what}");

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Ads.Update(FrameSeconds);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    public static AdRequest Request() => new AdRequestBuilder().AddKeyword("game").Build();

    public void Watch(KelvoAd ad, string name)
    {
        ad.AdLoaded += () => Note($"{name} loaded");
        ad.AdFailedToLoad += m => Note($"{name} failed: {m}");
        ad.AdOpened += () => Note($"{name} opened");
        ad.AdClosed += () => Note($"{name} closed");
        ad.AdLeftApplication += () => Note($"{name} left");
        if (ad is RewardedVideoAd video)
        {
            video.AdStarted += () => Note($"{name} started");
            video.AdRewarded += r => Note($"{name} rewarded {r.Amount} {r.Type}");
        }
    }
}
