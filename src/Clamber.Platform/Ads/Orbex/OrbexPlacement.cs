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

    /// <summary>What the load under way will bring; a placement loads one ad at a time.</summary>
    public AdDraw PendingDraw { get; set; }

    /// <summary>
    /// The network's answers about this placement, made once by the network: its loads end and
    /// are tried again in the middle of play, and a callback made for each would allocate there.
    /// </summary>
    public Action? Arrival { get; set; }

    /// <inheritdoc cref="Arrival"/>
    public Action? Refetch { get; set; }
}
