using Clamber.Platform.Ads;

namespace Clamber.Game.Ads;

/// <summary>
/// The advertising settings of the game, as the configuration file holds them: the identifiers
/// and switches of <see cref="AdsManager"/> under the manager's own field names, and how the two
/// simulated networks behave.
/// </summary>
public sealed record AdsConfig
{
    public required string KelvoAppID { get; init; }

    public required string BannerIDAndroid { get; init; }

    public required string IntestetialIDAndroid { get; init; }

    public required string RewardedvideoIDAndroid { get; init; }

    public required string OrbexID { get; init; }

    public bool AutoloadBanner { get; init; }

    public bool KelvoTestAds { get; init; }

    public bool OrbexTestAds { get; init; }

    public AdsSimulationConfig Simulation { get; init; } = new();

    /// <summary>Test identifiers everywhere and default simulation: for tests and a missing file's fallback in tools.</summary>
    public static AdsConfig TestAds { get; } = new()
    {
        KelvoAppID = "",
        BannerIDAndroid = "",
        IntestetialIDAndroid = "",
        RewardedvideoIDAndroid = "",
        OrbexID = "clamber-test-game",
        KelvoTestAds = true,
        OrbexTestAds = true,
    };

    /// <summary>Copies the identifiers and switches into a manager, before its object is created.</summary>
    public void ApplyTo(AdsManager manager)
    {
        manager.KelvoAppID = KelvoAppID;
        manager.BannerIDAndroid = BannerIDAndroid;
        manager.IntestetialIDAndroid = IntestetialIDAndroid;
        manager.RewardedvideoIDAndroid = RewardedvideoIDAndroid;
        manager.OrbexID = OrbexID;
        manager.AutoloadBanner = AutoloadBanner;
        manager.KelvoTestAds = KelvoTestAds;
        manager.OrbexTestAds = OrbexTestAds;
    }

    /// <summary>Sets how the simulated networks behave; only before the first manager starts.</summary>
    public void ConfigureNetworks(AdNetworks networks) => networks.Configure(Simulation.Kelvo, Simulation.Orbex);
}

/// <summary>How each simulated network behaves.</summary>
public sealed record AdsSimulationConfig
{
    public AdSimulationSettings Kelvo { get; init; } = new();

    public AdSimulationSettings Orbex { get; init; } = new() { Seed = 2 };
}
