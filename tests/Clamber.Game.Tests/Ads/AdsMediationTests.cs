/*
 * Checks which full-screen ad appears when the manager is asked for one, and when the next
 * interstitial is requested. ShowInterstitialMediation tries the placement video first, falls back
 * to the interstitial and requests nothing afterwards. ShowInterstitial shows a loaded
 * interstitial and requests a new one in any case. The rig's two fill flags decide which network
 * has an ad, and two frames are stepped first so that the start-up's requests are answered.
 */
using Clamber.Game.Tests.Flow;
using Clamber.Platform.Ads;

namespace Clamber.Game.Tests.Ads;

[Collection(FlowCollection.Name)]
public class AdsMediationTests
{
    /// <summary>
    /// The line "SHOW AD XXX" belongs to the interstitial branch alone. With both networks ready
    /// the placement video wins and the line stays absent, and with neither ready nothing is shown
    /// or logged.
    /// </summary>
    [Theory]
    [InlineData(true, false, AdFormat.PlacementVideo, false)]
    [InlineData(false, true, AdFormat.Interstitial, true)]
    [InlineData(true, true, AdFormat.PlacementVideo, false)]
    [InlineData(false, false, null, false)]
    public void Mediation_prefers_the_placement_based_network(bool orbexReady, bool interstitialLoaded, AdFormat? shown, bool logsShowAd)
    {
        // Arrange: each network fills or not.
        var rig = new AdsRig(kelvoFills: interstitialLoaded, orbexFills: orbexReady);
        rig.Frames(2);

        // Act
        rig.Manager.ShowInterstitialMediation();

        // Assert
        Assert.Equal(shown, rig.Showing?.Format);
        Assert.Equal(logsShowAd ? 1 : 0, rig.Logged("SHOW AD XXX"));
    }

    [Fact]
    public void With_both_ready_the_interstitial_stays_loaded()
    {
        var rig = new AdsRig();
        rig.Frames(2);

        rig.Manager.ShowInterstitialMediation();

        Assert.True(rig.Manager.interstitial!.IsLoaded);
    }

    [Fact]
    public void A_shown_interstitial_stays_used_up_until_the_next_request()
    {
        // Arrange: only the interstitial is ready; show it and close it.
        var rig = new AdsRig(orbexFills: false);
        rig.Frames(2);
        rig.Manager.ShowInterstitialMediation();
        rig.WatchAndClose();

        // Act: ask again, a while later.
        rig.Seconds(5f);
        rig.Manager.ShowInterstitialMediation();

        // Assert: nothing shown, nothing requested.
        Assert.Null(rig.Showing);
        Assert.Equal(1, rig.Logged("SHOW AD XXX"));
        Assert.Equal(1, rig.Logged("HandleInterstitialLoaded event received"));
        Assert.Equal(1, rig.Logged("HandleInterstitialOpened event received"));
        Assert.Equal(1, rig.Logged("HandleInterstitialClosed event received"));
    }

    [Fact]
    public void ShowInterstitial_shows_the_loaded_one_and_requests_the_next_at_once()
    {
        var rig = new AdsRig();
        rig.Frames(2);
        var shownOne = rig.Manager.interstitial;

        rig.Manager.ShowInterstitial();

        Assert.Equal(AdFormat.Interstitial, rig.Showing?.Format);
        // No frame has passed since the call, so the new interstitial is put in the field inside
        // ShowInterstitial itself, while the old one is still on screen.
        Assert.NotSame(shownOne, rig.Manager.interstitial);
        rig.Frames(1);
        Assert.True(rig.Manager.interstitial!.IsLoaded);
        Assert.Equal(2, rig.Logged("HandleInterstitialLoaded event received"));
        Assert.Equal(1, rig.Logged("HandleInterstitialOpened event received"));
    }

    [Fact]
    public void ShowInterstitial_without_a_loaded_one_still_requests_one()
    {
        var rig = new AdsRig(kelvoFills: false);
        rig.Frames(2);

        rig.Manager.ShowInterstitial();
        rig.Frames(1);

        Assert.Null(rig.Showing);
        // One failure comes from the start-up and one from this call. The start-up's first request
        // adds none, because it is replaced before it is answered.
        Assert.Equal(2, rig.Logged("HandleInterstitialFailedToLoad event received with message: No fill"));
    }
}
