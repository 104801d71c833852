namespace Clamber.Platform.Ads;

/// <summary>How a show of the placement-based network ended.</summary>
public enum ShowResult
{
    /// <summary>Nothing was shown: the placement was not ready, unknown, or another ad was up.</summary>
    Failed,

    /// <summary>The player skipped the video before its end.</summary>
    Skipped,

    /// <summary>The video was watched to its end and closed.</summary>
    Finished,
}
