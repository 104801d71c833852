using Clamber.Game.Ads;
using Clamber.Game.Tests.Flow;
using Clamber.Platform.Ads;

namespace Clamber.Game.Tests.Ads;

[Collection(FlowCollection.Name)]
public class CallAdsTests
{
    [Fact]
    public void The_buttons_reach_the_running_manager()
    {
        // Arrange: a scene with the manager and the button forwarder.
        var rig = new AdsRig(alsoBuild: e => e.CreateObject("Buttons").AddComponent<CallAds>());
        CallAds buttons = rig.Engine.FindComponent<CallAds>()!;
        rig.Frames(2);

        // Act and assert, button by button.
        buttons.ShowBaner();
        rig.Frames(1);
        Assert.True(rig.Manager.bannerView!.IsVisible);

        buttons.HideBaner();
        Assert.True(rig.Manager.bannerView.IsDestroyed);

        buttons.ShowIntestetial();
        Assert.Equal(AdFormat.Interstitial, rig.Showing?.Format);
        rig.WatchAndClose();

        buttons.Showorbex();
        Assert.Equal(AdFormat.PlacementVideo, rig.Showing?.Format);
        Assert.Equal(1, rig.Logged("hello"));
    }

    [Fact]
    public void Without_a_manager_the_buttons_do_nothing()
    {
        AdsManager._instance = null;
        var buttons = new CallAds();

        buttons.ShowBaner();
        buttons.HideBaner();
        buttons.ShowIntestetial();
        buttons.Showorbex();

        Assert.Null(AdsManager._instance);
    }
}
