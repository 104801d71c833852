namespace Clamber.Platform.Ads;

/// <summary>
/// How a simulated ad network behaves: how often it fills, fails and how long it takes. Every
/// random draw comes from one <see cref="Random"/> seeded with <see cref="Seed"/>, taken in call
/// order, so the same calls and frame times give the same events. All times are unscaled seconds:
/// ads keep loading and playing while a pause holds the game.
/// </summary>
public sealed record AdSimulationSettings
{
    /// <summary>Seed of the network's one random source: the same seed, calls and frame times give the same events.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Share (0 to 1) of loads that get an ad; test ads and test mode always fill.</summary>
    public double FillRate { get; init; } = 0.9;

    /// <summary>Share (0 to 1) of loads that fail with a network error, drawn before the fill.</summary>
    public double ErrorRate { get; init; }

    /// <summary>Shortest time from a load request to its answer, in unscaled seconds.</summary>
    public float LoadLatencySeconds { get; init; } = 0.5f;

    /// <summary>Up to this many unscaled seconds are added at random to each load's latency.</summary>
    public float LoadLatencyJitterSeconds { get; init; } = 1f;

    /// <summary>The placement-based network fetches again this many unscaled seconds after a load found nothing.</summary>
    public float RetrySeconds { get; init; } = 30f;

    /// <summary>An interstitial card counts down this many unscaled seconds before it can be closed.</summary>
    public float CloseDelaySeconds { get; init; } = 5f;

    /// <summary>Length of a video ad in unscaled seconds.</summary>
    public float VideoSeconds { get; init; } = 15f;

    /// <summary>A video can be skipped once it has played this many unscaled seconds.</summary>
    public float SkipDelaySeconds { get; init; } = 3f;

    /// <summary>What a rewarded video of the unit-based network grants when watched to the end.</summary>
    public double RewardAmount { get; init; } = 10;

    /// <summary>What the reward of a watched rewarded video is called ("coins").</summary>
    public string RewardType { get; init; } = "coins";

    /// <summary>Creatives to choose from; the host decides what creative i shows.</summary>
    public int CreativeCount { get; init; } = 20;

    /// <summary>Throws <see cref="ArgumentException"/> naming the first setting out of range.</summary>
    public void Validate()
    {
        RequireShare(FillRate, nameof(FillRate));
        RequireShare(ErrorRate, nameof(ErrorRate));
        RequireTime(LoadLatencySeconds, nameof(LoadLatencySeconds));
        RequireTime(LoadLatencyJitterSeconds, nameof(LoadLatencyJitterSeconds));
        RequireTime(RetrySeconds, nameof(RetrySeconds));
        RequireTime(CloseDelaySeconds, nameof(CloseDelaySeconds));
        RequireTime(SkipDelaySeconds, nameof(SkipDelaySeconds));
        if (!(VideoSeconds > 0f) || float.IsInfinity(VideoSeconds))
        {
            throw new ArgumentException($"{nameof(VideoSeconds)} must be a positive number of seconds, not {VideoSeconds}.");
        }

        if (CreativeCount < 1)
        {
            throw new ArgumentException($"{nameof(CreativeCount)} must be at least 1, not {CreativeCount}.");
        }

        if (!double.IsFinite(RewardAmount) || RewardAmount < 0)
        {
            throw new ArgumentException($"{nameof(RewardAmount)} must be a finite amount of 0 or more, not {RewardAmount}.");
        }

        if (string.IsNullOrWhiteSpace(RewardType))
        {
            throw new ArgumentException($"{nameof(RewardType)} must name the reward.");
        }
    }

    private static void RequireShare(double value, string name)
    {
        if (!(value >= 0 && value <= 1))
        {
            throw new ArgumentException($"{name} must lie between 0 and 1, not {value}.");
        }
    }

    private static void RequireTime(float value, string name)
    {
        if (!(value >= 0f) || float.IsInfinity(value))
        {
            throw new ArgumentException($"{name} must be 0 or more seconds, not {value}.");
        }
    }
}
