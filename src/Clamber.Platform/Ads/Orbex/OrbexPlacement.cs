namespace Clamber.Platform.Ads;

/// <summary>One placement of the placement-based network and the ad it holds.</summary>
internal sealed class OrbexPlacement(string id)
{
    public string Id { get; } = id;

    public bool IsReady { get; set; }

    public bool IsFetching { get; set; }

    public int Creative { get; set; }

    /// <summary>The caller's result callback for the show in progress from this placement.</summary>
    public Action<ShowResult>? PendingResult { get; set; }
}
