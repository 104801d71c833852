using Clamber.Game.Ads;
using Clamber.Platform.Core;

namespace Clamber.Game.Menus;

/// <summary>
/// Asks the ad manager's singleton for an interstitial at the moments the game shows one; with no
/// ad manager the request is skipped.
/// </summary>
internal static class Interstitials
{
    /// <summary>
    /// The singleton is never cleared, so after a scene change it may still name the manager of a
    /// scene that is gone (or, in a test run, of another engine): such a manager no longer exists
    /// for the caller and the request is skipped rather than sent into a destroyed scene.
    /// </summary>
    public static void Request(Component caller)
    {
        AdsManager? ads = AdsManager._instance;
        if (ads is null || ads.GameObject.IsDestroyed || ads.Engine != caller.Engine)
        {
            return;
        }

        ads.ShowInterstitialMediation();
    }
}
