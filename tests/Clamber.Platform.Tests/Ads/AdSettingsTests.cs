/*
 * Checks the rules around ad simulation settings: values out of range are refused when the
 * networks are built, and settings are locked once a network is initialised. A last test covers
 * the automatic closing of a shown ad.
 */
using Clamber.Platform.Ads;

namespace Clamber.Platform.Tests.Ads;

public class AdSettingsTests
{
    /// <summary>
    /// Each row spoils one setting and leaves the others at their defaults, so the name in the
    /// message can only come from that one. NaN has a row because it compares false with any bound
    /// and would slip past a plain range check.
    /// </summary>
    public static TheoryData<AdSimulationSettings, string> BadSettings => new()
    {
        { new AdSimulationSettings { FillRate = 1.5 }, "FillRate" },
        { new AdSimulationSettings { ErrorRate = -0.1 }, "ErrorRate" },
        { new AdSimulationSettings { LoadLatencySeconds = float.NaN }, "LoadLatencySeconds" },
        { new AdSimulationSettings { VideoSeconds = 0f }, "VideoSeconds" },
        { new AdSimulationSettings { CreativeCount = 0 }, "CreativeCount" },
        { new AdSimulationSettings { RewardType = " " }, "RewardType" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void A_setting_out_of_range_is_refused_by_name(AdSimulationSettings settings, string name)
    {
        var e = Assert.Throws<ArgumentException>(() => new AdNetworks(settings, new AdSimulationSettings()));
        Assert.StartsWith(name, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Settings_cannot_change_once_a_network_is_initialised()
    {
        var ads = new AdNetworks();
        ads.Orbex.Initialize("game", testMode: true);

        // Only one network was initialised, yet Configure takes settings for both and refuses the
        // whole call.
        Assert.Throws<InvalidOperationException>(() => ads.Configure(new AdSimulationSettings(), new AdSimulationSettings()));
    }

    [Fact]
    public void Auto_close_takes_an_ad_down_as_soon_as_it_allows_it()
    {
        var rig = new AdRig();
        rig.Ads.AutoClose = true;
        rig.Ads.Orbex.Initialize("game", testMode: false);
        rig.Frames(1);
        ShowResult? result = null;

        rig.Ads.Orbex.Show(OrbexNetwork.DefaultPlacementId, r => result = r);
        // Two seconds are 20 frames, the length of the rig's video. Nothing here calls Close or
        // Skip, so the empty screen is the work of AutoClose.
        rig.Seconds(2f);
        Assert.Null(rig.Ads.Showing);
        rig.Frames(1);

        // Finished and not skipped: the video ran to its end before it was taken down.
        Assert.Equal(ShowResult.Finished, result);
    }
}
