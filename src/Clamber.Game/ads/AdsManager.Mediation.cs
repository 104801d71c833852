namespace Clamber.Game.Ads;

public partial class AdsManager
{
    /// <summary>
    /// Shows whichever network has an ad ready, the placement-based one first. Requests nothing:
    /// a shown interstitial stays used up until the next <see cref="RequestInterstitial"/>.
    /// </summary>
    public void ShowInterstitialMediation()
    {
        if (OrbexReady() && !InterstitialLoaded())
        {
            Orbex.Show();
        }
        else if (InterstitialLoaded() && !OrbexReady())
        {
            interstitial!.Show();
            Log.Write("SHOW AD XXX");
        }
        else if (OrbexReady() && InterstitialLoaded())
        {
            Orbex.Show();
        }
    }

    // Each test reads the network afresh, as the networks may change between them.
    private bool OrbexReady() => Orbex.IsReady();

    private bool InterstitialLoaded() => interstitial is { IsLoaded: true };
}
