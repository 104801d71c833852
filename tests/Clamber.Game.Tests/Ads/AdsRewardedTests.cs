/*
 * Checks the rewarded videos of both networks and the plain placement video. For the placement
 * network the outcome is stored as a number under "rewardvdo": 1 for watched to the end, 2 for not
 * shown, and no change for skipped. That number is written in a frame after the ad closes, so the
 * tests step a frame before reading it. The unit-based network's video is only checked for its log
 * lines when it is not loaded.
 */
using Clamber.Game.Tests.Flow;
using Clamber.Platform.Ads;

namespace Clamber.Game.Tests.Ads;

[Collection(FlowCollection.Name)]
public class AdsRewardedTests
{
    /// <summary>What stands under "rewardvdo" before the video, so that "unchanged" is visible.</summary>
    private const int Before = 7;

    /// <summary>
    /// The log line tells whether the placement was ready, not whether the video ran. With another
    /// ad up it is ready and logs "rewardready", yet it cannot be shown and 2 is stored.
    /// </summary>
    [Theory]
    [InlineData("watch to the end", 1, "rewardready")]
    [InlineData("skip", Before, "rewardready")]
    [InlineData("not ready", 2, "rewardnotready")]
    [InlineData("another ad is up", 2, "rewardready")]
    public void The_outcome_of_a_placement_rewarded_video_is_stored(string how, int stored, string logged)
    {
        // Arrange
        var rig = new AdsRig(orbexFills: how != "not ready");
        rig.Engine.Preferences.SetInt("rewardvdo", Before);
        rig.Frames(2);
        if (how == "another ad is up")
        {
            rig.Manager.ShowInterstitial();
        }

        // Act
        rig.Manager.ShowOrbexRewardedvideo();
        rig.Frames(1);
        if (how == "watch to the end")
        {
            rig.WatchAndClose();
        }
        else if (how == "skip")
        {
            // One second lies between the skip delay of 0.5 s and the video's end at 2 s, so
            // skipping is already allowed and the video is not yet complete.
            rig.Seconds(1f);
            Assert.True(rig.Showing!.Skip());
            rig.Frames(1);
        }

        // Assert
        Assert.Equal(stored, rig.Rewardvdo);
        Assert.Equal(1, rig.Logged(logged));
    }

    [Fact]
    public void The_result_arrives_in_a_later_frame_than_the_close()
    {
        var rig = new AdsRig();
        rig.Frames(2);
        rig.Manager.ShowOrbexRewardedvideo();
        rig.Seconds(2f);

        // Close is called directly because WatchAndClose also steps a frame, which would hide the
        // delay checked here. Nothing was stored beforehand, so 0 means that no result has
        // arrived.
        rig.Showing!.Close();
        Assert.Equal(0, rig.Rewardvdo);
        rig.Frames(1);

        Assert.Equal(1, rig.Rewardvdo);
    }

    [Fact]
    public void A_rewarded_video_of_the_unit_based_network_that_is_not_loaded_is_reported()
    {
        var rig = new AdsRig(kelvoFills: false);
        rig.Frames(2);

        rig.Manager.ShowRewardBasedVideo();

        Assert.Null(rig.Showing);
        Assert.Equal(1, rig.Logged("Reward based video ad is not ready yet"));
        Assert.Equal(2, rig.Logged("HandleRewardBasedVideoFailedToLoad event received with message: No fill"));
    }

    [Fact]
    public void ShoworbexAds_shows_the_default_placement_when_it_is_ready()
    {
        var rig = new AdsRig();
        rig.Frames(2);

        rig.Manager.ShoworbexAds();

        Assert.Equal(1, rig.Logged("hello"));
        Assert.Equal(AdFormat.PlacementVideo, rig.Showing?.Format);
        Assert.Equal("video", rig.Showing!.AdId);
    }

    [Fact]
    public void ShoworbexAds_without_a_ready_placement_shows_nothing()
    {
        var rig = new AdsRig(orbexFills: false);
        rig.Frames(2);

        rig.Manager.ShoworbexAds();

        Assert.Equal(1, rig.Logged("hello"));
        Assert.Null(rig.Showing);
    }
}
