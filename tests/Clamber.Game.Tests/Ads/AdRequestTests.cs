/*
 * Checks the request built by AdsManager.CreateAdRequest: its exact settings, and that no instance
 * is shared between calls.
 */
using Clamber.Game.Ads;
using Clamber.Platform.Ads;

namespace Clamber.Game.Tests.Ads;

public class AdRequestTests
{
    [Fact]
    public void The_ad_request_carries_its_seven_settings_in_order()
    {
        AdRequest request = AdsManager.CreateAdRequest();

        // Collections are compared element by element, so a setting that is added, dropped or
        // moved fails the test. The order also tells apart the two TestDevice entries, which share
        // a kind.
        Assert.Equal(
            [
                new AdRequestSetting(AdRequestSettingKind.TestDevice, "SIMULATOR"),
                new AdRequestSetting(AdRequestSettingKind.TestDevice, "0123456789ABCDEF0123456789ABCDEF"),
                new AdRequestSetting(AdRequestSettingKind.Keyword, "game"),
                new AdRequestSetting(AdRequestSettingKind.Gender, "Male"),
                new AdRequestSetting(AdRequestSettingKind.Birthday, "1985-01-01"),
                new AdRequestSetting(AdRequestSettingKind.ChildDirectedTreatment, "false"),
                new AdRequestSetting(AdRequestSettingKind.Extra, "9B30FF", "color_bg"),
            ],
            request.Settings);
    }

    [Fact]
    public void Every_load_gets_a_fresh_request()
    {
        // Compares references, since two requests with equal content would look the same by value.
        Assert.NotSame(AdsManager.CreateAdRequest(), AdsManager.CreateAdRequest());
    }
}
