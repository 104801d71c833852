namespace Clamber.Platform.Ads;

/// <summary>What kind of full-screen ad is up.</summary>
public enum AdFormat
{
    /// <summary>A still card with a countdown before it can be closed (unit-based network).</summary>
    Interstitial,

    /// <summary>A video that grants a reward when watched to the end (unit-based network).</summary>
    RewardedVideo,

    /// <summary>A video shown by placement (placement-based network).</summary>
    PlacementVideo,
}
