namespace Clamber.Platform.Ads;

/// <summary>
/// The unit-based network's published test identifiers. Loads of a test unit always fill (with
/// ads marked as tests), so a game can be tried without a real account.
/// </summary>
public static class KelvoTestIds
{
    /// <summary>The test application id.</summary>
    public const string ApplicationId = "kelvo-test-app~0000000000";
    /// <summary>The test banner unit.</summary>
    public const string BannerUnitId = "kelvo-test/banner-0001";
    /// <summary>The test interstitial unit.</summary>
    public const string InterstitialUnitId = "kelvo-test/interstitial-0001";
    /// <summary>The test rewarded-video unit.</summary>
    public const string RewardedVideoUnitId = "kelvo-test/rewarded-0001";

    /// <summary>Whether <paramref name="unitId"/> is one of the test units.</summary>
    public static bool IsTestUnit(string unitId) =>
        unitId is BannerUnitId or InterstitialUnitId or RewardedVideoUnitId;
}
