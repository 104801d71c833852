using Clamber.Game.Ads;
using Clamber.Platform.Core;

namespace Clamber.Game.Menus;

/// <summary>
/// Asks the ad manager's singleton for an interstitial at the moments the game shows one; with no
/// ad manager the request is skipped.
/// </summary>
internal static class Interstitials
{
    /// <summary>A manager left from a scene that is gone gets no request (see <see cref="LiveSingleton"/>).</summary>
    public static void Request(Component caller) => AdsManager._instance.LiveIn(caller.Engine)?.ShowInterstitialMediation();
}
