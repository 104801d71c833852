using System.Reflection;

namespace Clamber.Game.Menus;

/// <summary>
/// Asks the ad manager's singleton for an interstitial at the moments the game shows one; with no
/// ad manager the request is skipped.
/// </summary>
/// <remarks>
/// Bridge until the ad manager is in this branch: it is found by name, so the screens work and
/// skip the request while it is missing. Replace the body with
/// <c>AdsManager._instance?.ShowInterstitialMediation()</c> once it lands.
/// </remarks>
internal static class Interstitials
{
    private const string AdsManagerType = "Clamber.Game.Ads.AdsManager";

    public static void Request()
    {
        Type? ads = typeof(Interstitials).Assembly.GetType(AdsManagerType);
        object? manager = ads?.GetField("_instance", BindingFlags.Public | BindingFlags.Static)?.GetValue(null);
        if (manager is null)
        {
            return;
        }

        ads!.GetMethod("ShowInterstitialMediation", Type.EmptyTypes)?.Invoke(manager, null);
    }
}
