/*
 * Runs the Orbex ad network inside an AdRig, where simulated frames and seconds stand for real
 * time. A test initialises the network, lets time pass, then reads readiness, the ad being shown
 * or the results handed to the callback. Loads finish and results arrive in a later frame, so the
 * tests step the rig between asking and checking. Cases that depend on the fill rate or the retry
 * delay build their own rig instead of using the shared field.
 */
using Clamber.Platform.Ads;

namespace Clamber.Platform.Tests.Ads;

public class OrbexNetworkTests
{
    private readonly AdRig _rig = new();

    private OrbexNetwork Orbex => _rig.Ads.Orbex;

    [Fact]
    public void Both_placements_become_ready_after_initialisation_in_a_later_frame()
    {
        Orbex.Initialize("game", testMode: false);

        Assert.False(Orbex.IsReady());
        _rig.Frames(1);

        Assert.True(Orbex.IsReady());
        Assert.True(Orbex.IsReady(OrbexNetwork.RewardedPlacementId));
        Assert.False(Orbex.IsReady("no-such-placement"));
    }

    [Theory]
    [InlineData("close", ShowResult.Finished)]
    [InlineData("skip", ShowResult.Skipped)]
    [InlineData("unknown placement", ShowResult.Failed)]
    [InlineData("not ready", ShowResult.Failed)]
    public void A_show_reports_its_result_in_a_later_frame(string how, ShowResult expected)
    {
        // Arrange
        Orbex.Initialize("game", testMode: false);
        // Skipping this frame leaves the load unfinished, so the show below meets a known
        // placement that has no ad yet.
        if (how != "not ready")
        {
            _rig.Frames(1);
        }

        var results = new List<ShowResult>();
        string placement = how == "unknown placement" ? "nope" : OrbexNetwork.RewardedPlacementId;

        // Act
        Orbex.Show(placement, results.Add);
        if (how == "close")
        {
            _rig.Seconds(2f);
            _rig.Ads.Showing!.Close();
        }
        else if (how == "skip")
        {
            _rig.Seconds(1f);
            _rig.Ads.Showing!.Skip();
        }

        // The callback must not run inside Close, Skip or a refused Show; the result waits for the
        // next frame.
        Assert.Empty(results);
        _rig.Frames(1);

        // Assert
        Assert.Equal([expected], results);
        Assert.Null(_rig.Ads.Showing);
    }

    [Fact]
    public void A_shown_placement_fetches_its_next_ad()
    {
        Orbex.Initialize("game", testMode: false);
        _rig.Frames(1);

        Orbex.Show();
        // Showing uses up the loaded ad, so readiness returns only after another load.
        Assert.False(Orbex.IsReady());
        // Shown between levels, the video goes by itself at its end.
        _rig.Seconds(ShownAd.MaxInterstitialSeconds + 0.1f);
        Assert.Null(_rig.Ads.Showing);
        _rig.Frames(1);

        Assert.True(Orbex.IsReady());
    }

    [Fact]
    public void After_a_load_that_found_nothing_the_placement_tries_again_later()
    {
        // Arrange: with seed 3 the first fill draw of the default placement misses a fill rate of one half.
        var rig = new AdRig(orbex: AdRig.Instant with { Seed = 3, FillRate = 0.5, RetrySeconds = 2f });
        rig.Ads.Orbex.Initialize("game", testMode: false);
        rig.Seconds(1f);
        // One second is short of the two-second retry delay, so the missed first draw still
        // stands.
        Assert.False(rig.Ads.Orbex.IsReady());

        // Act: wait through the retries.
        rig.Seconds(60f);

        // Assert
        Assert.True(rig.Ads.Orbex.IsReady());
    }

    [Fact]
    public void Test_mode_always_fills_and_marks_its_ads()
    {
        // A fill rate of zero would leave nothing to show, so an ad on screen proves that test
        // mode passes over the draw.
        var rig = new AdRig(orbex: AdRig.Instant with { FillRate = 0 });
        rig.Ads.Orbex.Initialize("game", testMode: true);
        rig.Frames(1);

        rig.Ads.Orbex.Show();

        Assert.True(rig.Ads.Showing!.IsTest);
    }

    [Fact]
    public void Without_a_game_id_nothing_becomes_ready_and_the_first_initialisation_stands()
    {
        Orbex.Initialize("", testMode: false);
        // This call is ignored although the first one had no game id, so neither its id nor its
        // test mode is taken over.
        Orbex.Initialize("game", testMode: true);
        _rig.Seconds(5f);

        Assert.False(Orbex.IsReady());
        Assert.Equal("", Orbex.GameId);
        Assert.False(Orbex.TestMode);
    }
}
