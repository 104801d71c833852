namespace Clamber.Platform.Ads;

/// <summary>
/// The unit-based network's published test identifiers. Loads of a test unit always fill (with
/// ads marked as tests), so a game can be tried without a real account.
/// </summary>
public static class KelvoTestIds
{
    public const string ApplicationId = "kelvo-test-app~0000000000";
    public const string BannerUnitId = "kelvo-test/banner-0001";
    public const string InterstitialUnitId = "kelvo-test/interstitial-0001";
    public const string RewardedVideoUnitId = "kelvo-test/rewarded-0001";

    public static bool IsTestUnit(string unitId) =>
        unitId is BannerUnitId or InterstitialUnitId or RewardedVideoUnitId;
}
