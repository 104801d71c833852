namespace Clamber.Platform.Ads;

/// <summary>
/// The unit-based ad network: initialised with an application id, it loads banners, interstitials
/// and rewarded videos by ad unit with an <see cref="AdRequest"/>. Answers come as events in a
/// later frame (see <see cref="AdNetworks"/>).
/// </summary>
public sealed class KelvoNetwork
{
    /// <summary>Why a load failed when the network was never initialised.</summary>
    public const string NotInitialised = "The network is not initialised";
    /// <summary>Why a load failed when the application id is not one the network knows.</summary>
    public const string InvalidApplicationId = "Invalid application id";
    /// <summary>Why a load failed when the ad unit is not one the network knows.</summary>
    public const string InvalidUnitId = "Invalid ad unit id";

    private readonly Random _random;
    private readonly List<BannerView> _banners = [];

    internal KelvoNetwork(AdNetworks host, AdSimulationSettings settings)
    {
        Host = host;
        Settings = settings;
        _random = new Random(settings.Seed);
        RewardedVideo = new RewardedVideoAd(this);
    }

    /// <summary>How the simulated network behaves.</summary>
    public AdSimulationSettings Settings { get; }

    /// <summary>On phones, whether the game pauses while an ad covers it; kept for the caller, the desktop never pauses.</summary>
    public bool PauseAppInBackground { get; set; }

    /// <summary>The application id it was initialised with, or null before <see cref="Initialize"/>.</summary>
    public string? ApplicationId { get; private set; }

    /// <summary>Whether <see cref="Initialize"/> has been called.</summary>
    public bool IsInitialized => ApplicationId is not null;

    /// <summary>The network's single rewarded-video object: handlers added to it stay for the whole run.</summary>
    public RewardedVideoAd RewardedVideo { get; }

    /// <summary>Banners created and not destroyed, in creation order.</summary>
    public IReadOnlyList<BannerView> Banners => _banners;

    internal AdNetworks Host { get; }

    /// <summary>Initialises the network; later calls keep the first application id.</summary>
    public void Initialize(string applicationId)
    {
        ArgumentNullException.ThrowIfNull(applicationId);
        ApplicationId ??= applicationId;
    }

    /// <summary>A new banner for <paramref name="unitId"/>; it shows nothing until an ad has loaded.</summary>
    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var banner = new BannerView(this, unitId, size, position);
        _banners.Add(banner);
        return banner;
    }

    /// <summary>A new interstitial for <paramref name="unitId"/>; load it before showing it.</summary>
    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId);

    internal void Forget(BannerView banner) => _banners.Remove(banner);

    /// <summary>
    /// Draws the outcome of a load now: a creative, or why none came (the network not set up for
    /// the unit goes before the draw's own failure); the ad delivers it after the drawn latency.
    /// </summary>
    internal AdDraw Draw(string unitId)
    {
        AdDraw draw = AdDraw.Take(_random, Settings, alwaysFill: KelvoTestIds.IsTestUnit(unitId));
        return draw with { Failure = SetupFailure(unitId) ?? draw.Failure };
    }

    private string? SetupFailure(string unitId)
    {
        if (!IsInitialized)
        {
            return NotInitialised;
        }

        if (string.IsNullOrWhiteSpace(ApplicationId))
        {
            return InvalidApplicationId;
        }

        return string.IsNullOrWhiteSpace(unitId) ? InvalidUnitId : null;
    }
}
