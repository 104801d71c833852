using System.Numerics;
using Clamber.Desktop.Ads;
using Clamber.Platform.Ads;
using Raylib_cs;

namespace Clamber.Desktop.Tests.Ads;

public class AdLayerInputTests
{
    private static readonly AdLayout Layout = new(1280, 720, 1f);

    [Fact]
    public void The_click_that_closes_an_ad_does_not_reach_the_game_in_the_same_frame()
    {
        // Arrange: an interstitial whose countdown is over.
        var ads = new AdNetworks(new AdSimulationSettings { LoadLatencySeconds = 0f, LoadLatencyJitterSeconds = 0f, CloseDelaySeconds = 0f }, new AdSimulationSettings());
        ads.Kelvo.Initialize(KelvoTestIds.ApplicationId);
        InterstitialAd card = ads.Kelvo.CreateInterstitial(KelvoTestIds.InterstitialUnitId);
        card.LoadAd(new AdRequestBuilder().Build());
        ads.Update(0.1f);
        card.Show();
        var layer = new AdLayer(ads, () => default(Font));
        Rectangle close = Layout.CloseButton();

        // Act: the frame's click hits the close button.
        layer.HandleInput(Layout, new Vector2(close.X + close.Width / 2f, close.Y + close.Height / 2f), enter: false, escape: false);

        // Assert: the ad is down, but the frame's input stays with the layer; the next frame is the game's.
        Assert.Null(ads.Showing);
        Assert.True(layer.CapturesInput);
        layer.HandleInput(Layout, null, enter: false, escape: false);
        Assert.False(layer.CapturesInput);
    }
}
