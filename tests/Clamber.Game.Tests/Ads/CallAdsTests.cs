/*
 * Checks the component that forwards button presses to the ad manager. The first test presses each
 * button and looks for the effect on the manager or the screen. The second puts the buttons where
 * no manager is running in their own engine and expects every press to do nothing.
 * AdsManager._instance is static and outlives an engine, so a non-null instance is not enough for
 * a press to be passed on.
 */
using Clamber.Game.Ads;
using Clamber.Game.Tests.Flow;
using Clamber.Platform.Ads;
using Clamber.Platform.Core;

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
        // The interstitial has to be closed before the next button is tried, because a placement
        // video cannot be shown while another ad is up.
        rig.WatchAndClose();

        buttons.Showorbex();
        Assert.Equal(AdFormat.PlacementVideo, rig.Showing?.Format);
        Assert.Equal(1, rig.Logged("hello"));
    }

    [Theory]
    [InlineData("no manager was ever started")]
    [InlineData("the manager's object is destroyed")]
    [InlineData("the manager runs in another engine")]
    public void The_buttons_ask_nothing_of_a_manager_that_is_not_running_in_their_scene(string situation)
    {
        // A manager that has loaded its ads, so that a request reaching it would show one.
        var rig = new AdsRig();
        rig.Frames(2);
        Engine engine = rig.Engine;
        switch (situation)
        {
            case "no manager was ever started":
                // Clears only the static reference; the manager's object stays in the engine, with
                // its ads loaded.
                AdsManager._instance = null;
                break;
            case "the manager's object is destroyed":
                engine.Destroy(rig.Manager.GameObject);
                break;
            default:
                // The buttons go into a fresh engine while the static instance still points at the
                // rig's manager. That is why the rig's screen and this engine's screen are both
                // checked below.
                engine = new Engine();
                break;
        }

        CallAds buttons = engine.CreateObject("Buttons").AddComponent<CallAds>();
        Frames.Step(engine);
        buttons.ShowBaner();
        buttons.ShowIntestetial();
        buttons.Showorbex();
        buttons.HideBaner();
        // Gives a request that slipped through a frame to take effect before the checks.
        Frames.Step(engine);

        Assert.Null(rig.Manager.bannerView);
        Assert.Null(rig.Showing);
        Assert.Null(engine.Ads.Showing);
        Assert.Equal(0, rig.Logged("hello"));
    }
}
