namespace Clamber.Platform.Ads;

/// <summary>
/// The placement-based ad network: initialised once with a game id and a test mode, it keeps
/// an ad ready for each placement on its own, fetching again after every show and, after a load
/// that found nothing, after <see cref="AdSimulationSettings.RetrySeconds"/>. Shows report
/// their result through a callback in a later frame.
/// </summary>
public sealed class OrbexNetwork : IShownAdOwner
{
    /// <summary>The placement used when none is named.</summary>
    public const string DefaultPlacementId = "video";

    /// <summary>The placement of rewarded videos.</summary>
    public const string RewardedPlacementId = "rewardedVideo";

    private readonly Random _random;
    private readonly OrbexPlacement[] _placements = [new(DefaultPlacementId), new(RewardedPlacementId)];

    /// <summary>Show results waiting for their later frame, oldest first; one posted <see cref="_deliverResult"/> each.</summary>
    private readonly Queue<(Action<ShowResult> OnResult, ShowResult Result)> _results = new(4);

    /// <summary>Hands the oldest waiting result over: made once, so that a show's answer allocates nothing.</summary>
    private readonly Action _deliverResult;

    internal OrbexNetwork(AdNetworks host, AdSimulationSettings settings)
    {
        Host = host;
        Settings = settings;
        _random = new Random(settings.Seed);
        foreach (OrbexPlacement p in _placements)
        {
            p.Arrival = () => Arrive(p);
            p.Refetch = () => Fetch(p);
        }

        _deliverResult = () =>
        {
            (Action<ShowResult> onResult, ShowResult result) = _results.Dequeue();
            onResult(result);
        };
    }

    /// <summary>How the simulated network behaves.</summary>
    public AdSimulationSettings Settings { get; }

    /// <summary>Whether the network has been initialised.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The game id it was initialised with, or null before.</summary>
    public string? GameId { get; private set; }

    /// <summary>Test mode: every load fills, with ads marked as tests.</summary>
    public bool TestMode { get; private set; }

    private AdNetworks Host { get; }

    /// <summary>
    /// Initialises the network and starts filling its placements; later calls change nothing.
    /// Without a game id nothing is ever fetched, so no placement becomes ready.
    /// </summary>
    public void Initialize(string gameId, bool testMode)
    {
        ArgumentNullException.ThrowIfNull(gameId);
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        GameId = gameId;
        TestMode = testMode;
        if (string.IsNullOrWhiteSpace(gameId))
        {
            return;
        }

        foreach (OrbexPlacement p in _placements)
        {
            Fetch(p);
        }
    }

    /// <summary>Whether the default placement has an ad ready.</summary>
    public bool IsReady() => IsReady(DefaultPlacementId);

    /// <summary>Whether <paramref name="placementId"/> has an ad ready; false for an unknown placement.</summary>
    public bool IsReady(string placementId) => Find(placementId)?.IsReady == true;

    /// <summary>Shows the default placement's ad, when one is ready.</summary>
    public void Show() => Show(DefaultPlacementId, null);

    /// <summary>Shows <paramref name="placementId"/>'s ad, when one is ready.</summary>
    public void Show(string placementId) => Show(placementId, null);

    /// <summary>Shows the placement's ad; <paramref name="onResult"/> hears how it ended, in a later frame.</summary>
    public void Show(string placementId, Action<ShowResult>? onResult)
    {
        OrbexPlacement? p = Find(placementId);
        if (p is null || !p.IsReady)
        {
            PostResult(onResult, ShowResult.Failed);
            return;
        }

        var ad = new ShownAd(this, AdFormat.PlacementVideo, p.Id, p.Creative, TestMode, Settings, isInterstitial: p.Id != RewardedPlacementId);
        if (!Host.TryPresent(ad))
        {
            PostResult(onResult, ShowResult.Failed);
            return;
        }

        p.IsReady = false;
        p.PendingResult = onResult;
    }

    void IShownAdOwner.OnPlayedThrough(ShownAd ad)
    {
    }

    void IShownAdOwner.OnEnded(ShownAd ad, bool skipped)
    {
        Host.Dismiss(ad);
        OrbexPlacement p = Find(ad.AdId)!;
        PostResult(p.PendingResult, skipped ? ShowResult.Skipped : ShowResult.Finished);
        p.PendingResult = null;
        Fetch(p);
    }

    void IShownAdOwner.OnClicked(ShownAd ad)
    {
    }

    private OrbexPlacement? Find(string placementId)
    {
        foreach (OrbexPlacement p in _placements)
        {
            if (p.Id == placementId)
            {
                return p;
            }
        }

        return null;
    }

    private void PostResult(Action<ShowResult>? onResult, ShowResult result)
    {
        if (onResult is not null)
        {
            _results.Enqueue((onResult, result));
            Host.Post(0f, _deliverResult);
        }
    }

    private void Fetch(OrbexPlacement p)
    {
        if (p.IsFetching)
        {
            return;
        }

        p.IsFetching = true;
        p.PendingDraw = AdDraw.Take(_random, Settings, alwaysFill: TestMode);
        Host.Post(p.PendingDraw.LatencySeconds, p.Arrival!);
    }

    private void Arrive(OrbexPlacement p)
    {
        AdDraw draw = p.PendingDraw;
        p.IsFetching = false;
        if (draw.Failure is null)
        {
            p.IsReady = true;
            p.Creative = draw.Creative;
        }
        else
        {
            Host.Post(Settings.RetrySeconds, p.Refetch!);
        }
    }
}
